/*
 * Checks the easing curves at hand-computed points, at both ends and across their range. The table
 * of known points covers chosen curves, while the range test takes its cases from the Ease enum
 * itself. Progress beyond either end must give the value at that end.
 */
using Tintora.Engine.Tweens;

namespace Tintora.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The in-out curves are mirrored around the middle: InOutQuad gives 2 * 0.25² = 0.125 at 0.25,
    /// and 1 - 0.125 = 0.875 at 0.75.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InSine, 0.5f, 0.29289323f },
        { Ease.OutSine, 0.5f, 0.70710677f },
        { Ease.InOutSine, 0.25f, 0.14644662f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InOutSine, 0.75f, 0.85355339f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InOutCubic, 0.75f, 0.9375f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_without_leaving_that_range(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 6);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 6);
        float previous = 0f;
        for (int i = 1; i <= 100; i++)
        {
            float value = Easing.Evaluate(ease, i / 100f);
            // The lower bound is the previous sample, so this also demands that the curve never
            // falls, give or take rounding. A curve that overshoots 1 would fail here.
            Assert.InRange(value, previous - 1e-6f, 1f + 1e-6f);
            previous = value;
        }
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void Progress_outside_0_to_1_is_clamped(float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.InOutCubic, t), 6);

    /// <summary>
    /// Reading the enum means a newly added member is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }
}
