namespace Tintora.Engine.Hosting;

/// <summary>
/// What the frame loop asks of whatever runs it: a window backend or the headless host.
/// The loop calls, once per frame and in this order: <see cref="BeginFrame"/> (poll the window and
/// input), the game's update phases, <see cref="Render"/>, the end-of-frame phase, then
/// <see cref="EndFrame"/> (present and pace to the target frame rate).
/// </summary>
public interface IEngineHost
{
    /// <summary>
    /// Seconds of real time since the host started. Must keep counting while the window is
    /// minimised or unfocused, because "real time since start-up" is read across pauses.
    /// </summary>
    double RealTimeSeconds { get; }

    /// <summary>True once the user or the host wants the loop to stop (window closed, end of a script).</summary>
    bool ShouldClose { get; }

    /// <summary>Called at the start of every frame, before any component updates; poll events and input here.</summary>
    void BeginFrame();

    /// <summary>Called after the late-update phase; draw the frame here (end-of-frame routines run after it).</summary>
    void Render();

    /// <summary>Called last in every frame; present the frame and wait to hold <paramref name="targetFrameRate"/> (0 or less: no wait).</summary>
    void EndFrame(int targetFrameRate);

    /// <summary>
    /// Called once when an engine is made over this host: put what the host owns for the run
    /// (graphics device, sound, touches) into <paramref name="services"/>. Without it, the run gets
    /// the headless device, silence and touches of its own.
    /// </summary>
    void Provide(RunServices services)
    {
    }
}
