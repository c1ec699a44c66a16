/*
 * Checks that tweens and delayed calls follow the engine's time scale unless told to ignore it.
 */
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

public sealed class TimeScaleTests : IDisposable
{
    private readonly TweenClock clock = new();

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(2f, false, 1f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_ignore_it(float timeScale, bool unscaled, float expected)
    {
        float value = 0f;
        clock.Manager.To(() => value, v => value = v, 1f, 1f).SetIgnoreTimeScale(unscaled);
        // Set after the tween is made, so the scale has to be applied while frames run. Half a
        // second at scale 2 counts as a full second and reaches the end value 1.
        clock.TimeScale = timeScale;

        clock.Run(30);

        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void An_unscaled_delayed_call_fires_while_the_game_is_paused()
    {
        bool fired = false;
        clock.TimeScale = 0f;
        clock.Manager.DelayedCall(0.5f, () => fired = true, ignoreTimeScale: true);
        clock.Manager.DelayedCall(0.5f, () => Assert.Fail("scaled call must wait"));

        // Thirty frames are exactly the 0.5 s of real delay, while scaled time stands still at 0.
        clock.Run(30);

        Assert.True(fired);
    }

    public void Dispose() => clock.Dispose();
}
