namespace Tintora.Engine.Hosting;

/// <summary>
/// A host without window, GL or sound: every frame advances real time by a fixed step and never
/// sleeps. Tests and the desktop's headless run use it to drive time deterministically.
/// </summary>
public sealed class HeadlessHost : IEngineHost
{
    private double realTime;
    private int framesLeft = -1;

    /// <summary>Creates a host whose frames each last <paramref name="stepSeconds"/> of real time.</summary>
    public HeadlessHost(double stepSeconds = 1.0 / 60.0)
    {
        if (stepSeconds <= 0 || double.IsNaN(stepSeconds) || double.IsInfinity(stepSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), "The frame step must be a positive number of seconds.");
        }

        StepSeconds = stepSeconds;
    }

    /// <summary>Real seconds each frame adds to the clock.</summary>
    public double StepSeconds { get; set; }

    /// <inheritdoc />
    public double RealTimeSeconds => realTime;

    /// <inheritdoc />
    public bool ShouldClose { get; private set; }

    /// <summary>Number of frames begun so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Lets real time pass outside any frame, as while the app sits in the background.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "Time only moves forward.");
        }

        realTime += seconds;
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void RequestClose() => ShouldClose = true;

    /// <summary>Asks the loop to stop after <paramref name="frames"/> more frames (a bounded headless run).</summary>
    public void CloseAfter(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        framesLeft = frames;
        ShouldClose = frames == 0;
    }

    /// <inheritdoc />
    public void BeginFrame()
    {
        realTime += StepSeconds;
        FramesRun++;
    }

    /// <inheritdoc />
    public void Render()
    {
    }

    /// <inheritdoc />
    public void EndFrame(int targetFrameRate)
    {
        if (framesLeft > 0 && --framesLeft == 0)
        {
            ShouldClose = true;
        }
    }
}
