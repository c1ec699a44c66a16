/*
 * Checks on which frame and which thread awaited work resumes when it is started from a script's
 * OnStart. The tests drive the engine by hand, so a continuation queued for the main loop runs
 * during a later step of Tick, and log entries carry Time.FrameCount to show which frame that was.
 * Where a pool thread takes part, the test first waits, with a time limit, for a signal or a
 * pending entry in Engine.MainContext, and then ticks. Failures of tasks passed to Forget and
 * failures of async void methods are checked through separate reports.
 */
using Tintora.Engine.Tasks;

namespace Tintora.Engine.Tests;

public sealed class MainLoopTaskTests : EngineFixture
{
    private readonly List<string> log = new();

    [Fact]
    public void AwaitsResumeOnTheMainLoopBetweenUpdateAndLateUpdateOfTheExpectedFrame()
    {
        var script = Script.On("s");
        script.OnUpdate = _ => log.Add($"{Time.FrameCount} update");
        script.OnLateUpdate = _ => log.Add($"{Time.FrameCount} late");
        // Start runs in frame 1 and the yield resumes in that same frame, after Update. NextFrame
        // leads to frame 2, and 0.3 s at the fixture's 0.1 s a frame takes three more, hence frame
        // 5.
        script.OnStart = async _ =>
        {
            await Task.Yield();
            log.Add($"{Time.FrameCount} after yield");
            await MainLoop.NextFrame();
            log.Add($"{Time.FrameCount} after next frame");
            await MainLoop.Delay(0.3);
            log.Add($"{Time.FrameCount} after delay");
        };
        Engine.RunFrames(5);

        Assert.Equal(
            new[]
            {
                "1 update", "1 after yield", "1 late",
                "2 update", "2 after next frame", "2 late",
                "3 update", "3 late", "4 update", "4 late",
                "5 update", "5 after delay", "5 late",
            },
            log);
    }

    /// <summary>
    /// A frame lasts 0.1 s, so a delay of 1 takes 10 frames at scale 1. At scale 0.5 a frame adds
    /// 0.05 scaled seconds and the same delay takes 20, while the real delay stays at 10.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 10)]
    [InlineData(0.5f, 20)]
    public void ScaledDelaysFollowTheTimeScaleAndRealDelaysDoNot(float timeScale, int scaledFrames)
    {
        var frames = new Dictionary<string, int>();
        Time.TimeScale = timeScale;
        Script.On("s").OnStart = async _ =>
        {
            var start = Time.FrameCount;
            // Both delays are created before either is awaited, so they count from the same frame.
            var scaled = Stamp("scaled", MainLoop.Delay(1), start);
            var real = Stamp("real", MainLoop.DelayRealtime(1), start);
            await Task.WhenAll(scaled, real);
        };
        // Must exceed the longest expected wait of 20 frames, or the "scaled" entry would be
        // missing from the dictionary.
        Engine.RunFrames(30);

        Assert.Equal(scaledFrames, frames["scaled"]);
        Assert.Equal(10, frames["real"]);

        async Task Stamp(string name, Task wait, int start)
        {
            await wait;
            frames[name] = Time.FrameCount - start;
        }
    }

