/*
 * Checks that BidAdsPreloader asks for a header bid before the first load of an ad unit, puts the
 * bid or its error on that unit as a local parameter, and starts the load in every outcome. The
 * desktop bidding SDK answers by script on the rig's clock and logs its requests as JSON lines.
 * The preloader's time-out is a task that the test completes itself, so time-outs and bid answers
 * can be put in either order.
 */
using System.Text.Json.Nodes;
using Tintora.Platform.Bidding;
using Tintora.Platform.Mediation;
using Tintora.Platform.Recording;
using TN;
using TN.Ads;
using TN.Ads.Config;

namespace Tintora.Tests.Monetization.Ads.Mediation;

public sealed class BidAdsPreloaderTests : IDisposable
{
    private readonly MediationRig rig;
    private readonly DesktopHeaderBiddingSdk bidding;
    private readonly BidAdsPreloader preloader;
    private readonly List<TaskCompletionSource> timeouts = [];

    /// <summary>
    /// In the default script interstitial bids never answer and rewarded bids fail after 1 s. The
    /// banner has no entry and gets a normal bid.
    /// </summary>
    public BidAdsPreloaderTests() : this("""{"bids":{"interstitial-video":{"answer":"never"},"rewarded-video":{"answer":"error","delay":1}}}""")
    {
    }

    private BidAdsPreloaderTests(string script)
    {
        var parsed = MediationScript.Parse(script);
        rig = new MediationRig(parsed);
        bidding = new DesktopHeaderBiddingSdk(rig.DataFolder, rig.Sdk, parsed);
        // The provider loads the received units, not the build's own ones.
        preloader = new BidAdsPreloader(BidAdsSettings.Default, ad => MediationRig.Units.GetAdUnitId(ad, AdChannel.Main), bidding, rig.Sdk, _ =>
        {
            // One source is kept for each time-out asked for, so Single() in a test also proves
            // that just one bid was being waited for.
            var timeout = new TaskCompletionSource();
            timeouts.Add(timeout);
            return timeout.Task;
        });
        preloader.Initialize();
    }

    public void Dispose() => rig.Dispose();

    private IReadOnlyList<JsonObject> BidLines => JsonLinesFile.ReadAll(bidding.File.Path);

    [Fact]
    public void TheFirstLoadWaitsForItsBidWhichGoesToTheUnitThatLoads()
    {
        var loads = 0;

        preloader.PreloadBanner(() => loads++);
        // At 0.1 s the bid is still open and the load must not have started; by 0.4 s it has.
        rig.Advance(0.1);
        Assert.Equal(0, loads);
        rig.Advance(0.3);

        Assert.Equal(1, loads);
        Assert.StartsWith("desktop-bid-", (string?)rig.Sdk.LocalExtraParameters("banner")[BidAdsPreloader.ResponseParameter]);
        var request = BidLines.Single(l => (string?)l["call"] == "request_banner_bid");
        Assert.Equal((320, 50, "banner-320x50"), ((int)request["width"]!, (int)request["height"]!, (string?)request["slot"]));
    }

    [Fact]
    public void AFailedBidStillLetsTheLoadStartAndLeavesItsErrorOnTheUnit()
    {
        var loads = 0;

        preloader.PreloadRewardedAd(() => loads++);
        rig.Advance(1);

        Assert.Equal(1, loads);
        Assert.IsType<HeaderBidError>(rig.Sdk.LocalExtraParameters("reward")[BidAdsPreloader.ErrorParameter]);
    }

    [Fact]
    public void ABidThatNeverAnswersIsGivenUpAndTheLoadGoesOnWithoutIt()
    {
        var loads = 0;

        preloader.PreloadInterstitial(() => loads++);
        // A second call while the bid is pending is dropped together with its callback. If it ran,
        // loads would be 101 and not 1.
        preloader.PreloadInterstitial(() => loads += 100);
        // Moving the clock does not end the wait, because the time-out is not tied to it. Only
        // SetResult does.
        rig.Advance(10);
        Assert.Equal(0, loads);
        timeouts.Single().SetResult();
        // Advancing by zero seconds moves no time but lets the work that is already due run.
        rig.Advance(0);

        Assert.Equal(1, loads);
        Assert.Empty(rig.Sdk.LocalExtraParameters("inter"));
        // With the first load done, later ones start at once and ask for no new bid, so the log
        // still holds a single video request.
        preloader.PreloadInterstitial(() => loads++);
        Assert.Equal(2, loads);
        Assert.Single(BidLines, l => (string?)l["call"] == "request_video_bid");
    }

    [Fact]
    public void ALateBidIsDroppedOnceItsTimeOutPassed()
    {
        using var slow = new BidAdsPreloaderTests("""{"bids":{"default":{"delay":60}}}""");
        var loads = 0;

        slow.preloader.PreloadRewardedAd(() => loads++);
        // The time-out comes first and starts the load. The bid that arrives at 60 s must neither
        // start a second load nor leave a parameter on the unit.
        slow.timeouts.Single().SetResult();
        slow.rig.Advance(0);
        slow.rig.Advance(60);

        Assert.Equal(1, loads);
        Assert.Empty(slow.rig.Sdk.LocalExtraParameters("reward"));
    }

    [Fact]
    public void OnATabletTheBannerBidAsksForTheTabletSize()
    {
        var parsed = MediationScript.Default;
        using var tablet = new DesktopAdMediationSdk(rig.DataFolder, isTablet: true, parsed);
        var tabletBids = new DesktopHeaderBiddingSdk(rig.DataFolder, tablet, parsed);
        // The time-out task never completes, and no load callback is given; only the size in the
        // logged request matters here.
        var tabletPreloader = new BidAdsPreloader(BidAdsSettings.Default, _ => "banner", tabletBids, tablet, _ => new TaskCompletionSource().Task);

        tabletPreloader.PreloadBanner(null);

        var request = JsonLinesFile.ReadAll(tabletBids.File.Path).Single(l => (string?)l["call"] == "request_banner_bid");
        Assert.Equal((728, 90, "banner-728x90"), ((int)request["width"]!, (int)request["height"]!, (string?)request["slot"]));
    }
}
