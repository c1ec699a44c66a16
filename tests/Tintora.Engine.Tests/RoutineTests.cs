/*
 * Checks when routines resume, what stops them and how they fail, on an engine whose clock moves
 * 1/60 second a tick. Run takes a routine to its first yield at once, in the current frame, and
 * each tick may then carry it further. The local iterators write frame numbers, counts or times
 * into variables they share with the test, which compares them afterwards.
 */
using System.Collections;
using Tintora.Engine.Routines;

namespace Tintora.Engine.Tests;

public sealed class RoutineTests : EngineFixture
{
    public RoutineTests()
        : base(step: 1.0 / 60.0)
    {
    }

    [Fact]
    public void TwoScaledSecondsAtHalfSpeedLastFourRealSeconds()
    {
        double? startedAt = null;
        double? resumedAt = null;
        Time.TimeScale = 0.5f;
        Engine.Tick();
        Script.On("waiter").Run(Wait());

        // Two scaled seconds at half speed are 4 real seconds, or 240 ticks, well inside the limit
        // of 1000.
        Assert.True(Engine.RunUntil(() => resumedAt is not null, 1000));
        Assert.Equal(4.0, resumedAt!.Value - startedAt!.Value, 6);

        IEnumerator Wait()
        {
            startedAt = Time.RealtimeSinceStartupAsDouble;
            yield return new WaitForSeconds(2);
            resumedAt = Time.RealtimeSinceStartupAsDouble;
        }
    }

    [Fact]
    public void RealSecondsIgnoreTheTimeScale()
    {
        var frames = new List<int>();
        Time.TimeScale = 0;
        Script.On("waiter").Run(Wait());
        Engine.RunFrames(100);
        // The routine starts in frame 0, so one real second of 1/60 steps ends in frame 60,
        // although scaled time stands still. The single entry also shows that it resumed only
        // once.
        Assert.Equal(new[] { 60 }, frames);

        IEnumerator Wait()
        {
            yield return new WaitForSecondsRealtime(1);
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void EachWaitResumesAtItsPointOfTheFrame()
    {
        var log = new List<string>();
        var script = Script.On("s");
        script.OnUpdate = _ => log.Add($"{Time.FrameCount} update");
        script.OnLateUpdate = _ => log.Add($"{Time.FrameCount} late");
        Engine.Tick();
        log.Clear();
        script.Run(Steps());
        Engine.RunFrames(3);

        // A null wait resumes between Update and LateUpdate, and an end-of-frame wait after
        // LateUpdate. Asking for the end of the frame while already there waits for the next
        // frame's end. The WaitUntil begun at the end of frame 3 is therefore first met in frame
        // 4, again after Update.
        Assert.Equal(
            new[]
            {
                "1 first",
                "2 update", "2 after null", "2 late", "2 after end of frame",
                "3 update", "3 late", "3 after second end of frame",
                "4 update", "4 after wait until", "4 late",
            },
            log);

        IEnumerator Steps()
        {
            log.Add($"{Time.FrameCount} first");
            yield return null;
            log.Add($"{Time.FrameCount} after null");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"{Time.FrameCount} after end of frame");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"{Time.FrameCount} after second end of frame");
            yield return new WaitUntil(() => Time.FrameCount >= 4);
            log.Add($"{Time.FrameCount} after wait until");
        }
    }

    [Fact]
    public void StopRoutineAndStopAllTouchOnlyTheirOwnComponent()
    {
        var ticks = new Dictionary<string, int> { ["a1"] = 0, ["a2"] = 0, ["b"] = 0 };
        var a = Script.On("a");
        // Both components sit on one object, so the test shows that stopping goes by component and
        // not by object.
        var b = a.GameObject.AddComponent<Script>();
        var a1 = a.Run(Count("a1"));
        a.Run(Count("a2"));
        b.Run(Count("b"));
        Engine.Tick();

        a.StopRoutine(a1);
        Engine.Tick();
        a.StopAllRoutines();
        Engine.Tick();

        // Run itself counts 1 and each tick adds 1. Routine a1 is stopped after one tick, a2 after
        // two, and b runs through all three.
        Assert.Equal(2, ticks["a1"]);
        Assert.Equal(3, ticks["a2"]);
        Assert.Equal(4, ticks["b"]);
        Assert.False(a1.IsRunning);

        IEnumerator Count(string key)
        {
            while (true)
            {
                ticks[key]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void DeactivatingTheObjectStopsRoutinesButDisablingTheComponentDoesNot()
    {
        var count = 0;
        var script = Script.On("s");
        var routine = script.Run(Forever());
        script.Enabled = false;
        Engine.Tick();
        // One count from Run and one from the tick, which still drives the routine of a disabled
        // component.
        Assert.Equal(2, count);

        script.GameObject.SetActive(false);
        Engine.Tick();
        Assert.False(routine.IsRunning);
        Assert.Equal(2, count);
        // An inactive object refuses new routines with an exception instead of holding them until
        // it is active again.
        Assert.Throws<InvalidOperationException>(() => script.Run(Forever()));

        IEnumerator Forever()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
    }

    [Fact]
    public void NestedRoutinesAndTasksAreWaitedFor()
    {
        var log = new List<string>();
        var gate = new TaskCompletionSource();
        var script = Script.On("s");
        script.Run(Outer());
        Engine.RunFrames(3);
        gate.SetResult();
        Engine.RunFrames(2);

        // Inner starts in the same step as Outer, in frame 0, and Outer goes on in the very frame
        // Inner ends, frame 2. The gate opens after frame 3, so the task wait is over in frame 4.
        Assert.Equal(new[] { "inner 0", "inner 1", "outer after inner 2", "outer after task 4" }, log);

        IEnumerator Outer()
        {
            yield return Inner();
            log.Add($"outer after inner {Time.FrameCount}");
            yield return gate.Task;
            log.Add($"outer after task {Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            log.Add($"inner {Time.FrameCount}");
            yield return null;
            log.Add($"inner {Time.FrameCount}");
            yield return null;
        }
    }

    [Fact]
    public void AFailingRoutineEndsAndIsReported()
    {
        var routine = Script.On("s").Run(Fails());
        // The routine throws on its second step, inside the tick. The exception doesn't leave Tick
        // but lands in Errors.
        Engine.Tick();
        Assert.False(routine.IsRunning);
        Assert.Single(Errors);

        IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken step");
        }
    }
}
