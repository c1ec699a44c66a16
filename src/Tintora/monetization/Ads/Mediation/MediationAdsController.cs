/*
 * Connects the base ad controller to analytics, saved counters and the SDK's log switch. Construct
 * supplies the services, Initialize creates the saved values and then starts the base controller,
 * and OnEnable subscribes the handlers to the controller's own events. From there shows feed the
 * repeat counter, failures feed the not-shown report, and revenue feeds the impression events. The
 * per-format failure counters live in memory and restart at 0 with each new controller.
 */
using Tintora.Platform.Mediation;
using TN.Ads;
using TN.ServiceMenu;
using TN.Infrastructure.Analytics;
using Tintora.Engine.Web;

namespace TN.Services.Ads;

/// <summary>
/// The app's ad controller: the base controller's flows, plus the ad analytics (requests, revenue,
/// impressions, repeated shows, ads not shown) and the three-day ad revenue behaviour event.
/// </summary>
public sealed partial class MediationAdsController : AdsController
{
    private IAnalytics? analytics;
    private IAppRemoteConfig? remoteConfig;
    private IServiceFeatures? serviceFeatures;
    private IAdMediationSdk? mediationSdk;
    private int countInRowBanner;
    private int countInRowInterstitial;
    private int countInRowRewarded;
    /// <summary>
    /// These three stay null until Initialize; the code that uses them checks for that and skips
    /// its work.
    /// </summary>
    private SavableValue<bool>? behaviourAdRevenueActive;
    private SavableValue<double>? behaviourAdRevenueAccumulator;
    private SavableValue<int>? repeatableAdShowCount;

    public void Construct(IAnalytics analytics, IAppRemoteConfig remoteConfig, IServiceFeatures? serviceFeatures = null, IAdMediationSdk? mediationSdk = null)
    {
        this.analytics = analytics;
        this.remoteConfig = remoteConfig;
        // The two optional services work only as a pair. If either is missing, neither is stored
        // and the log switch is not followed, but analytics and remote configuration are already
        // set.
        if (serviceFeatures is null || mediationSdk is null)
            return;
        this.serviceFeatures = serviceFeatures;
        this.mediationSdk = mediationSdk;
        // Applies the current setting once, because the event below reports only later changes.
        if (serviceFeatures.IsAdsVerboseLogging)
            mediationSdk.SetVerboseLogging(true);
        serviceFeatures.ServiceFeaturesChanged += OnServiceFeaturesChanged;
    }

    /// <summary>The install's local start and the local time now; the launch records' by default.</summary>
    internal Func<DateTime> InstallTime { get; set; } = () => LaunchManager.InstallationDateTime;

    internal Func<DateTime> LocalNow { get; set; } = () => LaunchManager.Clock.GetLocalNow().DateTime;

    /// <summary>The picture being coloured, 0 before the first one; the game screen's by default.</summary>
    internal Func<int> CurrentPuzzleId { get; set; } = () => GameScreen.PuzzleId;

    /// <summary>Whether the device can reach the network; the engine's reachability by default.</summary>
    internal Func<bool> IsInternetReachable { get; set; } = () => Reachability.IsInternetReachable;

    /// <summary>
    /// The saved values are created before the base call, so an ad event raised during base
    /// initialization already finds them.
    /// </summary>
    public override void Initialize(AdsControllerConfig? adsConfig, Action<bool>? initializeCallback)
    {
        var store = PrefsStore.Shared;
        behaviourAdRevenueActive = new SavableValue<bool>(store, "tn.behaviour_adrevenue_active", false);
        behaviourAdRevenueAccumulator = new SavableValue<double>(store, "tn.behaviour_adrevenue_count", 0);
        repeatableAdShowCount = new SavableValue<int>(store, "tn.repeatableAdsShowCount", 0);
        base.Initialize(adsConfig, initializeCallback);
    }

    /// <summary>
    /// Each subscription here needs its match in OnDisable; without it, enabling the component
    /// again would run the handler twice and count or report the same ad event twice.
    /// </summary>
    protected override void OnEnable()
    {
        RevenuePaid += OnRevenuePaid;
        RewardedDidShow += OnRewardedDidShowEvent;
        RewardedDidFail += OnRewardedDidFailEvent;
        RewardedDidRequest += OnRewardedDidRequestEvent;
        RewardedAdLoaded += OnRewardedAdLoadedEvent;
        InterstitialAdLoaded += OnInterstitialAdLoadedEvent;
        InterstitialDidShow += OnInterstitialDidShowEvent;
        InterstitialDidFail += OnInterstitialDidFailEvent;
        InterstitialDidRequest += OnInterstitialDidRequestEvent;
        BannerLoaded += OnBannerLoadedEvent;
        BannerLoadFailed += OnBannerLoadFailedEvent;
    }

    protected override void OnDisable()
    {
        RevenuePaid -= OnRevenuePaid;
        RewardedDidShow -= OnRewardedDidShowEvent;
        RewardedDidFail -= OnRewardedDidFailEvent;
        RewardedDidRequest -= OnRewardedDidRequestEvent;
        RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        InterstitialAdLoaded -= OnInterstitialAdLoadedEvent;
        InterstitialDidShow -= OnInterstitialDidShowEvent;
        InterstitialDidFail -= OnInterstitialDidFailEvent;
        InterstitialDidRequest -= OnInterstitialDidRequestEvent;
        BannerLoaded -= OnBannerLoadedEvent;
        BannerLoadFailed -= OnBannerLoadFailedEvent;
    }

    /// <summary>
    /// The log switch is subscribed in Construct rather than OnEnable, so it is followed while the
    /// component is disabled and is released only here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (serviceFeatures is not null)
            serviceFeatures.ServiceFeaturesChanged -= OnServiceFeaturesChanged;
        base.OnDestroy();
    }

    // The debug menu's switch for the SDK's own log follows at once.
    private void OnServiceFeaturesChanged() => mediationSdk?.SetVerboseLogging(serviceFeatures!.IsAdsVerboseLogging);

    /// <summary>
    /// The channel is ignored: main and reserve units share one counter per format, so a load on
    /// either ends the row of failures.
    /// </summary>
    private void OnRewardedAdLoadedEvent(AdChannel channel) => countInRowRewarded = 0;

    private void OnInterstitialAdLoadedEvent(AdChannel channel) => countInRowInterstitial = 0;

    private void OnBannerLoadedEvent() => countInRowBanner = 0;

    /// <summary>
    /// A rewarded show counts as a repeat only when its result is a success.
    /// </summary>
    private void OnRewardedDidShowEvent(string? placement, AdCallbackResult result)
    {
        if (result.Success)
            CountRepeatableShow();
    }

    /// <summary>
    /// This event carries no result, so each interstitial shown counts. It shares one saved counter
    /// with the rewarded shows.
    /// </summary>
    private void OnInterstitialDidShowEvent(string? placement) => CountRepeatableShow();

    private void OnRewardedDidFailEvent(string? placement, AdCallbackResult result) => TrackAdNotShown(placement, result, Ad.Rewarded);

    private void OnInterstitialDidFailEvent(string? placement, AdCallbackResult result) => TrackAdNotShown(placement, result, Ad.Interstitial);

    /// <summary>
    /// For banners a failed load is what gets reported as an ad not shown, whereas the other two
    /// formats report through their fail events.
    /// </summary>
    private void OnBannerLoadFailedEvent(string? placement, AdCallbackResult result) => TrackAdNotShown(placement, result, Ad.Banner);
}
