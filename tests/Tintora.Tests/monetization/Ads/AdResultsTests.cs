/*
 * Checks how ad answers are built from mediation codes and auctions, and how they are worded for
 * logs, with no engine or provider involved. Load failures start from a code and a given reason,
 * display failures from an error plus the ad, and both end in an AdFailure that carries waterfall
 * info. The remaining tests fix the shared result objects, the rule for an empty waterfall and the
 * fallback texts for values without a name of their own.
 */
using Tintora.Platform.Mediation;
using TN.Ads;
using TN.Ads.Info;
using TN.Ads.Tools;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdResultsTests
{
    /// <summary>
    /// Two responses tie at 450 to show that the first one wins. The total of 900 is not the sum of
    /// the responses (1210), so it has to be taken from the waterfall itself.
    /// </summary>
    private static readonly MediationWaterfall Auction = new("main", "A", 900,
        [new("slow", 300), new("first of the slowest", 450), new("second of the slowest", 450), new("fast", 10)]);

    /// <summary>
    /// The three connection codes override whatever reason the caller gave; with 204 and -5205 the
    /// given reason passes through.
    /// </summary>
    [Theory]
    [InlineData(-1009, AdFailureReason.FailedToLoad, AdFailureReason.NoConnection)]
    [InlineData(-1001, AdFailureReason.NotReadyFailed, AdFailureReason.NoConnection)]
    [InlineData(-1000, AdFailureReason.FailedToLoad, AdFailureReason.NoConnection)]
    [InlineData(204, AdFailureReason.FailedToLoad, AdFailureReason.FailedToLoad)]
    [InlineData(-5205, AdFailureReason.NotReadyFailed, AdFailureReason.NotReadyFailed)]
    public void ALoadErrorReadsTheNetworkCodesAsNoConnection(int code, AdFailureReason given, AdFailureReason expected)
    {
        var result = AdCallbackResult.FromLoadFailure(code, given);

        Assert.False(result.Success);
        // The failure is compared whole, so a null network and an empty waterfall are part of what
        // a load failure promises.
        Assert.Equal(new AdFailure(expected, code, null, RevenueWaterfallInfo.Empty), result.Failure);
        // No fill depends on the code 204, not on the reason: -5205 is a failed load too and must
        // answer false.
        Assert.Equal(code == 204, result.IsNoFill);
    }

    [Theory]
    [InlineData(-1001, AdFailureReason.NoConnection)]
    [InlineData(5, AdFailureReason.FailedToDisplay)]
    public void ADisplayErrorCarriesTheAdsNetworkAndTheErrorsAuction(int code, AdFailureReason expected)
    {
        var error = new MediationErrorInfo(code, "failed", Auction);
        // The ad has a network but no waterfall, so the auction asserted below can only come from
        // the error.
        var ad = new MediationAdInfo("unit", "net", null, -1, null);

        var failure = AdCallbackResult.FromDisplayFailure(error, ad).Failure;

        Assert.Equal(expected, failure.Reason);
        Assert.Equal(code, failure.ErrorCode);
        Assert.Equal("net", failure.Network);
        Assert.Equal(new RevenueWaterfallInfo("main", "A", 900, "first of the slowest", 450), failure.WaterfallInfo);
    }

    [Fact]
    public void TheSharedResultsAnswerTheirTests()
    {
        Assert.True(AdCallbackResult.Completed.Success);
        Assert.False(AdCallbackResult.Completed.IsNoFill || AdCallbackResult.Completed.IsDismissed || AdCallbackResult.Completed.IsSkipped);
        Assert.True(AdCallbackResult.Dismissed.IsDismissed);
        Assert.True(AdCallbackResult.Skipped.IsSkipped);
        Assert.Equal(AdFailureReason.Busy, AdCallbackResult.Busy.Failure.Reason);
        Assert.Equal(AdFailureReason.NotReady, AdCallbackResult.NotReady.Failure.Reason);
    }

    [Fact]
    public void AWaterfallWithoutResponsesIsEmpty()
    {
        // The waterfall has a name, a test name and a latency, yet counts as empty because its
        // response list is empty.
        Assert.True(RevenueWaterfallInfo.FromAdInfo(new MediationAdInfo("u", "n", null, 1, new MediationWaterfall("w", "t", 5, []))).IsEmpty);
        Assert.True(RevenueWaterfallInfo.FromErrorInfo(null).IsEmpty);
        Assert.True(RevenueWaterfallInfo.FromErrorInfo(new MediationErrorInfo(1, "", null)).IsEmpty);
    }

    [Fact]
    public void TheWaterfallTextEndsWithABlankAndPrintsMissingTextsAsNull()
    {
        // The blank after the last 0 is part of the expected text; trimming it would fail the
        // comparison.
        Assert.Equal(
            "waterfallName=null, waterfallTestName=null, waterfallLatency=0, waterfallNetworkName=null, waterfallNetworkLatency=0 ",
            RevenueWaterfallInfo.Empty.ToString());
    }

    /// <summary>
    /// Dismissed and Busy have no text of their own and fall back to "Unknown" with a capital,
    /// unlike the lower-case fallback of formats and channels.
    /// </summary>
    [Theory]
    [InlineData(AdFailureReason.NotInitialized, "not_initialized")]
    [InlineData(AdFailureReason.NotReadyFailed, "not_ready_failed")]
    [InlineData(AdFailureReason.Timeout, "timeout")]
    [InlineData(AdFailureReason.Dismissed, "Unknown")]
    [InlineData(AdFailureReason.Busy, "Unknown")]
    public void ReasonsHaveTheirLogTexts(AdFailureReason reason, string text) => Assert.Equal(text, reason.ToLogString());

    [Fact]
    public void FormatsAndChannelsHaveTheirLogTexts()
    {
        Assert.Equal(["banner", "interstitial", "rewarded", "unknown"], new[] { Ad.Banner, Ad.Interstitial, Ad.Rewarded, (Ad)3 }.Select(a => a.ToLogString()));
        // Zero is not a named channel, so an AdChannel left at its default value reads "unknown".
        Assert.Equal(["main", "reserve", "unknown"], new[] { AdChannel.Main, AdChannel.Reserve, (AdChannel)0 }.Select(c => c.ToLogString()));
    }

    /// <summary>
    /// A code without a text of its own is appended to the fallback, so 7 stays visible in
    /// "unknown_error 7".
    /// </summary>
    [Theory]
    [InlineData(204, "no_fill")]
    [InlineData(-5001, "ad_load_failed")]
    [InlineData(-1, "timeout")]
    [InlineData(7, "unknown_error 7")]
    public void ErrorCodesHaveTheirReasonTexts(int code, string text) => Assert.Equal(text, Utils.GetAdErrorReason(code));
}
