/*
 * Connects the ad controller to the mediation SDK by routing each call to one of four unit
 * providers, picked by format and channel, while banners go straight to the SDK. Initialize
 * subscribes to the SDK's start event, then starts it; OnSdkStarted runs the network initializers,
 * attaches the banner and revenue handlers and only then answers the caller. Until that has
 * happened, banner events and revenue go unheard. The unit providers share one main-thread hop and
 * one delay function with this class.
 */
using Tintora.Engine.Tasks;
using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Info;
using TN.Ads.Tools;

namespace TN.Ads.Providers;

/// <summary>
/// The ad provider over the ad-mediation SDK: a main and a reserve interstitial unit, a main and a
/// reserve rewarded unit and one banner. Load, show and banner callbacks are handled on the main
/// loop (brought there when they arrive elsewhere); revenue callbacks capture their unit's placement
/// where they arrive and post the rest to the main loop.
/// </summary>
public sealed partial class MediationAdsProvider : IAdsProvider
{
    private readonly AdUnitsConfig adUnits;
    private readonly IMediationAdsSettings settings;
    private readonly IMediationNetworkInitializer[] mediationNetworkInitializers;
    private readonly IAdMediationSdk sdk;
    private readonly ConsentedMediationUserId privacy;
    private readonly MainThreadHop mainThread = new();
    private readonly MediationInterstitialProvider mainInterstitial;
    private readonly MediationInterstitialProvider reserveInterstitial;
    private readonly MediationRewardedAdProvider mainRewardedAd;
    private readonly MediationRewardedAdProvider reserveRewardedAd;
    /// <summary>
    /// Placement of the latest ShowBanner call, null before the first; banner load failures and
    /// banner revenue are reported with it.
    /// </summary>
    private string? bannerPlacement;
    /// <summary>
    /// Set by the first start event, so the one-time setup in OnSdkStarted cannot run twice.
    /// </summary>
    private bool started;

    /// <param name="delay">Waits in scaled frame time (the engine's by default); the back-off of failed loads uses it.</param>
    public MediationAdsProvider(
        IMediationAdsSettings settings,
        AdUnitsConfig adUnits,
        IMediationNetworkInitializer[] mediationNetworkInitializers,
        IAdMediationSdk sdk,
        ConsentedMediationUserId privacy,
        Func<TimeSpan, Task>? delay = null)
    {
        this.settings = settings;
        this.adUnits = adUnits;
        this.mediationNetworkInitializers = mediationNetworkInitializers;
        this.sdk = sdk;
        this.privacy = privacy;
        // Must be settled before the unit providers are built, because each receives the delegate
        // in its constructor.
        delay ??= EngineDelay;
        mainInterstitial = new MediationInterstitialProvider(settings, sdk.Interstitials, adUnits, AdChannel.Main, mainThread, delay);
        reserveInterstitial = new MediationInterstitialProvider(settings, sdk.Interstitials, adUnits, AdChannel.Reserve, mainThread, delay);
        mainRewardedAd = new MediationRewardedAdProvider(settings, sdk.RewardedAds, adUnits, AdChannel.Main, mainThread, delay);
        reserveRewardedAd = new MediationRewardedAdProvider(settings, sdk.RewardedAds, adUnits, AdChannel.Reserve, mainThread, delay);
    }

    public event Action<RevenuePaidInfo>? RevenuePaid;

    public event Action? BannerLoaded;

    public event Action<string?, AdCallbackResult>? BannerLoadFailed;

    /// <summary>
    /// Nothing is stored here: a handler is attached to both channels' providers and must be
    /// removed from both, and the channel argument tells it which one loaded.
    /// </summary>
    public event Action<AdChannel>? RewardedAdLoaded
    {
        add
        {
            mainRewardedAd.AdLoaded += value;
            reserveRewardedAd.AdLoaded += value;
        }
        remove
        {
            mainRewardedAd.AdLoaded -= value;
            reserveRewardedAd.AdLoaded -= value;
        }
    }

