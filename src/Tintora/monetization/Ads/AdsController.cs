/*
 * Holds the state shared by the interstitial, rewarded and loading code, and brings the ad
 * provider up. Awake collects the sibling components and must run before Initialize, which creates
 * the provider, wires its events, hands over any consent already given and starts it. Only a
 * successful status leads on to the start-up loads. From the moment adsProvider is assigned, show
 * requests build commands; before that they are answered as not initialised. The commands of both
 * formats share one monetization area and report back to this object as their listener.
 */
using TN.Ads.Info;
using TN.Ads.Preloader;
using TN.Ads.Providers;
using TN.Ads.Tools;
using Tintora.Engine;
using Tintora.Engine.Tasks;

namespace TN.Ads;

/// <summary>
/// The one facade through which the app shows ads, on the project's ads object. It builds the ad
/// provider from the factory beside it, relays the provider's events, keeps the consent flags, loads
/// the units once the provider started, and runs one command per interstitial or rewarded request.
/// Its show conditions, provider factory and preloader factory are sibling components.
/// </summary>
public partial class AdsController : Component, IAdsController, InterstitialCommand.IListener, RewardedCommand.IListener
{
#pragma warning disable IDE1006 // the ads object's settings keep their stored names
    /// <summary>Configure the conditions and load the units as soon as the provider started.</summary>
    public bool isAutoLoadAd { get; set; } = true;
#pragma warning restore IDE1006

    private readonly TimeoutController timeoutController = new();
    /// <summary>
    /// The same instance goes to the interstitial and the rewarded commands and is read by
    /// IsInterstitialPossibleToShow, so an area entered by one format is seen by the other.
    /// </summary>
    private readonly MonetizationAreaHandling monetizationAreaHandling = new();
    private readonly AdsSessionValues ownSessionValues = new();
    private AdsControllerConfig config = new();
    /// <summary>
    /// The no-op preloaders stay in place when Awake finds no preloader factory, so the loading
    /// code needs no null checks.
    /// </summary>
    private IAdsPreloader adsPreloader = new NoopAdsPreloader();
    private IAdsPreloader reserveAdsPreloader = new NoopAdsPreloader();
    /// <summary>
    /// Null until Initialize has found a factory; the show methods take null to mean that the ads
    /// have not started.
    /// </summary>
    private IAdsProvider? adsProvider;
    private IAdsConditions? adsInterConditions;
    private IAdsSessionValues? sessionValues;
    /// <summary>
    /// Set when a rewarded command starts and cleared when its result has been delivered.
    /// </summary>
    private bool isRewardProcessing;
    /// <summary>
    /// Null means that no choice was given yet, which differs from false: Initialize passes a value
    /// to the provider only when one was set.
    /// </summary>
    private bool? hasUserConsent;
    private bool? doNotSell;
    private string? bannerPlacement;
    private ObservableBool? isBannerCreated;

    public event Action<RevenuePaidInfo>? RevenuePaid;

    public event Action<AdChannel>? RewardedAdLoaded;

    public event Action<AdChannel>? InterstitialAdLoaded;

    public event Action? BannerLoaded;

    public event Action<string?, AdCallbackResult>? BannerLoadFailed;

    public event Action<bool>? RewardLoadingAction;

    public event Action<string?>? InterstitialWillShow;

    public event Action<string?>? InterstitialDidShow;

    public event Action<string?>? InterstitialDidRequest;

    public event Action<string?, AdCallbackResult>? InterstitialDidFail;

    public event Action<string?>? RewardedDidRequest;

    public event Action<string?>? RewardedWillShow;

    public event Action<string?, AdCallbackResult>? RewardedDidShow;

    public event Action<string?, AdCallbackResult>? RewardedDidFail;

    public IMonetizationAreaHandling MonetizationAreaHandling => monetizationAreaHandling;

    public bool IsInitialized { get; private set; }

    public CompositeBool IsBannerEnabled { get; } = new(false);

    /// <summary>
    /// Before Awake has filled the field, each read looks for the sibling component and falls back
    /// to the controller's own values, so the result is not null in either phase.
    /// </summary>
    public IAdsSessionValues SessionValues => sessionValues ?? GetComponent<IAdsSessionValues>() ?? ownSessionValues;

