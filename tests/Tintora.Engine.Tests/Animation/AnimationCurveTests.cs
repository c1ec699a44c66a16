/*
 * Checks the values of animation curves between, at and beyond their keys. Each test builds a
 * curve through a factory or from keyframes and compares Evaluate with numbers worked out by hand.
 */
using Tintora.Engine.Animation;

namespace Tintora.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 4f)]
    [InlineData(2f, -2f)]
    [InlineData(3f, -2f)]
    public void A_polyline_runs_straight_between_its_points_and_holds_its_ends(float time, float expected)
    {
        // The points are out of order on purpose, so the curve has to sort them. At 1.5 it is
        // halfway from 10 to -2, which is 4.
        var curve = AnimationCurve.Polyline((1f, 10f), (0f, 0f), (2f, -2f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void An_ease_in_out_curve_is_flat_at_both_ends(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment_between_two_keys()
    {
        // The first key leaves with slope 6, so a cubic Hermite segment reaches 0.5 + 6 / 8 = 1.25
        // halfway.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f, 0f, 6f), new Keyframe(1f, 1f, 0f, 0f));

        Assert.True(overshoot.Evaluate(0.5f) > 1f);
        Assert.Equal(3f, AnimationCurve.Linear(0f, 2f, 4f, 6f).Evaluate(1f), 5);
    }

    [Fact]
    public void A_key_at_an_existing_time_replaces_it()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2f));

        curve.AddKey(new Keyframe(1f, 5f));

        Assert.Equal(2, curve.Keys.Count);
        Assert.Equal(5f, curve.Evaluate(1f));
        // A curve without keys gives 0 instead of throwing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
