/*
 * Covers the ways a tween ends early: killed directly, by target or by id, completed ahead of
 * time, or stopped by its own failing setter. The tests build tweens on the manager of a
 * TweenClock, run a number of frames at 60 per second, end the tween and often run on to show that
 * nothing moves any more. The clock is linear by default, so 30 frames of a one-second tween from
 * 0 to 1 give 0.5.
 */
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

public sealed class KillTests : IDisposable
{
    private readonly TweenClock clock = new();
    /// <summary>
    /// The test framework makes a new instance for each case, so this starts at 0 every time.
    /// </summary>
    private float value;

    [Theory]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, bool completed)
    {
        bool sawComplete = false;
        bool sawKill = false;
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 1f)
            .OnComplete(() => sawComplete = true)
            .OnKill(() => sawKill = true);
        clock.Run(30);

        tween.Kill(complete);
        // A tween still alive would move from 0.5 to 1 in these frames, which is what the case
        // without completion would catch.
        clock.Run(30);

        Assert.Equal(expected, value, 4);
        Assert.Equal(completed, sawComplete);
        Assert.True(sawKill);
        Assert.Equal(0, clock.Manager.Count);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_its_remaining_items()
    {
        var log = new List<string>();
        float other = 0f;
        Sequence sequence = clock.Manager.Sequence()
            .Append(clock.Manager.To(() => value, v => value = v, 1f, 1f))
            .AppendCallback(() => log.Add("middle"))
            .Append(clock.Manager.To(() => other, v => other = v, 2f, 1f))
            .OnComplete(() => log.Add("complete"));
        clock.Run(6);

        // Only 0.1 s has played, so the kill has to finish the first tween, run the middle
        // callback and take the second tween to 2 before completion is reported.
        sequence.Kill(complete: true);

        Assert.Equal((1f, 2f), (value, other));
        Assert.Equal(["middle", "complete"], log);
    }

    [Fact]
    public void Completing_an_endless_yoyo_ends_its_current_loop()
    {
        bool completed = false;
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed = true);
        clock.Run(40);

        // After 40 frames the yoyo is 10 frames into its way back, so the loop being played ends
        // at the start value 0 and not at 1.
        tween.Complete();

        Assert.Equal(0f, value);
        Assert.True(completed);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Killing_a_tween_before_its_delay_passes_never_touches_its_target()
    {
        value = 3f;
        Tweener<float> tween = clock.Manager.To(() => value, v => value = v, 1f, 1f).SetDelay(1f);
        clock.Run(30);

        tween.Kill();
        // The delay would have passed at frame 60 and the tween would have finished at 120;
        // running to frame 150 proves the kill held.
        clock.Run(120);

        Assert.Equal(3f, value);
        Assert.False(tween.HasStarted);
    }

    [Fact]
    public void Kill_by_target_or_id_stops_only_the_matching_tweens()
    {
        object wave = new();
        float other = 0f;
        clock.Manager.To(() => value, v => value = v, 1f, 1f).SetTarget(wave);
        clock.Manager.To(() => value, v => value = v, 1f, 1f).SetId("loader");
        Tweener<float> untouched = clock.Manager.To(() => other, v => other = v, 1f, 1f);

        Assert.Equal(1, clock.Manager.Kill(wave));
        Assert.Equal(1, clock.Manager.Kill("loader"));
        // The tween no longer counts as active straight after the kill, before another frame runs.
        Assert.False(clock.Manager.IsTweening(wave));
        clock.Run(30);

        // Both killed tweens drove the same value, so one survivor would be enough to move it from
        // 0.
        Assert.Equal(0f, value);
        Assert.Equal(0.5f, other, 4);
        Assert.False(untouched.IsKilled);
    }

    [Fact]
    public void A_tween_killed_in_another_tweens_callback_stops_in_the_same_frame()
    {
        float other = 0f;
        Tweener<float> victim = clock.Manager.To(() => other, v => other = v, 1f, 1f);
        clock.Manager.To(() => value, v => value = v, 1f, 0.25f).OnComplete(() => victim.Kill());

        clock.Run(60);

        Assert.True(victim.IsKilled);
        // The first tween completes in frame 15. The victim shows 15/60 = 0.25 if it had already
        // advanced in that frame and 14/60 = 0.233 if not, and the range admits both.
        Assert.InRange(other, 0.2f, 0.26f);
    }

    [Fact]
    public void A_throwing_setter_kills_its_tween_and_spares_the_others()
    {
        var failures = new List<Exception>();
        clock.Manager.TweenFailed += (_, error) => failures.Add(error);
        Tweener<float> broken = clock.Manager.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        clock.Manager.To(() => value, v => value = v, 1f, 1f);

        clock.Run(30);

        Assert.True(broken.IsKilled);
        // The setter would throw on each frame it was called, so a single failure shows the tween
        // was dropped after the first.
        Assert.Single(failures);
        Assert.Equal(0.5f, value, 4);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_plays_from_the_next_frame()
    {
        float follower = 0f;
        clock.Manager.To(() => value, v => value = v, 1f, 0f)
            .OnComplete(() => clock.Manager.To(() => follower, v => follower = v, 1f, 1f));

        clock.Run(1);
        // The zero-length tween completes in frame 1 and creates the follower there, which must
        // wait; the next six frames then give 6/60 = 0.1.
        Assert.Equal(0f, follower);
        clock.Run(6);

        Assert.Equal(0.1f, follower, 4);
    }

    public void Dispose() => clock.Dispose();
}
