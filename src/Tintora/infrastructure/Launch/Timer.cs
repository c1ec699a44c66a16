/*
 * Measures the time between Start and Stop from the clock's timestamps, so a change of the
 * system's wall clock does not disturb it.
 */
namespace TN;

/// <summary>Measures one coloring session on a high-resolution clock.</summary>
public sealed class Timer
{
    private readonly TimeProvider clock;
    private long? startedAt;
    private TimeSpan timeSpan;

    public Timer()
        : this(TimeProvider.System)
    {
    }

    internal Timer(TimeProvider clock)
    {
        this.clock = clock;
    }

    public void Start() => startedAt = clock.GetTimestamp();

    public void Stop()
    {
        // Without a running start, the previous measurement stays.
        if (startedAt is { } start)
            timeSpan = clock.GetElapsedTime(start);
        startedAt = null;
    }

    public double GetSeconds() => timeSpan.TotalSeconds;
}
