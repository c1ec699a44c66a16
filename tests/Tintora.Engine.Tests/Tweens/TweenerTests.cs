/*
 * Pins the behaviour of a single tween: when it reads its start, how it loops, in which order its
 * callbacks run, and how it pauses, restarts and ends. Tests create a tween through the clock's
 * manager, run a number of frames and compare the driven value with one worked out by hand. A
 * frame lasts a 60th of a second and the default ease is linear, so half the duration means half
 * the change unless a test sets another ease.
 */
using System.Numerics;
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

public sealed class TweenerTests : IDisposable
{
    private readonly TweenClock clock = new();
    private float value;

    [Theory]
    [InlineData(15, 0.25f)]
    [InlineData(30, 0.5f)]
    [InlineData(60, 1f)]
    [InlineData(90, 1f)]
    public void A_linear_tween_moves_its_value_with_time(int frames, float expected)
    {
        clock.Manager.To(() => value, v => value = v, 1f, 1f);

        clock.Run(frames);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_has_passed()
    {
        value = 0f;
        clock.Manager.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f);
        clock.Run(15);
        value = 5f;

        // The first 15 of these frames use up the rest of the delay. The other 30 take the tween
        // halfway from the 5 read at that moment to 10, giving 7.5; a start read at creation would
        // give 5.
        clock.Run(15 + 30);

        Assert.Equal(7.5f, value, 4);
    }

    [Fact]
    public void A_tween_completes_on_the_frame_its_time_runs_out_and_is_removed()
    {
        int completedAt = -1;
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 0.7f).OnComplete(() => completedAt = clock.Frame);

        // 0.7 s are 42 frames, so frame 41 must still be short of the end.
        clock.Run(41);
        Assert.Equal(-1, completedAt);
        clock.Run(1);

        Assert.Equal(42, completedAt);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, clock.Manager.Count);
    }

    [Fact]
    public void Callbacks_run_in_order_start_updates_steps_complete_kill()
    {
        var log = new List<string>();
        clock.Manager.To(() => value, v => value = v, 1f, 1f / 30f)
            .SetLoops(2)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        clock.Run(10);

        // A loop of 1/30 s spans two frames, hence two updates before each step. In the last frame
        // the order is update, step, complete, kill, and the frames left over add nothing.
        Assert.Equal(["start", "update", "update", "step", "update", "update", "step", "complete", "kill"], log);
    }

    // A yoyo of 0.5 s from 0 to 1: frames 0-30 go up, 30-60 come back down, then up again.
    [Theory]
    [InlineData(15, 0.5f)]
    [InlineData(30, 1f)]
    [InlineData(45, 0.5f)]
    [InlineData(60, 0f)]
    [InlineData(66, 0.2f)]
    [InlineData(600, 0f)]
    public void An_endless_yoyo_loop_goes_back_and_forth(int frames, float expected)
    {
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);

        clock.Run(frames);

        // Frame 66 is 6 frames into the third leg, 6/30 = 0.2. Frame 600 follows 20 whole legs, an
        // even number, so the value is back at 0.
        Assert.Equal(expected, value, 4);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void A_yoyo_loop_plays_its_ease_backwards_on_the_way_back()
    {
        var values = new List<float>();
        clock.Manager.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.InCubic).SetLoops(2, LoopType.Yoyo)
            .OnUpdate(() => values.Add(value));

        clock.Run(60);

        Assert.Equal(Easing.Evaluate(Ease.InCubic, 10 / 30f), values[9], 5);
        // Index 49 is frame 50, 20 frames into the way back, and so mirrors frame 10 at about
        // 0.037. An ease applied afresh from 1 down to 0 would give about 0.704 there instead.
        Assert.Equal(values[9], values[49], 5);
        Assert.Equal(0f, values[^1], 5);
    }

    [Theory]
    [InlineData(30, 3f)]
    [InlineData(60, 5f)]
    [InlineData(75, 6f)]
    [InlineData(120, 9f)]
    [InlineData(200, 9f)]
    public void Incremental_loops_keep_adding_the_same_change(int frames, float expected)
    {
        value = 1f;
        // The change is 3 - 1 = 2 per loop of 30 frames. Frame 75 is two loops and a half, 1 + 4 +
        // 1 = 6, and after the fourth loop the value rests at 9.
        clock.Manager.To(() => value, v => value = v, 3f, 0.5f).SetLoops(4, LoopType.Incremental);

        clock.Run(frames);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_value()
    {
        clock.Manager.To(() => value, v => value = v, 1f, 0.5f).SetLoops(3);

        clock.Run(36);

        // The second loop is 6 frames old at frame 36, so the value is 6/30 of the way again.
        Assert.Equal(0.2f, value, 4);
    }

    [Fact]
    public void Vector_tweens_move_every_component_with_the_ease()
    {
        Vector3 position = new(1, 2, 3);
        clock.Manager.To(() => position, p => position = p, new Vector3(3, 2, -1), 1f).SetEase(Ease.InQuad);

        clock.Run(30);

        // InQuad gives 0.25 at half time, so X gains a quarter of 2, Y has nothing to gain and Z
        // loses a quarter of 4.
        Assert.Equal(new Vector3(1.5f, 2f, 2f), position);
    }

    [Fact]
    public void A_value_tween_reports_from_its_given_start()
    {
        var seen = new List<float>();
        clock.Manager.Value(175f, 0f, 0.25f, seen.Add);

        clock.Run(20);

        // The first report comes after one of 15 frames and has already moved by a fifteenth; the
        // start value itself is not reported.
        Assert.Equal(175f - 175f / 15f, seen[0], 3);
        Assert.Equal(0f, seen[^1]);
        // The tween lasts 15 frames, so the five further frames must bring no more calls.
        Assert.Equal(15, seen.Count);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_value_in_its_first_frame()
    {
        bool completed = false;
        clock.Manager.To(() => value, v => value = v, 4f, 0f).OnComplete(() => completed = true);

        clock.Run(1);

        Assert.Equal(4f, value);
        Assert.True(completed);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_after_it_completed()
    {
        int completions = 0;
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        // The tween completes at frame 30, and only the disabled auto-kill keeps it available for
        // the restart.
        clock.Run(40);

        tween.Restart();
        // Restart writes the start value at once, before another frame has run.
        Assert.Equal(0f, value);
        clock.Run(15);

        Assert.Equal(0.5f, value, 4);
        clock.Run(15);
        Assert.Equal(2, completions);
        Assert.False(tween.IsKilled);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_until_played()
    {
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 1f);
        clock.Run(30);

        tween.Pause();
        clock.Run(30);
        // Frames that pass during the pause do not count towards the duration, so after Play the
        // tween goes on from 0.5 and gains 15/60.
        Assert.Equal(0.5f, value, 4);
        tween.Play();
        clock.Run(15);

        Assert.Equal(0.75f, value, 4);
    }

    [Fact]
    public void New_tweens_take_the_managers_default_ease()
    {
        // Has to be set before the tween is created, as a new tween takes its ease from here.
        clock.Manager.DefaultEase = Ease.OutQuad;

        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 1f);

        Assert.Equal(Ease.OutQuad, tween.Ease);
    }

    public void Dispose() => clock.Dispose();
}