    public event Action<AdChannel>? InterstitialAdLoaded
    {
        add
        {
            mainInterstitial.AdLoaded += value;
            reserveInterstitial.AdLoaded += value;
        }
        remove
        {
            mainInterstitial.AdLoaded -= value;
            reserveInterstitial.AdLoaded -= value;
        }
    }

    public AdUnitsConfig AdUnits => adUnits;

    /// <summary>
    /// A blank reserve id counts as no unit, so an id of one space gives false. Banners have no
    /// reserve channel, and an unknown format throws instead of passing as unsupported.
    /// </summary>
    public bool SupportsReserveAdChannel(Ad adType) => adType switch
    {
        Ad.Banner => false,
        Ad.Rewarded => !string.IsNullOrWhiteSpace(reserveRewardedAd.AdUnitId),
        Ad.Interstitial => !string.IsNullOrWhiteSpace(reserveInterstitial.AdUnitId),
        _ => throw new ArgumentOutOfRangeException(nameof(adType), adType, "no such ad format"),
    };

    public void Initialize(Action<bool>? initializeCallback)
    {
        // Subscribing comes before InitializeSdk so that a start event raised during that call is
        // not missed.
        sdk.Initialized += configuration => mainThread.Run(() => OnSdkStarted(configuration, initializeCallback));
        sdk.SetSdkKey(settings.SdkKey);
        // Only ids that are not blank are handed over: with both reserve ids empty and the other
        // three set, the SDK gets three ids.
        sdk.InitializeSdk([.. new[]
        {
            adUnits.InterstitialAdUnitId,
            adUnits.RewardedAdUnitId,
            adUnits.BannerAdUnitId,
            adUnits.ReserveInterstitialAdUnitId,
            adUnits.ReserveRewardedAdUnitId,
        }.Where(id => !string.IsNullOrWhiteSpace(id)).Select(id => id!)]);
    }

    public void ShowBanner(string? placement)
    {
        // Remembered even when no banner unit is configured and the call then does nothing.
        bannerPlacement = placement;
        if (string.IsNullOrEmpty(adUnits.BannerAdUnitId))
            return;
        // The placement is set before the banner is shown, so the SDK already knows it when the
        // banner appears.
        sdk.Banners.SetPlacement(adUnits.BannerAdUnitId, placement);
        sdk.Banners.Show(adUnits.BannerAdUnitId);
    }

    public void HideBanner()
    {
        if (!string.IsNullOrEmpty(adUnits.BannerAdUnitId))
            sdk.Banners.Hide(adUnits.BannerAdUnitId);
    }

    /// <summary>
    /// Creates the banner at the bottom centre with all background components zero. The outcome
    /// arrives later through BannerLoaded or BannerLoadFailed, which are heard only once
    /// OnSdkStarted has attached their handlers.
    /// </summary>
    public void LoadBanner()
    {
        if (string.IsNullOrEmpty(adUnits.BannerAdUnitId))
            return;
        sdk.Banners.Create(adUnits.BannerAdUnitId, MediationBannerPosition.BottomCenter);
        sdk.Banners.SetBackgroundColor(adUnits.BannerAdUnitId, 0, 0, 0, 0);
    }

    public bool IsInterstitialReady(AdChannel adChannel) => Interstitial(adChannel).IsReady;

    public void ShowInterstitial(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) =>
        Interstitial(adChannel).ShowInterstitial(placement, adCallback);

    public void LoadInterstitial(AdChannel adChannel) => Interstitial(adChannel).LoadInterstitial();

    public bool IsRewardedAdReady(AdChannel adChannel) => Rewarded(adChannel).IsReady;

    public void ShowRewardedAd(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) =>
        Rewarded(adChannel).ShowRewardedAd(placement, adCallback);

