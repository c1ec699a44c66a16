namespace Tintora.Engine.Hosting;

/// <summary>
/// Points in a frame where engine systems (input, UI events, tweens, animation, rendering helpers)
/// hook in with <see cref="EngineLoop.AddSystem"/>. Game code uses component callbacks instead.
/// </summary>
public enum FramePhase
{
    /// <summary>After the host polled input, before any component's Start or Update.</summary>
    EarlyUpdate,

    /// <summary>After every Update, main-loop task and routine of the frame, before LateUpdate.</summary>
    PreLateUpdate,

    /// <summary>After every LateUpdate, just before the host renders.</summary>
    PreRender,

    /// <summary>After the host rendered and end-of-frame routines ran, before deferred destroys.</summary>
    PostRender,
}
