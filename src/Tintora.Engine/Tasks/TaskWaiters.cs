/*
 * Turns polled conditions into tasks. Add stores a condition with the first frame it may be tested
 * in; Check, given the current frame number, tests the stored conditions and completes the tasks
 * of those that hold. A cancelled token can end a wait between checks, and CancelAll ends those
 * still listed. The list is guarded by a lock on itself, but Check runs the conditions outside
 * that lock.
 */
namespace Tintora.Engine.Tasks;

/// <summary>The main loop's pending waits (delays, frame waits, wait-until), checked once per frame before the pump.</summary>
internal sealed class TaskWaiters
{
    private readonly List<Waiter> waiters = new();
    /// <summary>
    /// Snapshot that lets conditions and continuations add or remove waiters while Check iterates;
    /// it is shared between calls, so Check must not be nested.
    /// </summary>
    private readonly List<Waiter> buffer = new();
    private readonly Action<Exception> report;

    internal TaskWaiters(Action<Exception> report) => this.report = report;

    internal Task Add(Func<bool> ready, int notBeforeFrame, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellation);
        }

        var waiter = new Waiter(ready, notBeforeFrame);
        if (cancellation.CanBeCanceled)
        {
            waiter.Registration = cancellation.Register(() =>
            {
                // False when the wait has already finished, so cancellation and Check cannot both
                // settle the task.
                if (waiter.Completion.TrySetCanceled(cancellation))
                {
                    Remove(waiter);
                }
            });
        }

        lock (waiters)
        {
            waiters.Add(waiter);
        }

        return waiter.Completion.Task;
    }

    internal void Check(int frame)
    {
        lock (waiters)
        {
            buffer.Clear();
            buffer.AddRange(waiters);
        }

        foreach (var waiter in buffer)
        {
            // A one-frame wait added in frame 10 has NotBeforeFrame 11: Check(10) skips it,
            // Check(11) tests it. A wait cancelled after the snapshot is skipped too.
            if (waiter.Completion.Task.IsCompleted || frame < waiter.NotBeforeFrame)
            {
                continue;
            }

            bool isReady;
            try
            {
                isReady = waiter.Ready();
            }
            catch (Exception exception)
            {
                Remove(waiter);
                waiter.Registration.Dispose();
                // Fails if the task was cancelled while its condition ran; the error then goes to
                // the report callback instead of being lost.
                if (!waiter.Completion.TrySetException(exception))
                {
                    report(exception);
                }

                continue;
            }

            if (isReady)
            {
                Remove(waiter);
                waiter.Registration.Dispose();
                waiter.Completion.TrySetResult();
            }
        }
    }

    internal void CancelAll()
    {
        lock (waiters)
        {
            foreach (var waiter in waiters)
            {
                waiter.Registration.Dispose();
                waiter.Completion.TrySetCanceled();
            }

            waiters.Clear();
        }
    }

    private void Remove(Waiter waiter)
    {
        lock (waiters)
        {
            waiters.Remove(waiter);
        }
    }

    private sealed class Waiter(Func<bool> ready, int notBeforeFrame)
    {
        public Func<bool> Ready { get; } = ready;

        public int NotBeforeFrame { get; } = notBeforeFrame;

        public TaskCompletionSource Completion { get; } = new();

        public CancellationTokenRegistration Registration { get; set; }
    }
}
