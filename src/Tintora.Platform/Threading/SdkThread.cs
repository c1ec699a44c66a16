namespace Tintora.Platform.Threading;

/// <summary>
/// The one background thread of a stand-in SDK, on which it delivers the callbacks that a phone's
/// SDK delivers off the main thread. Work runs in the order it was queued.
/// </summary>
public sealed class SdkThread : IDisposable
{
    private readonly Queue<Action> queue = new();
    private readonly object gate = new();
    private readonly string name;
    private Thread? thread;
    private readonly List<Exception> errors = [];
    private int running;
    private bool disposed;

    /// <summary>The thread starts with the first work handed to it.</summary>
    public SdkThread(string name)
    {
        this.name = name;
    }

    /// <summary>What handlers threw on this thread; on a phone each would have crashed the app.</summary>
    public IReadOnlyList<Exception> Errors
    {
        get
        {
            lock (gate)
                return [.. errors];
        }
    }

    /// <summary>Queues work for the thread; after <see cref="Dispose"/> nothing runs any more.</summary>
    public void Post(Action work)
    {
        lock (gate)
        {
            if (disposed)
                return;
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = name };
                thread.Start();
            }

            queue.Enqueue(work);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until everything queued so far has run (tests use it before they look).</summary>
    public void Drain()
    {
        lock (gate)
        {
            while (queue.Count > 0 || running > 0)
            {
                Monitor.Wait(gate);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (gate)
            {
                while (queue.Count == 0 && !disposed)
                {
                    Monitor.Wait(gate);
                }

                if (queue.Count == 0)
                    return;
                work = queue.Dequeue();
                running++;
            }

            try
            {
                work();
            }
            catch (Exception e)
            {
                // On a phone this would crash the app; here it is kept for tests and written out.
                lock (gate)
                    errors.Add(e);
                Console.Error.WriteLine("[sdk thread " + name + "] " + e);
            }
            finally
            {
                lock (gate)
                {
                    running--;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }
}
