using Tintora.Engine.Hosting;

namespace Tintora.Engine.Tasks;

/// <summary>Fire-and-forget for tasks started from the main loop.</summary>
public static class TaskExtensions
{
    /// <summary>
    /// Lets <paramref name="task"/> run without awaiting it; if it fails, its error goes to
    /// <see cref="MainLoop.UnobservedTaskError"/> on the main loop. Cancellation is not an error.
    /// </summary>
    public static void Forget(this Task task)
    {
        var engine = EngineLoop.RequireCurrent();
        if (task.IsCompleted)
        {
            Observe(engine, task);
            return;
        }

        task.ContinueWith(
            t => engine.MainContext.Post(_ => Observe(engine, t), null),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void Observe(EngineLoop engine, Task task)
    {
        if (task.IsFaulted)
        {
            var error = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            engine.ReportUnobserved(error);
        }
    }
}
