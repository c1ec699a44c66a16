using Tintora.Engine.Hosting;

namespace Tintora.Engine;

/// <summary>
/// Static view of the running engine's clocks, for game code that reads time the way a game engine
/// offers it. Values are fixed for the duration of a frame, except <see cref="RealtimeSinceStartup"/>.
/// </summary>
public static class Time
{
    private static FrameClock Clock => EngineLoop.RequireCurrent().Clock;

    /// <summary>Scaled seconds the current frame took.</summary>
    public static float DeltaTime => (float)Clock.DeltaTime;

    /// <summary>Real seconds the current frame took, unaffected by <see cref="TimeScale"/>.</summary>
    public static float UnscaledDeltaTime => (float)Clock.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public static float TimeSinceStart => (float)Clock.Time;

    /// <summary>Scaled seconds since start-up in double precision.</summary>
    public static double TimeAsDouble => Clock.Time;

    /// <summary>Unscaled seconds since start-up, as of the start of this frame.</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Unscaled seconds since the engine started, at the start of this frame, in full precision.</summary>
    public static double UnscaledTimeAsDouble => Clock.UnscaledTime;

    /// <summary>Real seconds since start-up right now; keeps counting while the window is minimised.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    /// <summary>Real seconds since start-up in double precision.</summary>
    public static double RealtimeSinceStartupAsDouble => Clock.RealtimeSinceStartup;

    /// <summary>Frames begun since start-up; 0 before the first frame.</summary>
    public static int FrameCount => Clock.FrameCount;

    /// <summary>Factor between real and game time (0 pauses scaled waits and animations).</summary>
    public static float TimeScale
    {
        get => (float)Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Frames per second the host paces to; set at start-up from the display's refresh rate.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
