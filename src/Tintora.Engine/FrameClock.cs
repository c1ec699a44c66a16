namespace Tintora.Engine;

/// <summary>
/// The engine's clocks for one run, advanced once per frame by <see cref="Hosting.EngineLoop"/>.
/// Game code reads them through <see cref="Time"/>; engine code and tests may hold the clock itself.
/// </summary>
public sealed class FrameClock
{
    private readonly Func<double> realClock;
    private readonly double startReal;
    private double lastFrameReal;
    private double timeScale = 1.0;

    internal FrameClock(Func<double> realClock)
    {
        this.realClock = realClock;
        startReal = realClock();
        lastFrameReal = startReal;
    }

    /// <summary>Longest scaled step a single frame may take, so a stall does not fling animations.</summary>
    public double MaximumDeltaTime { get; set; } = 1.0 / 3.0;

    /// <summary>Scaled seconds the current frame took (unscaled delta × time scale, capped by <see cref="MaximumDeltaTime"/>).</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Real seconds between the start of the previous frame and this one.</summary>
    public double UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up, as of the start of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up right now (not frozen within a frame; counts while minimised).</summary>
    public double RealtimeSinceStartup => realClock() - startReal;

    /// <summary>Number of frames begun; 0 before the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Factor between real and game time: 1 normal, 0 paused, 0.5 half speed.</summary>
    public double TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || double.IsNaN(value) || double.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be a finite number of at least 0.");
            }

            timeScale = value;
        }
    }

    /// <summary>Frames per second the host paces to; 0 or less means as fast as the host can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void BeginFrame()
    {
        var now = realClock();
        UnscaledDeltaTime = Math.Max(0, now - lastFrameReal);
        lastFrameReal = now;
        DeltaTime = Math.Min(UnscaledDeltaTime * timeScale, MaximumDeltaTime);
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
