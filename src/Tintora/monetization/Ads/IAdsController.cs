using TN.Ads.Info;

namespace TN.Ads;

/// <summary>The one facade through which the app shows ads. Requests never throw: each is answered once through its callback.</summary>
public interface IAdsController
{
    event Action? BannerLoaded;

    event Action<string?, AdCallbackResult>? BannerLoadFailed;

    /// <summary>An interstitial request passed the area and the conditions, before its show.</summary>
    event Action<string?>? InterstitialDidRequest;

    /// <summary>The very start of every interstitial request.</summary>
    event Action<string?>? InterstitialWillShow;

    event Action<string?>? InterstitialDidShow;

    /// <summary>An interstitial request did not succeed; a request the conditions skipped raises nothing.</summary>
    event Action<string?, AdCallbackResult>? InterstitialDidFail;

    event Action<AdChannel>? InterstitialAdLoaded;

    event Action<string?>? RewardedDidRequest;

    /// <summary>The first show of a rewarded flow starts.</summary>
    event Action<string?>? RewardedWillShow;

    /// <summary>A rewarded flow ended with a success or a dismissal.</summary>
    event Action<string?, AdCallbackResult>? RewardedDidShow;

    /// <summary>A rewarded flow ended otherwise, or a request was refused.</summary>
    event Action<string?, AdCallbackResult>? RewardedDidFail;

    event Action<RevenuePaidInfo>? RevenuePaid;

    /// <summary>True when a rewarded flow's load starts, false when it ends.</summary>
    event Action<bool>? RewardLoadingAction;

    event Action<AdChannel>? RewardedAdLoaded;

    IMonetizationAreaHandling MonetizationAreaHandling { get; }

    bool IsInitialized { get; }

    CompositeBool IsBannerEnabled { get; }

    void ResetSessionValues();

    void Initialize(AdsControllerConfig? adsConfig, Action<bool>? initializeCallback);

    void ShowBanner(string? placement);

    void HideBanner();

    bool IsInterstitialReady();

    /// <summary>False while an ad show runs, else what the show conditions say for the placement.</summary>
    bool IsInterstitialPossibleToShow(string? placement);

    void ShowInterstitial(string? placement, Ad placementType, Action<AdCallbackResult>? adCallback = null);

    bool IsRewardedAdReady();

    /// <summary>Loads and shows a rewarded ad; <paramref name="timeout"/> seconds for the load, negative for none.</summary>
    void LoadAndShowRewardedAd(string? placement, float timeout, Action<AdCallbackResult>? adCallback = null);

    void OpenDebugMenu();

    void SetHasUserConsent(bool hasUserConsentValue);

    void SetDoNotSell(bool doNotSellValue);
}
