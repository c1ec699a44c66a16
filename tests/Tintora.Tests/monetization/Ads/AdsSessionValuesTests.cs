/*
 * Pins down how AdsSessionValues counts ad triggers and skips and times ad shows, and when a
 * monetization area counts as left. The object gets its two clocks as delegates that read the
 * fields below, so a test moves time by assigning a field, with no real waiting. xUnit creates a
 * new instance of the class for each test, so the clocks start again at 10 and 100. The area test
 * uses neither clock and works on MonetizationAreaHandling directly.
 */
using TN.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdsSessionValuesTests
{
    private double unscaled = 10;
    private double realtime = 100;

    private AdsSessionValues NewValues() => new(() => unscaled, () => realtime);

    [Fact]
    public void TriggersCountPerPlacementAndInAll()
    {
        var values = NewValues();

        values.InterstitialTriggered("coloring_open");
        values.InterstitialTriggered("coloring_open");
        values.InterstitialTriggered("coloring_close");

        Assert.Equal(2, values.GetInterstitialTriggerCount("coloring_open"));
        Assert.Equal(1, values.GetInterstitialTriggerCount("coloring_close"));
        Assert.Equal(0, values.GetInterstitialTriggerCount("coloring_solve"));
        Assert.Equal(3, values.TriggerCount);
        Assert.Equal("coloring_close", values.TriggeredAdPlacement);
    }

    [Fact]
    public void ShowsAreTimedOnTheUnscaledClockAndResetForgetsThemButNotTheCounts()
    {
        var values = NewValues();
        Assert.Equal(double.MinValue, values.GetLastTimeAdWasShown(Ad.Interstitial));
        // Before Reset this is the plain reading of the realtime clock. Reset makes its own moment
        // the new zero, so the later reading of 135 gives 135 - 130 = 5.
        Assert.Equal(100, values.GetTimeSinceAppStart());

        values.InterstitialShown("coloring_open");
        unscaled = 20;
        values.RewardedAdShown("premium_pic");
        values.InterstitialTriggered("coloring_open");
        realtime = 130;

        Assert.Equal(10, values.GetLastTimeAdWasShown(Ad.Interstitial));
        Assert.Equal(20, values.GetLastTimeAdWasShown(Ad.Rewarded));
        values.Reset();
        realtime = 135;
        Assert.Equal(double.MinValue, values.GetLastTimeAdWasShown(Ad.Rewarded));
        Assert.Equal(5, values.GetTimeSinceAppStart());
        Assert.Equal(1, values.TriggerCount);
    }

    [Fact]
    public void SkipsCountUntilARequestGoesThrough()
    {
        var values = NewValues();

        values.InterstitialSkipped("coloring_open");
        values.InterstitialSkipped("coloring_open");
        Assert.Equal(2, values.GetConsecutiveSkips("coloring_open"));
        Assert.Equal(2, values.TotalConsecutiveSkips);

        // A request that goes through ends the streak, both for its placement and in the total.
        values.InterstitialDidRequest("coloring_open");
        Assert.Equal(0, values.GetConsecutiveSkips("coloring_open"));
        Assert.Equal(0, values.TotalConsecutiveSkips);
    }

    [Fact]
    public void TheBannerHasNoShowTime()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => NewValues().GetLastTimeAdWasShown(Ad.Banner));
        Assert.Equal("adType", error.ParamName);
        Assert.Contains("not supported", error.Message);
    }

    [Fact]
    public void TheAreaIsLeftWhenItsLastShowEnds()
    {
        var area = new MonetizationAreaHandling();
        var left = 0;
        area.AreaLeft += () => left++;

        // The scope holds the area on its own, so IsInArea stays true after the screen is
        // deactivated. AreaLeft fires once, when the scope is disposed.
        using (new MonetizationScope(area))
        {
            var screen = new MonetizationArea(area);
            screen.Activate();
            screen.Activate();
            Assert.True(area.IsInArea);
            screen.Deactivate();
            screen.Deactivate();
            Assert.Equal(0, left);
            Assert.True(area.IsInArea);
        }

        Assert.False(area.IsInArea);
        Assert.Equal(1, left);
    }
}
