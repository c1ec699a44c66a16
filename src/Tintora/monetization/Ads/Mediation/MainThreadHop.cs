using Tintora.Engine.Hosting;

namespace TN.Ads;

/// <summary>
/// Brings an SDK callback onto the main loop: run at once when it arrives there, else posted to the
/// loop's next update step. Made on the main loop, it keeps the engine it was made in.
/// </summary>
internal sealed class MainThreadHop
{
    private readonly EngineLoop engine = EngineLoop.RequireCurrent();

    public bool IsMainThread => Environment.CurrentManagedThreadId == engine.MainThreadId;

    public void Run(Action action)
    {
        if (IsMainThread)
            action();
        else
            Post(action);
    }

    public void Post(Action action) => engine.MainContext.Post(static state => ((Action)state!)(), action);
}
