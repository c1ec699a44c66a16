using TN.Ads.Info;

namespace TN.Ads.Providers;

/// <summary>
/// The port between the ad controller and an ad network. The controller calls it on the main loop
/// only; every show and every load with a callback is answered once through that callback.
/// </summary>
public interface IAdsProvider
{
    /// <summary>Once per paid impression of any format.</summary>
    event Action<RevenuePaidInfo>? RevenuePaid;

    /// <summary>That channel's rewarded unit finished loading.</summary>
    event Action<AdChannel>? RewardedAdLoaded;

    /// <summary>That channel's interstitial unit finished loading.</summary>
    event Action<AdChannel>? InterstitialAdLoaded;

    event Action? BannerLoaded;

    /// <summary>The banner failed to load: the placement and why.</summary>
    event Action<string?, AdCallbackResult>? BannerLoadFailed;

    /// <summary>True when a reserve unit of that format exists.</summary>
    bool SupportsReserveAdChannel(Ad adType);

    /// <summary>Starts the provider and its SDK; called back once, true when both started.</summary>
    void Initialize(Action<bool>? initializeCallback);

    void ShowBanner(string? placement);

    void HideBanner();

    void LoadBanner();

    bool IsInterstitialReady(AdChannel adChannel);

    /// <summary>Answered once when the show ended: success after the ad was shown and closed.</summary>
    void ShowInterstitial(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback);

    void LoadInterstitial(AdChannel adChannel);

    bool IsRewardedAdReady(AdChannel adChannel);

    /// <summary>Answered once: success when the reward was earned, <see cref="AdCallbackResult.Dismissed"/> when closed early.</summary>
    void ShowRewardedAd(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback);

    /// <summary>Starts loading, or joins the load that runs; the callback gets success once the unit is loaded.</summary>
    void LoadRewardedAd(AdChannel adChannel, Action<AdCallbackResult>? adCallback);

    /// <summary>Ends the wait of the channel's load callbacks (they may get a Timeout); the load itself may go on.</summary>
    void StopLoadingRewardedAd(AdChannel adChannel);

    void OpenDebugMenu();

    void SetHasUserConsent(bool hasUserConsent);

    void SetDoNotSell(bool doNotSell);
}