    [Fact]
    public void WaitUntilAndCancellationResumeOnTheMainThread()
    {
        var flag = false;
        using var cancel = new CancellationTokenSource();
        var mainThread = Environment.CurrentManagedThreadId;
        Script.On("s").OnStart = async _ =>
        {
            await MainLoop.WaitUntil(() => flag);
            log.Add($"{Time.FrameCount} flag");
            try
            {
                // At 0.1 s a frame this delay would need 1000 frames, so within this test it can
                // end through the token alone.
                await MainLoop.Delay(100, cancel.Token);
            }
            catch (OperationCanceledException)
            {
                log.Add($"{Time.FrameCount} cancelled on main {Environment.CurrentManagedThreadId == mainThread}");
            }
        };
        Engine.RunFrames(2);
        // Frames 1 and 2 saw the flag as false; set between frames, it is noticed in frame 3.
        flag = true;
        Engine.RunFrames(2);
        var cancelled = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            cancel.Cancel();
            cancelled.Set();
        });
        // The cancel has to be complete before the Tick, so that frame 5 is sure to find it; the
        // continuation must then run on the ticking thread and not on the pool thread that
        // cancelled.
        Assert.True(cancelled.Wait(TimeSpan.FromSeconds(30)));
        Engine.Tick();

        Assert.Equal(new[] { "3 flag", "5 cancelled on main True" }, log);
    }

    [Fact]
    public void WorkerResultsComeBackToTheMainLoop()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? workerThread = null;
        int? resumedThread = null;
        var workerDone = new ManualResetEventSlim();
        Script.On("s").OnStart = async _ =>
        {
            var value = await MainLoop.RunOnWorker(() =>
            {
                workerThread = Environment.CurrentManagedThreadId;
                // Set after workerThread is stored, so the test can read the id once its Wait
                // returns.
                workerDone.Set();
                return 42;
            });
            resumedThread = Environment.CurrentManagedThreadId;
            log.Add($"{value} main {MainLoop.IsMainThread}");
        };
        Engine.Tick();
        Assert.True(workerDone.Wait(TimeSpan.FromSeconds(30)));

        // The worker may finish before the await is reached, in which case the method simply goes on.
        Assert.True(SpinWait.SpinUntil(() => log.Count > 0 || Engine.MainContext.Pending > 0, TimeSpan.FromSeconds(30)));
        // Runs the continuation if it was queued; if the method already went on during the first
        // Tick, this frame changes nothing in the log.
        Engine.Tick();

        Assert.NotEqual(mainThread, workerThread);
        Assert.Equal(mainThread, resumedThread);
        Assert.Equal(new[] { "42 main True" }, log);
    }

    [Fact]
    public void SwitchingBackFromAWorkerLandsOnTheMainLoop()
    {
        var posted = new ManualResetEventSlim();
        bool? onMain = null;
        // Task.Run moves the body to a pool thread that has no main loop context, so a plain await
        // would not lead back; the return rests on SwitchToMainLoop.
        Script.On("s").OnStart = _ => Task.Run(async () =>
        {
            var back = MainLoop.SwitchToMainLoop();
            posted.Set();
            await back;
            onMain = MainLoop.IsMainThread;
        });
        Engine.Tick();
        Assert.True(posted.Wait(TimeSpan.FromSeconds(30)));
        // The posted signal is set before the await, so it does not prove that a continuation is
        // queued. Waiting for Pending makes sure the next Tick has something to resume.
        Assert.True(SpinWait.SpinUntil(() => Engine.MainContext.Pending > 0, TimeSpan.FromSeconds(30)));
        Engine.Tick();
        Assert.True(onMain);
    }

    [Fact]
    public void ForgottenFailuresReachTheUnobservedErrorReport()
    {
        var reported = new List<string>();
        MainLoop.UnobservedTaskError += e => reported.Add($"{Time.FrameCount} {e.Message}");
        Script.On("s").OnStart = _ =>
        {
            // FailLater fails after NextFrame and is reported in frame 2, the task that has
            // already failed is reported in frame 1, and the cancelled one is not reported.
            FailLater().Forget();
            Task.FromException(new InvalidOperationException("at once")).Forget();
            Task.FromCanceled(new CancellationToken(true)).Forget();
        };
        Engine.RunFrames(3);

        Assert.Equal(new[] { "1 at once", "2 later" }, reported);
        // Forgotten failures go to UnobservedTaskError and must not also appear among the engine's
        // Errors.
        Assert.Empty(Errors);

        static async Task FailLater()
        {
            await MainLoop.NextFrame();
            throw new InvalidOperationException("later");
        }
    }

    [Fact]
    public void AnAsyncVoidFailureIsReportedAsUnhandled()
    {
        // OnStart takes a delegate without a result, so this lambda is async void: no task holds
        // the exception, and it surfaces through the main loop as an entry in Errors.
        Script.On("s").OnStart = async _ =>
        {
            await Task.Yield();
            throw new InvalidOperationException("fire and forget");
        };
        Engine.RunFrames(2);
        Assert.Single(Errors);
        Assert.Contains("fire and forget", Errors[0]);
    }
}
