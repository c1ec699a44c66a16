namespace Tintora.Platform.Threading;

/// <summary>
/// Work a stand-in SDK has promised for later, measured on its clock. <see cref="RunDue"/> runs what
/// has come due, in due order; it is called from the main loop once a frame, or by a test.
/// </summary>
public sealed class Schedule
{
    private readonly TimeProvider clock;
    private readonly object gate = new();
    private readonly List<(DateTimeOffset Due, long Order, Action Work)> pending = [];
    private long order;

    public Schedule(TimeProvider clock)
    {
        this.clock = clock;
    }

    public DateTimeOffset Now => clock.GetUtcNow();

    public int PendingCount
    {
        get
        {
            lock (gate)
                return pending.Count;
        }
    }

    /// <summary>Queues <paramref name="work"/> to run <paramref name="seconds"/> from now (at the next run when 0).</summary>
    public void After(double seconds, Action work)
    {
        lock (gate)
            pending.Add((Now + TimeSpan.FromSeconds(Math.Max(0, seconds)), order++, work));
    }

    /// <summary>Runs everything due now, including work that came due while running.</summary>
    public void RunDue()
    {
        while (TakeNext() is { } work)
        {
            work();
        }
    }

    private Action? TakeNext()
    {
        lock (gate)
        {
            var now = Now;
            var best = -1;
            for (var i = 0; i < pending.Count; i++)
            {
                if (pending[i].Due <= now && (best < 0 || (pending[i].Due, pending[i].Order).CompareTo((pending[best].Due, pending[best].Order)) < 0))
                    best = i;
            }

            if (best < 0)
                return null;
            var work = pending[best].Work;
            pending.RemoveAt(best);
            return work;
        }
    }
}