    public void LoadRewardedAd(AdChannel adChannel, Action<AdCallbackResult>? adCallback) => Rewarded(adChannel).LoadRewardedAd(adCallback);

    public void StopLoadingRewardedAd(AdChannel adChannel) => Rewarded(adChannel).StopLoadingRewardedAd();

    public void OpenDebugMenu() => sdk.ShowMediationDebugger();

    /// <summary>
    /// Consent goes to the shared privacy object, not directly to the SDK; the do-not-sell choice
    /// takes the same way.
    /// </summary>
    public void SetHasUserConsent(bool hasUserConsent) => privacy.SetHasUserConsent(hasUserConsent);

    public void SetDoNotSell(bool doNotSell) => privacy.SetDoNotSell(doNotSell);

    private static Task EngineDelay(TimeSpan wait) => MainLoop.Delay(wait.TotalSeconds);

    /// <summary>
    /// An undefined channel value throws, so a wrong cast fails at the call instead of quietly
    /// using the main unit.
    /// </summary>
    private MediationInterstitialProvider Interstitial(AdChannel adChannel) => adChannel switch
    {
        AdChannel.Main => mainInterstitial,
        AdChannel.Reserve => reserveInterstitial,
        _ => throw new ArgumentOutOfRangeException(nameof(adChannel), adChannel, "no such ad channel"),
    };

    private MediationRewardedAdProvider Rewarded(AdChannel adChannel) => adChannel switch
    {
        AdChannel.Main => mainRewardedAd,
        AdChannel.Reserve => reserveRewardedAd,
        _ => throw new ArgumentOutOfRangeException(nameof(adChannel), adChannel, "no such ad channel"),
    };

    /// <summary>
    /// Runs on the main loop. The setup is done whether or not the SDK reports success; the
    /// callback carries that outcome, so false can arrive with all handlers attached.
    /// </summary>
    private void OnSdkStarted(MediationSdkConfiguration configuration, Action<bool>? initializeCallback)
    {
        // A repeated start event ends here: without this check the handlers would be attached
        // again and each paid impression reported twice.
        if (started)
            return;
        started = true;
        foreach (var initializer in mediationNetworkInitializers)
        {
            initializer.Initialize(configuration);
        }

        sdk.SetMuted(settings.StartAdsMuted);
        // Attached before the callback below, so events caused by whatever the caller starts there
        // are already heard.
        sdk.Interstitials.RevenuePaid += OnInterstitialRevenuePaid;
        sdk.RewardedAds.RevenuePaid += OnRewardedRevenuePaid;
        sdk.Banners.RevenuePaid += OnBannerRevenuePaid;
        sdk.Banners.LoadFailed += (unit, error) => OnBanner(unit, () => OnBannerLoadFailed(error));
        sdk.Banners.Loaded += (unit, ad) => OnBanner(unit, () => OnBannerLoaded(ad));
        initializeCallback?.Invoke(configuration.IsSuccessfullyInitialized);
    }

    /// <summary>
    /// Drops events of banner units other than the configured one, comparing ids on the arriving
    /// thread, and brings only matching events to the main loop.
    /// </summary>
    private void OnBanner(string unit, Action handle)
    {
        if (unit == adUnits.BannerAdUnitId)
            mainThread.Run(handle);
    }

    private void OnBannerLoadFailed(MediationErrorInfo error)
    {
        AppConsole.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ads] banner load failed {0}, {1}", error.Code, error.Message));
        // The SDK's error code is kept in the result, next to a fixed reason of FailedToLoad.
        BannerLoadFailed?.Invoke(bannerPlacement, AdCallbackResult.FromLoadFailure(error.Code, AdFailureReason.FailedToLoad));
    }

    private void OnBannerLoaded(MediationAdInfo ad)
    {
        AppConsole.Info("[ads] banner loaded " + ad.NetworkName);
        BannerLoaded?.Invoke();
    }
}
