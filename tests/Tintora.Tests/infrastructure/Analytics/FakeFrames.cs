using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

/// <summary>
/// Frame time under the test's control: waits complete when <see cref="Run"/> steps past them, and
/// the same time drives the attribution stand-in's clock. Continuations run inline, in due order.
/// </summary>
internal sealed class FakeFrames : TimeProvider, IMainLoopWaits
{
    private readonly List<(long DueMs, TaskCompletionSource Done)> delays = [];
    private readonly List<TaskCompletionSource> nextFrame = [];

    public long NowMs { get; private set; }

    /// <summary>Every delay asked for, by its length in milliseconds.</summary>
    public List<long> DelaysAsked { get; } = [];

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => NowMs;

    public Task Delay(TimeSpan duration, CancellationToken cancellation)
    {
        var done = new TaskCompletionSource();
        DelaysAsked.Add((long)duration.TotalMilliseconds);
        cancellation.Register(() => done.TrySetCanceled(cancellation));
        delays.Add((NowMs + (long)duration.TotalMilliseconds, done));
        return done.Task;
    }

    public Task NextFrame()
    {
        var done = new TaskCompletionSource();
        nextFrame.Add(done);
        return done.Task;
    }

    /// <summary>Runs frames of <paramref name="stepMs"/> until <paramref name="totalMs"/> have passed.</summary>
    public void Run(long totalMs, long stepMs = 100)
    {
        for (long passed = 0; passed < totalMs; passed += stepMs)
        {
            NowMs += stepMs;
            var frameWaiters = nextFrame.ToList();
            nextFrame.Clear();
            foreach (var waiter in frameWaiters)
            {
                waiter.TrySetResult();
            }

            var due = delays.Where(d => d.DueMs <= NowMs).OrderBy(d => d.DueMs).ToList();
            delays.RemoveAll(d => d.DueMs <= NowMs);
            foreach (var (_, done) in due)
            {
                done.TrySetResult();
            }
        }
    }
}
