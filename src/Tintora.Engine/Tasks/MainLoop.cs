using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tasks;

/// <summary>
/// Awaitable waits on the frame loop. Awaited from main-loop code (component callbacks, routines,
/// continuations), they resume on the main thread in the frame they complete, at the task phase
/// right after Update. Delays count from the frame they are started in and end in a later frame.
/// </summary>
public static class MainLoop
{
    private static EngineLoop Engine => EngineLoop.RequireCurrent();

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == Engine.MainThreadId;

    /// <summary>
    /// Raised on the main loop with the error of a fire-and-forget task (see <see cref="TaskExtensions.Forget"/>)
    /// or of a task nobody observed. With no handler the error goes to <see cref="EngineLoop.UnhandledException"/>.
    /// </summary>
    public static event Action<Exception>? UnobservedTaskError
    {
        add => Engine.UnobservedTaskError += value;
        remove => Engine.UnobservedTaskError -= value;
    }

    /// <summary>Completes in the first later frame at least <paramref name="seconds"/> of scaled time from now.</summary>
    public static Task Delay(double seconds, CancellationToken cancellation = default)
    {
        var engine = Engine;
        var until = engine.Clock.Time + seconds;
        return engine.Waiters.Add(() => engine.Clock.Time + 1e-9 >= until, engine.Clock.FrameCount + 1, cancellation);
    }

    /// <summary>Completes in the first later frame at least <paramref name="seconds"/> of real time from now, whatever the time scale.</summary>
    public static Task DelayRealtime(double seconds, CancellationToken cancellation = default)
    {
        var engine = Engine;
        var until = engine.Clock.RealtimeSinceStartup + seconds;
        return engine.Waiters.Add(() => engine.Clock.RealtimeSinceStartup + 1e-9 >= until, engine.Clock.FrameCount + 1, cancellation);
    }

    /// <summary>Completes <paramref name="frames"/> frames later (1: the next frame).</summary>
    public static Task DelayFrames(int frames, CancellationToken cancellation = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var engine = Engine;
        return engine.Waiters.Add(static () => true, engine.Clock.FrameCount + frames, cancellation);
    }

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancellation = default) => DelayFrames(1, cancellation);

    /// <summary>Completes at the first frame check where <paramref name="condition"/> is true (this frame's, if not passed yet).</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) =>
        Engine.Waiters.Add(condition, 0, cancellation);

    /// <summary>Completes at the first frame check where <paramref name="condition"/> is false.</summary>
    public static Task WaitWhile(Func<bool> condition, CancellationToken cancellation = default) =>
        WaitUntil(() => !condition(), cancellation);

    /// <summary>Continues on the main loop: at once when already there, else at the next pump.</summary>
    public static MainLoopSwitch SwitchToMainLoop()
    {
        var engine = Engine;
        return new MainLoopSwitch(engine.MainContext, engine.MainThreadId);
    }

    /// <summary>Queues <paramref name="action"/> to run on the main loop at the next pump; callable from any thread.</summary>
    public static void Post(Action action) => Engine.MainContext.Post(static state => ((Action)state!)(), action);

    /// <summary>Runs <paramref name="work"/> on a worker thread; awaited from the main loop, it comes back there.</summary>
    public static Task RunOnWorker(Action work, CancellationToken cancellation = default) => Task.Run(work, cancellation);

    /// <summary>Runs <paramref name="work"/> on a worker thread and yields its result back to the awaiting code.</summary>
    public static Task<T> RunOnWorker<T>(Func<T> work, CancellationToken cancellation = default) => Task.Run(work, cancellation);

    /// <summary>Runs asynchronous <paramref name="work"/> on the thread pool, outside the main loop's context.</summary>
    public static Task RunOnWorker(Func<Task> work, CancellationToken cancellation = default) => Task.Run(work, cancellation);

    /// <summary>Runs asynchronous <paramref name="work"/> on the thread pool and yields its result.</summary>
    public static Task<T> RunOnWorker<T>(Func<Task<T>> work, CancellationToken cancellation = default) => Task.Run(work, cancellation);
}
