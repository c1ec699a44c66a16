/*
 * Pins how a sequence lays its items on one timeline and plays them. Append puts an item at the
 * end, Join beside the last one and Insert at a given time; the manager then advances the
 * sequence, which in turn plays the tweens inside it. Callbacks note the frame they ran in, and at
 * 60 frames per second those numbers turn directly into seconds. The other tests cover loops,
 * restarts, delays and the uses a sequence refuses.
 */
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly TweenClock clock = new();
    private float alpha;

    [Fact]
    public void Items_play_in_order_with_their_intervals_and_delays()
    {
        var log = new List<string>();
        clock.Manager.Sequence()
            .AppendCallback(() => log.Add($"begin@{clock.Frame}"))
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 1f, 0.75f).OnComplete(() => log.Add($"in@{clock.Frame}")))
            .AppendInterval(0.5f)
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 0f, 1f).SetDelay(0.25f).OnStart(() => log.Add($"out-start@{clock.Frame}")))
            .AppendCallback(() => log.Add($"end@{clock.Frame}"))
            .OnComplete(() => log.Add($"complete@{clock.Frame}"));

        clock.Run(200);

        // The first tween ends at 0.75 s, frame 45. The interval runs to 1.25 s and the second
        // tween's own delay to 1.5 s, frame 90; its one second then ends at frame 150. The
        // callback at time 0 runs in frame 1, the first frame there is.
        Assert.Equal(["begin@1", "in@45", "out-start@90", "end@150", "complete@150"], log);
        Assert.Equal(0f, alpha);
    }

    [Theory]
    [InlineData(45, 1f)]
    [InlineData(60, 1f)]
    [InlineData(90, 1f)]
    [InlineData(120, 0.5f)]
    public void A_later_tween_starts_from_where_the_earlier_one_left_its_target(int frames, float expected)
    {
        clock.Manager.Sequence()
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 1f, 0.75f))
            .AppendInterval(0.75f)
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 0f, 1f));

        clock.Run(frames);

        // The second tween begins at 1.5 s, frame 90, and must start from the 1 left there. Had it
        // read its start when it was made, it would run from 0 to 0 and frame 120 could not show
        // 0.5.
        Assert.Equal(expected, alpha, 4);
    }

    [Fact]
    public void Joined_and_inserted_tweens_play_alongside()
    {
        float width = 0f;
        float x = 0f;
        float y = 0f;
        Sequence sequence = clock.Manager.Sequence()
            .Append(clock.Manager.To(() => x, v => x = v, 1f, 0.5f))
            .Join(clock.Manager.To(() => width, v => width = v, 2f, 0.5f))
            .Insert(0.25f, clock.Manager.To(() => y, v => y = v, 1f, 0.5f));

        clock.Run(30);

        Assert.Equal(1f, x);
        Assert.Equal(2f, width);
        // The inserted tween starts at 0.25 s, so at 0.5 s it is halfway.
        Assert.Equal(0.5f, y, 4);
        // The inserted tween ends at 0.25 + 0.5 s, past the appended ones, and so lengthens the
        // sequence.
        Assert.Equal(0.75f, sequence.Duration, 5);
    }

    [Fact]
    public void A_restarting_sequence_plays_its_callbacks_and_tweens_every_loop()
    {
        var calls = new List<int>();
        int nestedCompletions = 0;
        clock.Manager.Sequence()
            .AppendCallback(() => calls.Add(clock.Frame))
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 1f, 0.5f).OnComplete(() => nestedCompletions++))
            .SetLoops(3);

        clock.Run(75);

        // Frame 1 plays time 0; frames 30 and 60 land exactly on the loop boundaries.
        Assert.Equal([1, 30, 60], calls);
        // At 75 frames two loops of 30 are finished and the third is half done, which also gives
        // the 0.5 below.
        Assert.Equal(2, nestedCompletions);
        Assert.Equal(0.5f, alpha, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var calls = new List<int>();
        clock.Manager.Sequence()
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 1f, 0.5f))
            .InsertCallback(0.25f, () => calls.Add(clock.Frame))
            .SetLoops(2, LoopType.Yoyo);

        clock.Run(45);
        Assert.Equal(0.5f, alpha, 4);
        clock.Run(15);

        Assert.Equal(0f, alpha, 4);
        // The callback sits at 0.25 s. It is passed at frame 15 going up and again at 0.75 s,
        // frame 45, coming back.
        Assert.Equal([15, 45], calls);
    }

    [Fact]
    public void Restarting_a_kept_sequence_part_way_leaves_its_unreached_tweens_alone()
    {
        float late = 5f;
        bool lateStarted = false;
        Sequence sequence = clock.Manager.Sequence()
            .Append(clock.Manager.To(() => alpha, a => alpha = a, 1f, 0.5f))
            .Append(clock.Manager.To(() => late, v => late = v, 0f, 0.5f).OnStart(() => lateStarted = true))
            .SetAutoKill(false);
        clock.Run(15);

        // The rewind writes the start value to alpha at once, without waiting for a frame, but
        // must not start or write the second tween, which was never reached.
        sequence.Restart();

        Assert.Equal(0f, alpha);
        Assert.False(lateStarted);
        late = 8f;
        clock.Run(45);
        Assert.True(lateStarted);
        // The second tween begins 30 frames after the restart and reads 8 there; 15 of its 30
        // frames later it is halfway to 0, at 4. A start value taken earlier would give 2.5.
        Assert.Equal(4f, late, 4);
    }

    [Fact]
    public void A_restarted_sequence_waits_its_delay_again_before_its_first_callback()
    {
        var frames = new List<int>();
        Sequence sequence = clock.Manager.Sequence()
            .AppendCallback(() => frames.Add(clock.Frame))
            .AppendInterval(0.1f)
            .SetDelay(0.5f)
            .SetAutoKill(false);
        // Delay and interval are over by frame 36. Turning auto-kill off keeps the finished
        // sequence usable for the restart at frame 40.
        clock.Run(40);

        sequence.Restart();
        clock.Run(40);

        // The restart at frame 40 waits the 30 frames of delay once more, hence 70.
        Assert.Equal([30, 70], frames);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var frames = new List<int>();
        clock.Manager.DelayedCall(0.5f, () => frames.Add(clock.Frame));

        // Running well past the delay would reveal a second call, and the manager must have let go
        // of the finished one.
        clock.Run(120);

        Assert.Equal([30], frames);
        Assert.Equal(0, clock.Manager.Count);
    }

    [Fact]
    public void A_started_sequence_refuses_new_items()
    {
        Sequence sequence = clock.Manager.Sequence().AppendInterval(1f);
        // One frame is enough to start the sequence, and from then on its timeline is fixed.
        clock.Run(1);

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void A_tween_cannot_join_two_sequences_nor_loop_without_end_inside_one()
    {
        Tweener<float> shared = clock.Manager.To(() => alpha, a => alpha = a, 1f, 1f);
        clock.Manager.Sequence().Append(shared);

        Assert.Throws<InvalidOperationException>(() => clock.Manager.Sequence().Append(shared));
        // An endless tween has no finite length, so nothing could be placed after it.
        Assert.Throws<InvalidOperationException>(() =>
            clock.Manager.Sequence().Append(clock.Manager.To(() => alpha, a => alpha = a, 1f, 1f).SetLoops(-1)));
    }

    [Fact]
    public void A_nested_tween_is_played_by_its_sequence_only()
    {
        Tweener<float> nested = clock.Manager.To(() => alpha, a => alpha = a, 1f, 1f);
        Sequence sequence = clock.Manager.Sequence().AppendInterval(0.5f).Append(nested);

        clock.Run(45);

        // Appending hands the tween over to the sequence, so the manager counts only the sequence.
        Assert.Equal(1, clock.Manager.Count);
        Assert.True(nested.IsNested);
        // The nested tween starts at 0.5 s and has played 0.25 s. Were the manager driving it as
        // well, it would have been moving since the first frame.
        Assert.Equal(0.25f, alpha, 4);
        Assert.Equal(1.5f, sequence.Duration, 5);
    }

    public void Dispose() => clock.Dispose();
}
