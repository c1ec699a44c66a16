/*
 * Checks how the mediation ads provider turns SDK callbacks into answers, events, retries and
 * reloads for each ad format. MediationRig joins the provider to a desktop SDK whose loads, shows
 * and callbacks follow a JSON script, and Started() returns a rig whose SDK is already running.
 * Advancing the rig moves the clock and delivers what has become due; advancing by zero only
 * delivers. Tests collect the answers in lists, so a missing answer and a doubled one both fail.
 * Retry waits are recorded in Waits, and the SDK's calls and callbacks in Lines.
 */
using Tintora.Platform.Mediation;
using TN.Ads;
using TN.Ads.Config;
using TN.Ads.Info;
using TN.Ads.Providers;

namespace Tintora.Tests.Monetization.Ads.Mediation;

public sealed class MediationAdsProviderTests
{
    [Theory]
    [InlineData(Ad.Interstitial)]
    [InlineData(Ad.Rewarded)]
    public void FailedLoadsAreRetriedWithABackOffThatStartsAgainAfterASuccess(Ad format)
    {
        var unit = format == Ad.Rewarded ? "reward" : "inter";
        // The script is used up one entry per load: seven failures, then a fill, then an error for
        // the reload after the show.
        var failures = string.Join(",", Enumerable.Repeat("\"no_fill\"", 7));
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"" + unit + "\":{\"loads\":[" + failures + ",\"fill\",\"error:-1009\"]}}}")).Started();
        var answers = new List<AdCallbackResult>();

        if (format == Ad.Rewarded)
            rig.Provider.LoadRewardedAd(AdChannel.Main, answers.Add);
        else
            rig.Provider.LoadInterstitial(AdChannel.Main);
        // Each step ends one load. The retry waits are recorded but take no clock time, so seven
        // seconds are enough for all seven failures.
        for (var i = 0; i < 7; i++)
            rig.Advance(1);

        // The wait doubles from 2 s and stops at 64 s, so the sixth and seventh failures wait
        // equally long.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], rig.Waits);
        // The caller is not told about failures that are retried; its one answer comes with the
        // eighth load.
        Assert.Empty(answers);
        rig.Advance(1);
        Assert.Equal(format == Ad.Rewarded ? [AdCallbackResult.Completed] : [], answers);

        Show(rig, format, "coloring_open");
        rig.Advance(1);
        rig.Sdk.CloseAd();
        rig.Advance(0);
        rig.Advance(1);
        // The fill has reset the back-off, so the failed reload waits 2 s again and not 64.
        Assert.Equal(2, rig.Waits[^1]);
        // Seven failures, one fill, the failed reload and its retry make 10 loads.
        Assert.Equal(10, format == Ad.Rewarded ? rig.Sdk.RewardedAds.LoadsStarted(unit) : rig.Sdk.Interstitials.LoadsStarted(unit));
    }

    [Theory]
    [InlineData(Ad.Interstitial)]
    [InlineData(Ad.Rewarded)]
    public void AShowOfAnUnloadedUnitAnswersAtOnceWithTheLastLoadError(Ad format)
    {
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"default\":{\"loads\":[\"no_fill\",\"never\"]}}}")).Started();

        // Nothing has been loaded yet, so there is no error to pass on and the answer is the plain
        // NotReady.
        Assert.Equal(AdCallbackResult.NotReady, Show(rig, format, "coloring_open"));
        Load(rig, format);
        rig.Advance(1);
        // The first load has failed and its retry never answers, so the error of the first is
        // still the last one known.
        var failure = Show(rig, format, "coloring_open");

        Assert.Equal(AdFailureReason.NotReadyFailed, failure!.Value.Failure.Reason);
        Assert.Equal(204, failure.Value.Failure.ErrorCode);
    }

    [Fact]
    public void TwoLoadsOfOneRewardedUnitStartOneSdkLoadAndAreAnsweredTogether()
    {
        using var rig = new MediationRig().Started();
        var answers = new List<AdCallbackResult>();

        rig.Provider.LoadRewardedAd(AdChannel.Main, answers.Add);
        rig.Provider.LoadRewardedAd(AdChannel.Main, answers.Add);
        rig.Advance(1);

        Assert.Equal([AdCallbackResult.Completed, AdCallbackResult.Completed], answers);
        Assert.Equal(1, rig.Sdk.RewardedAds.LoadsStarted("reward"));
    }

    [Fact]
    public void StoppingALoadAnswersItsWaitersWithATimeoutAndTheLoadGoesOn()
    {
        using var rig = new MediationRig().Started();
        var answers = new List<AdCallbackResult>();
        var loaded = new List<AdChannel>();
        rig.Provider.RewardedAdLoaded += loaded.Add;

        rig.Provider.LoadRewardedAd(AdChannel.Main, answers.Add);
        // The waiter is let go with a time-out, but the SDK load keeps running: the loaded event
        // still fires and the ad becomes ready, without a second answer to the waiter.
        rig.Provider.StopLoadingRewardedAd(AdChannel.Main);
        rig.Advance(1);

        Assert.Equal([AdCallbackResult.FromFailure(AdFailure.Timeout)], answers);
        Assert.Equal([AdChannel.Main], loaded);
        Assert.True(rig.Provider.IsRewardedAdReady(AdChannel.Main));
    }

    [Theory]
    [InlineData(0, "Dismissed")]
    [InlineData(6, "Completed")]
    public void ARewardedAdPaysOnlyWhenClosedAfterItsReward(double watchedSeconds, string expected)
    {
        using var rig = new MediationRig().Started();
        rig.Provider.LoadRewardedAd(AdChannel.Main, null);
        rig.Advance(1);
        var answers = new List<AdCallbackResult>();

        rig.Provider.ShowRewardedAd(AdChannel.Main, "gameplay_bucket_refill", answers.Add);
        rig.Advance(watchedSeconds);
        // Closing the ad is what brings the answer. Closed after 0 s no reward has come and the
        // result is Dismissed; after 6 s it has, and the result is Completed.
        rig.Sdk.CloseAd();
        rig.Advance(0);

        Assert.Equal([expected == "Completed" ? AdCallbackResult.Completed : AdCallbackResult.Dismissed], answers);
    }

    [Fact]
    public void DoubleCallbacksAnswerEachRequestOnceAndReloadOnce()
    {
        // The script makes the SDK raise its callbacks twice, so each check below would see an
        // extra entry if the repeat were handled.
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"reward\":{\"callbacks\":\"double\"}}}")).Started();
        var loads = new List<AdCallbackResult>();
        var shows = new List<AdCallbackResult>();
        var loaded = 0;
        rig.Provider.RewardedAdLoaded += _ => loaded++;

        rig.Provider.LoadRewardedAd(AdChannel.Main, loads.Add);
        rig.Advance(1);
        rig.Provider.ShowRewardedAd(AdChannel.Main, "gameplay_bucket_refill", shows.Add);
        rig.Advance(6);
        rig.Sdk.CloseAd();
        rig.Advance(0);

        Assert.Equal([AdCallbackResult.Completed], loads);
        Assert.Equal([AdCallbackResult.Completed], shows);
        Assert.Equal(1, loaded);
        // The load at the start and one reload after the show.
        Assert.Equal(2, rig.Sdk.RewardedAds.LoadsStarted("reward"));
    }

    [Fact]
    public void CallbacksFromTheSdksThreadAreHandledOnTheMainThread()
    {
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"default\":{\"thread\":\"sdk\"}}}")).Started();
        var threads = new List<int>();
        rig.Provider.InterstitialAdLoaded += _ => threads.Add(Environment.CurrentManagedThreadId);
        rig.Provider.RevenuePaid += _ => threads.Add(Environment.CurrentManagedThreadId);

        rig.Provider.LoadInterstitial(AdChannel.Main);
        rig.Advance(1);
        rig.Provider.ShowInterstitial(AdChannel.Main, "coloring_close", _ => threads.Add(Environment.CurrentManagedThreadId));
        rig.Advance(1);
        rig.Sdk.CloseAd();
        rig.Advance(0);

        // The loaded event, the revenue event and the show's answer. The reload after closing has
        // not finished yet and adds no fourth.
        Assert.Equal(3, threads.Count);
        Assert.All(threads, id => Assert.Equal(rig.MainThreadId, id));
    }

    [Fact]
    public void ASecondShowAnswersTheFirstBusy()
    {
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"inter\":{\"callbacks\":\"none\"}}}")).Started();
        var first = new List<AdCallbackResult>();
        // With the unit's callbacks switched off, the ad is loaded and pumped through the SDK
        // itself; the provider hears nothing of it.
        rig.Sdk.Interstitials.Load("inter");
        rig.Clock.Advance(1);
        rig.Sdk.Pump();

        rig.Provider.ShowInterstitial(AdChannel.Main, "coloring_open", first.Add);
        Assert.Empty(first);
        // Closing sends no callback either, so the first show stays unanswered although its ad is
        // gone. The SDK needs a fresh load before it can show again.
        rig.Sdk.CloseAd();
        rig.Sdk.Interstitials.Load("inter");
        rig.Advance(1);
        // The new show takes the place of the open one, which must not be left waiting and is
        // answered Busy.
        rig.Provider.ShowInterstitial(AdChannel.Main, "coloring_close", null);

        Assert.Equal([AdCallbackResult.Busy], first);
    }

    [Fact]
    public void AFailedShowReportsTheSdkErrorAndReloads()
    {
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"inter\":{\"show\":\"error:-1001\"}}}")).Started();
        rig.Provider.LoadInterstitial(AdChannel.Main);
        rig.Advance(1);
        var answers = new List<AdCallbackResult>();

        rig.Provider.ShowInterstitial(AdChannel.Main, "coloring_solve", answers.Add);
        rig.Advance(0);

        var failure = Assert.Single(answers).Failure;
        // The SDK error -1001 is reported as NoConnection, with its code and network name kept for
        // the caller.
        Assert.Equal((AdFailureReason.NoConnection, -1001, "DesktopTestNetwork"), (failure.Reason, failure.ErrorCode, failure.Network));
        Assert.Equal("DesktopTestNetwork", failure.WaterfallInfo.NetworkName);
        // The failed show has used up the ad, so a second load starts without being asked for.
        Assert.Equal(2, rig.Sdk.Interstitials.LoadsStarted("inter"));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(0.25, true)]
    public void RevenueIsReportedWithThePlacementOfItsShowUnlessTheSdkHasNoValue(double revenue, bool reported)
    {
        // The invariant culture keeps the decimal point: a culture with a decimal comma would
        // write 0,25 and break the JSON.
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"default\":{\"revenue\":" + revenue.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}}}")).Started();
        var paid = new List<RevenuePaidInfo>();
        rig.Provider.RevenuePaid += paid.Add;
        rig.Provider.LoadRewardedAd(AdChannel.Reserve, null);
        rig.Advance(1);

        rig.Provider.ShowRewardedAd(AdChannel.Reserve, "watermark", null);
        rig.Advance(0);

        // Only the negative value means that the SDK has no revenue figure; 0 is a real amount and
        // is reported. The reserve unit's id shows which unit paid.
        Assert.Equal(reported ? [new RevenuePaidInfo(Ad.Rewarded, revenue, "watermark", "DesktopTestNetwork", "reward-reserve", new RevenueWaterfallInfo("default", "control", 340, "DesktopTestNetwork", 210))] : [], paid);
    }

    [Fact]
    public void RevenueOfAnUnknownUnitIsDroppedWithoutThrowingOnTheSdksThread()
    {
        using var rig = new MediationRig().Started();
        var paid = new List<RevenuePaidInfo>();
        rig.Provider.RevenuePaid += paid.Add;

        // Loaded and shown past the provider, so the unit is in none of its settings.
        rig.Sdk.Interstitials.Load("someone-elses-unit");
        rig.Advance(1);
        rig.Sdk.Interstitials.Show("someone-elses-unit", "coloring_open");
        rig.Advance(0);

        Assert.Empty(paid);
        Assert.Empty(rig.Sdk.SdkThreadErrors);
        // Proves that the SDK did send the revenue callback, so the empty list means it was
        // dropped and not that it never came.
        Assert.Contains(rig.Lines, l => (string?)l["callback"] == "revenue_paid" && (string?)l["unit"] == "someone-elses-unit");
    }

    [Fact]
    public void TheBannerLoadsAtTheBottomAndItsRevenueCarriesTheBannerPlacement()
    {
        using var rig = new MediationRig();
        var paid = new List<RevenuePaidInfo>();
        var loaded = 0;
        rig.Provider.RevenuePaid += paid.Add;
        rig.Provider.BannerLoaded += () => loaded++;
        var started = new List<bool>();

        rig.Provider.Initialize(started.Add);
        rig.Advance(0.2);
        rig.Provider.LoadBanner();
        // The placement is given before the banner has loaded, and the revenue that arrives later
        // must still carry it.
        rig.Provider.ShowBanner("gameplay_bottom");
        rig.Advance(1);

        Assert.Equal([true], started);
        Assert.Equal(1, loaded);
        Assert.Equal((Ad.Banner, "gameplay_bottom"), (paid.Single().Ad, paid.Single().Placement));
        Assert.True(rig.Sdk.Banners.IsVisible);
        Assert.Equal(MediationBannerPosition.BottomCenter, rig.Sdk.Banners.Position);
        Assert.Equal((0, 0, 0, 0), rig.Sdk.Banners.Background);
    }

    [Fact]
    public void ABannerThatFailsToLoadReportsItsPlacementAndTheError()
    {
        using var rig = new MediationRig(MediationRig.Script("{\"units\":{\"banner\":{\"loads\":[\"error:-1009\"]}}}")).Started();
        var failures = new List<(string? Placement, AdCallbackResult Result)>();
        rig.Provider.BannerLoadFailed += (placement, result) => failures.Add((placement, result));

        rig.Provider.LoadBanner();
        // The placement has to be known before the load fails, since the failure event reports the
        // one last shown.
        rig.Provider.ShowBanner("gameplay_bottom");
        rig.Advance(1);

        var (placement, result) = Assert.Single(failures);
        Assert.Equal("gameplay_bottom", placement);
        Assert.Equal((AdFailureReason.NoConnection, -1009), (result.Failure.Reason, result.Failure.ErrorCode));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void AMissingReserveUnitIsNotSupportedAndNeverReady(string? reserve)
    {
        using var rig = new MediationRig(units: new AdUnitsConfig { BannerAdUnitId = "b", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", ReserveInterstitialAdUnitId = reserve, ReserveRewardedAdUnitId = "rr" }).Started();

        // Loading a unit that is not configured must not throw; it just never becomes ready. Null,
        // an empty string and blanks all count as not configured.
        rig.Provider.LoadInterstitial(AdChannel.Reserve);
        rig.Advance(1);

        Assert.False(rig.Provider.SupportsReserveAdChannel(Ad.Interstitial));
        Assert.True(rig.Provider.SupportsReserveAdChannel(Ad.Rewarded));
        Assert.False(rig.Provider.SupportsReserveAdChannel(Ad.Banner));
        Assert.False(rig.Provider.IsInterstitialReady(AdChannel.Reserve));
        // A value outside the enum is refused, while Banner is a valid question whose answer is
        // false.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Provider.SupportsReserveAdChannel((Ad)3));
    }

    [Fact]
    public void TheSdkStartsWithTheConfiguredUnitsInOrder()
    {
        using var rig = new MediationRig(units: new AdUnitsConfig { BannerAdUnitId = "b", InterstitialAdUnitId = "i", RewardedAdUnitId = "r", ReserveRewardedAdUnitId = "rr" }).Started();

        var start = rig.Lines.Single(l => (string?)l["call"] == "initialize");
        // The main units come first and the reserve ones after them. The reserve interstitial is
        // not set and is left out, with no blank entry in its place.
        Assert.Equal(["i", "r", "b", "rr"], start["ad_units"]!.AsArray().Select(n => (string?)n));
        Assert.Contains(rig.Lines, l => (string?)l["call"] == "set_muted" && (bool?)l["muted"] == true);
    }

    [Fact]
    public void AFailedSdkStartIsReportedToTheCaller()
    {
        using var rig = new MediationRig(MediationRig.Script("{\"start\":\"fail\"}"));
        var started = new List<bool>();

        rig.Provider.Initialize(started.Add);
        rig.Advance(0.2);

        Assert.Equal([false], started);
    }

    [Fact]
    public void NoAdsProviderServesNothingAndAnswersAtOnce()
    {
        var provider = new NoAdsProvider();
        var answers = new List<AdCallbackResult>();

        // The start counts as successful although no ad can be served, so callers go on as usual;
        // a false here would add a default result to the list.
        provider.Initialize(ok => answers.Add(ok ? AdCallbackResult.Completed : default));
        provider.ShowInterstitial(AdChannel.Main, "coloring_open", answers.Add);
        provider.ShowRewardedAd(AdChannel.Reserve, "premium_pic", answers.Add);
        provider.LoadRewardedAd(AdChannel.Main, answers.Add);

        var empty = AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.NotInitialized, 0, null, RevenueWaterfallInfo.Empty));
        // No clock is moved, so all four answers must come during the calls. Both shows fail as
        // NotInitialized, while the load answers Completed even though no ad is ever ready.
        Assert.Equal([AdCallbackResult.Completed, empty, empty, AdCallbackResult.Completed], answers);
        Assert.False(provider.IsRewardedAdReady(AdChannel.Main) || provider.IsInterstitialReady(AdChannel.Main) || provider.SupportsReserveAdChannel(Ad.Rewarded));
    }

    private static void Load(MediationRig rig, Ad format)
    {
        if (format == Ad.Rewarded)
            rig.Provider.LoadRewardedAd(AdChannel.Main, null);
        else
            rig.Provider.LoadInterstitial(AdChannel.Main);
    }

    /// <summary>
    /// Returns only an answer given during the call. Null means that the show is still open, and an
    /// answer that comes later is lost to the caller.
    /// </summary>
    private static AdCallbackResult? Show(MediationRig rig, Ad format, string placement)
    {
        AdCallbackResult? answer = null;
        if (format == Ad.Rewarded)
            rig.Provider.ShowRewardedAd(AdChannel.Main, placement, r => answer = r);
        else
            rig.Provider.ShowInterstitial(AdChannel.Main, placement, r => answer = r);
        return answer;
    }
}
