/*
 * Creates the routine runner and task waiters, and implements the partial steps the frame loop
 * calls by forwarding to them and to the scene set. It also routes errors of tasks nobody awaited:
 * the scheduler's event is filtered, posted to the main loop, and given to the subscribed handler
 * or ReportException.
 */
using Tintora.Engine.Routines;
using Tintora.Engine.Tasks;

namespace Tintora.Engine.Hosting;

public sealed partial class EngineLoop
{
    private Action<Exception>? unobservedTaskError;

    internal RoutineRunner Routines { get; private set; } = null!;

    internal TaskWaiters Waiters { get; private set; } = null!;

    internal event Action<Exception>? UnobservedTaskError
    {
        add => unobservedTaskError += value;
        remove => unobservedTaskError -= value;
    }

    /// <summary>Hands a task error nobody awaited to <see cref="MainLoop.UnobservedTaskError"/> (or to the unhandled report).</summary>
    internal void ReportUnobserved(Exception exception)
    {
        if (unobservedTaskError is { } handler)
        {
            try
            {
                handler(exception);
            }
            catch (Exception failure)
            {
                ReportException(failure, "unobserved task error handler");
            }
        }
        else
        {
            ReportException(exception, "unobserved task error");
        }
    }

    partial void InitialiseSubsystems()
    {
        Routines = new RoutineRunner(this);
        Waiters = new TaskWaiters(e => ReportException(e, "main-loop wait"));
        // The event is static and holds a reference to this engine until DisposeSubsystems
        // unsubscribes.
        TaskScheduler.UnobservedTaskException += OnTaskSchedulerUnobserved;
    }

    partial void DisposeSubsystems()
    {
        TaskScheduler.UnobservedTaskException -= OnTaskSchedulerUnobserved;
        // Repeated here because Dispose does not run the quit steps.
        Waiters.CancelAll();
    }

    partial void OnQuitting() => Waiters.CancelAll();

    partial void RunSceneWork() => Scenes.RunPending();

    partial void RunTaskTimers() => Waiters.Check(Clock.FrameCount);

    partial void RunRoutines() => Routines.RunMainPass();

    partial void RunEndOfFrameRoutines() => Routines.RunEndOfFramePass();

    partial void StopRoutinesOf(Component component) => Routines.StopAll(component);

    private void OnTaskSchedulerUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        // Pure cancellation is not an error; a cancellation alongside an IOException still gets
        // reported.
        if (e.Exception.InnerExceptions.All(x => x is OperationCanceledException))
        {
            return;
        }

        e.SetObserved();
        // A single inner exception is unwrapped; with two or more, the whole AggregateException is
        // passed on.
        var error = e.Exception.InnerExceptions.Count == 1 ? e.Exception.InnerException! : e.Exception;
        // The scheduler raises its event off the main thread, so the report waits for the next
        // Pump.
        MainContext.Post(_ => ReportUnobserved(error), null);
    }
}