    /// <summary>
    /// Filled in Awake only, so reading it earlier, or without a conditions component on the ads
    /// object, throws.
    /// </summary>
    public IAdsConditions AdsInterConditions => adsInterConditions
        ?? throw new InvalidOperationException("The ads object has no interstitial conditions.");

    /// <summary>The configuration the controller was initialised with.</summary>
    public AdsControllerConfig Config => config;

    protected override void Awake()
    {
        adsInterConditions = GetComponent<IAdsConditions>();
        sessionValues = GetComponent<IAdsSessionValues>() ?? ownSessionValues;
        // LoadBanner later sets this flag to true, once the banner load has been requested.
        isBannerCreated = IsBannerEnabled.Get();
        if (GetComponent<IAdsPreloaderFactory>() is { } preloaders)
        {
            adsPreloader = preloaders.CreateProvider();
            reserveAdsPreloader = preloaders.CreateReserveProvider();
        }
    }

    public void ResetSessionValues() => SessionValues.Reset();

    public virtual void Initialize(AdsControllerConfig? adsConfig, Action<bool>? initializeCallback)
    {
        AdsDebug.Log("start initialisation");
        config = adsConfig ?? new AdsControllerConfig();
        // Without a factory the caller hears false and adsProvider is not assigned, so later shows
        // are answered as not initialised.
        if (GetComponent<IAdsProviderFactory>() is not { } factory)
        {
            AdsDebug.LogError("provider not initialized: the ads object has no ad provider factory");
            initializeCallback?.Invoke(false);
            return;
        }

        // Assigned before the provider has started, so requests made during start-up already reach
        // it although IsInitialized is not yet true.
        var provider = adsProvider = factory.CreateProvider(config.AdUnits);
        // The handlers are attached before provider.Initialize, so events raised during start-up
        // are relayed. Each lambda reads the controller's event when it fires, so subscribers that
        // join later are reached too.
        provider.RevenuePaid += info => RevenuePaid?.Invoke(info);
        provider.RewardedAdLoaded += channel => RewardedAdLoaded?.Invoke(channel);
        provider.InterstitialAdLoaded += channel => InterstitialAdLoaded?.Invoke(channel);
        provider.BannerLoaded += () => BannerLoaded?.Invoke();
        provider.BannerLoadFailed += (placement, result) => BannerLoadFailed?.Invoke(placement, result);
        // Consent set before Initialize is replayed here, ahead of provider.Initialize, so the
        // provider starts with the user's choice.
        if (hasUserConsent is { } consent)
            provider.SetHasUserConsent(consent);
        if (doNotSell is { } notSell)
            provider.SetDoNotSell(notSell);
        provider.Initialize(status =>
        {
            // The caller hears first, then the loads start, and IsInitialized changes last. Code
            // in the callback must go by its argument, since the property still holds its earlier
            // value.
            initializeCallback?.Invoke(status);
            if (status)
            {
                AdsDebug.Log("provider initialized");
                StartUpLoads();
            }
            else
            {
                AdsDebug.LogError("provider not initialized");
            }

            IsInitialized = status;
        });
    }

    public void SetHasUserConsent(bool hasUserConsentValue)
    {
        // Stored as well as passed on: with no provider yet, the stored value is what Initialize
        // hands over.
        hasUserConsent = hasUserConsentValue;
        adsProvider?.SetHasUserConsent(hasUserConsentValue);
    }

    public void SetDoNotSell(bool doNotSellValue)
    {
        doNotSell = doNotSellValue;
        adsProvider?.SetDoNotSell(doNotSellValue);
    }

    public void OpenDebugMenu()
    {
        AdsDebug.Log("open debug menu");
        adsProvider?.OpenDebugMenu();
    }

    /// <summary>
    /// For code that runs only after Initialize, such as the load delegates; a missing provider
    /// throws here.
    /// </summary>
    private IAdsProvider Provider => adsProvider ?? throw new InvalidOperationException("The ad controller is not initialised.");

    /// <summary>
    /// False while there is no provider; otherwise both the provider's support for the format and
    /// the configuration flag are needed.
    /// </summary>
    private bool ShouldUseReserveAdChannel(Ad adType) => adsProvider is { } provider && provider.SupportsReserveAdChannel(adType) && config.UseReserveAdChannel;
}
