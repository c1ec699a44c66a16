/*
 * Pins the exact text that the ad revenue and ad error records produce from ToString, and the rule
 * that decides when a waterfall counts as empty. That rule shapes the revenue text, which gains a
 * waterfall section only when there is something to show.
 */
using TN.Ads.Info;
using TN.Cloud.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

public class AdInfoTextTests
{
    [Fact]
    public void ARevenueRecordPrintsItsFieldsAndOnlyAFilledWaterfall()
    {
        // A null network and an empty puzzle id both print as empty brackets, and the default
        // waterfall adds no section. Inside a filled waterfall, by contrast, a missing name prints
        // as "null".
        var banner = new AdRevenueInfo("gameplay_bottom", 0.5, null, "", "ad_impr_ban", "unit", default);
        var rewarded = banner with { AdFormat = "ad_impr_rev" };
        rewarded = new(rewarded.Placement, 0.5, "net", "12", rewarded.AdFormat, "unit", new RevenueWaterfallInfo("wf", null, 3, "n", 4));

        Assert.Equal("AdRevenueInfo: Placement:[gameplay_bottom], Revenue: [0.5], NetworkName: [], PuzzleId: [], AdFormat: [ad_impr_ban]", banner.ToString());
        Assert.Equal(
            "AdRevenueInfo: Placement:[gameplay_bottom], Revenue: [0.5], NetworkName: [net], PuzzleId: [12], AdFormat: [ad_impr_rev]"
            + " WaterfallInfo: [waterfallName=wf, waterfallTestName=null, waterfallLatency=3, waterfallNetworkName=n, waterfallNetworkLatency=4 ]",
            rewarded.ToString());
    }

    [Fact]
    public void AnErrorRecordPrintsItsFields()
    {
        var failure = new AdErrorInfo("coloring_open", "3", "Timeout", "rewardedVideo", "net", "-1", default);

        // The closing comma belongs to the expected text.
        Assert.Equal(
            "AdErrorInfo: Placement:[coloring_open], CountRow: [3], Reason: [Timeout], Type: [rewardedVideo], Network: [net], ErrorCode: [-1],",
            failure.ToString());
    }

    /// <summary>
    /// One filled field is enough to make a waterfall non-empty, and an empty string counts as
    /// filled, unlike null.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0, null, 0, true)]
    [InlineData("", null, 0, null, 0, false)]
    [InlineData(null, null, 1, null, 0, false)]
    [InlineData(null, null, 0, null, 7, false)]
    public void AWaterfallIsEmptyOnlyWithNoTextsAndZeroLatencies(string? name, string? test, long latency, string? network, long networkLatency, bool empty) =>
        Assert.Equal(empty, new RevenueWaterfallInfo(name, test, latency, network, networkLatency).IsEmpty);
}
