using Tintora.Engine.Tasks;
using Tintora.Platform.Bidding;
using Tintora.Platform.Mediation;
using TN.Ads;
using TN.Ads.Config;
using TN.Ads.Preloader;
using TN.Ads.Tools;

namespace TN;

/// <summary>
/// Asks the header-bidding SDK for one bid per format before that format's first load, and hands the
/// answer to the mediation unit that is about to load. A bid that does not answer within
/// <see cref="BidTimeout"/> is given up: the load goes on without it and a late answer is dropped.
/// Later loads of a format go straight through.
/// </summary>
public sealed class BidAdsPreloader : IAdsPreloader
{
    public const string ResponseParameter = "amazon_ad_response";
    public const string ErrorParameter = "amazon_ad_error";

    /// <summary>How long a load waits for its bid.</summary>
    public static readonly TimeSpan BidTimeout = TimeSpan.FromSeconds(3);

    private readonly IBidAdsSettings adsSettings;
    private readonly Func<Ad, string?> mediationUnitOf;
    private readonly IHeaderBiddingSdk bidding;
    private readonly IAdMediationSdk mediation;
    private readonly MainThreadHop mainThread = new();
    private readonly Func<TimeSpan, Task> delay;
    private readonly Format interstitial = new(Ad.Interstitial);
    private readonly Format banner = new(Ad.Banner);
    private readonly Format rewarded = new(Ad.Rewarded);

    /// <param name="mediationUnitOf">The main mediation unit of a format that the provider loads.</param>
    /// <param name="delay">Waits in scaled frame time (the engine's by default); the bid time-out uses it.</param>
    public BidAdsPreloader(IBidAdsSettings adsSettings, Func<Ad, string?> mediationUnitOf, IHeaderBiddingSdk bidding, IAdMediationSdk mediation, Func<TimeSpan, Task>? delay = null)
    {
        this.adsSettings = adsSettings;
        this.mediationUnitOf = mediationUnitOf;
        this.bidding = bidding;
        this.mediation = mediation;
        this.delay = delay ?? EngineDelay;
    }

    public void Initialize(Action<bool>? initializeCallback = null)
    {
        bidding.Initialize(adsSettings.BidAppId);
        bidding.SetMediationNetwork(AdMediationService.Name);
        initializeCallback?.Invoke(true);
    }

    public void PreloadBanner(Action? adPreloaded) => Preload(banner, adPreloaded);

    public void PreloadInterstitial(Action? adPreloaded) => Preload(interstitial, adPreloaded);

    public void PreloadRewardedAd(Action? adPreloaded) => Preload(rewarded, adPreloaded);

    private static Task EngineDelay(TimeSpan wait) => MainLoop.Delay(wait.TotalSeconds);

    private void Preload(Format format, Action? adPreloaded)
    {
        if (format.IsPreparing)
        {
            return;
        }

        if (format.IsPrepared)
        {
            adPreloaded?.Invoke();
            return;
        }

        format.IsPrepared = true;
        RequestBid(format, adPreloaded);
    }

    private void RequestBid(Format format, Action? finish)
    {
        var unit = mediationUnitOf(format.Ad);
        if (string.IsNullOrEmpty(unit))
        {
            finish?.Invoke();
            return;
        }

        format.IsPreparing = true;
        var request = new BidRequest();
        Action<HeaderBidResponse> success = response => Answer(format, request, finish, unit, ResponseParameter, response.Payload, null);
        Action<HeaderBidError> failure = error => Answer(format, request, finish, unit, ErrorParameter, error, error.Message);
        switch (format.Ad)
        {
            case Ad.Banner when mediation.IsTablet:
                bidding.RequestBannerBid(728, 90, adsSettings.BannerTabletSlotId, success, failure);
                break;
            case Ad.Banner:
                bidding.RequestBannerBid(320, 50, adsSettings.BannerPhoneSlotId, success, failure);
                break;
            case Ad.Interstitial:
                bidding.RequestVideoBid(320, 480, adsSettings.InterstitialSlotId, success, failure);
                break;
            default:
                bidding.RequestVideoBid(320, 480, adsSettings.RewardedSlotId, success, failure);
                break;
        }

        _ = TimeOut(format, request, finish);
    }

    // Arrives on the bidding SDK's thread: only the parameter is set there.
    private void Answer(Format format, BidRequest request, Action? finish, string unit, string key, object value, string? errorMessage)
    {
        if (!request.Settle())
            return;
        mediation.SetLocalExtraParameter(unit, key, value);
        mainThread.Post(() =>
        {
            if (errorMessage is null)
                AdsDebug.Log("bid received, ad=" + format.Ad.ToLogString() + ", unit=" + unit);
            else
                DevLog.Warn(LogCategory.Ads, "bid failed, ad=" + format.Ad.ToLogString() + ", unit=" + unit + ": " + errorMessage);
            Finish(format, finish);
        });
    }

    private async Task TimeOut(Format format, BidRequest request, Action? finish)
    {
        try
        {
            await delay(BidTimeout);
            if (!request.Settle())
                return;
            DevLog.Warn(LogCategory.Ads, "no bid within " + BidTimeout.TotalSeconds + " s, ad=" + format.Ad.ToLogString() + "; loading without it");
            Finish(format, finish);
        }
        catch (Exception e)
        {
            AdsDebug.LogException(e);
        }
    }

    private static void Finish(Format format, Action? finish)
    {
        format.IsPreparing = false;
        finish?.Invoke();
    }

    private sealed class Format(Ad ad)
    {
        public Ad Ad { get; } = ad;

        public bool IsPreparing { get; set; }

        public bool IsPrepared { get; set; }
    }

    /// <summary>One bid request: settled once, by its answer or by its time-out, whichever comes first.</summary>
    private sealed class BidRequest
    {
        private int settled;

        public bool Settle() => Interlocked.Exchange(ref settled, 1) == 0;
    }
}
