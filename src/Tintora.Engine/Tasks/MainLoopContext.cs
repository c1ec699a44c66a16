using System.Collections.Concurrent;

namespace Tintora.Engine.Tasks;

/// <summary>
/// The synchronisation context of the frame loop: work posted to it (await continuations, from any
/// thread) runs on the main thread when the loop pumps it, once per frame after Update.
/// </summary>
public sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private readonly Action<Exception> report;
    private readonly int mainThreadId;

    internal MainLoopContext(int mainThreadId, Action<Exception> report)
    {
        this.mainThreadId = mainThreadId;
        this.report = report;
    }

    /// <summary>Number of callbacks waiting for the next pump.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues <paramref name="d"/> for the next pump of the main loop.</summary>
    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    /// <summary>Runs <paramref name="d"/> at once on the main thread; from another thread, queues it and waits for the pump.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
        {
            throw new AggregateException(failure);
        }
    }

    /// <inheritdoc />
    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this pump began; work queued meanwhile waits for the next one.</summary>
    internal void Pump()
    {
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                report(exception);
            }
        }
    }
}
