/*
 * Lets the ad controller run unchanged when no ads are to be served. Calls with a callback are
 * answered synchronously, before they return, and the rest do nothing. Readiness stays false, so
 * flows that check it never reach a show.
 */
using TN.Ads.Info;

namespace TN.Ads.Providers;

/// <summary>A provider that serves no ads: it starts at once and answers every show with an empty failure.</summary>
public sealed class NoAdsProvider : IAdsProvider
{
    /// <summary>
    /// The empty accessors accept a subscription without storing the handler, as these events are
    /// never raised.
    /// </summary>
    public event Action<RevenuePaidInfo>? RevenuePaid { add { } remove { } }

    public event Action<AdChannel>? RewardedAdLoaded { add { } remove { } }

    public event Action<AdChannel>? InterstitialAdLoaded { add { } remove { } }

    public event Action? BannerLoaded { add { } remove { } }

    public event Action<string?, AdCallbackResult>? BannerLoadFailed { add { } remove { } }

    public bool SupportsReserveAdChannel(Ad adType) => false;

    public void Initialize(Action<bool>? initializeCallback) => initializeCallback?.Invoke(true);

    public void ShowBanner(string? placement)
    {
    }

    public void HideBanner()
    {
    }

    public void LoadBanner()
    {
    }

    public bool IsInterstitialReady(AdChannel adChannel) => false;

    public void ShowInterstitial(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) =>
        adCallback?.Invoke(AdCallbackResult.FromFailure(default));

    public void LoadInterstitial(AdChannel adChannel)
    {
    }

    public bool IsRewardedAdReady(AdChannel adChannel) => false;

    public void ShowRewardedAd(AdChannel adChannel, string? placement, Action<AdCallbackResult>? adCallback) =>
        adCallback?.Invoke(AdCallbackResult.FromFailure(default));

    /// <summary>
    /// Answers success although IsRewardedAdReady stays false. A RewardedCommand that loads through
    /// it therefore doesn't wait for its time-out: the load completes, the show finds no ready unit
    /// and the result becomes NotReady.
    /// </summary>
    public void LoadRewardedAd(AdChannel adChannel, Action<AdCallbackResult>? adCallback) => adCallback?.Invoke(AdCallbackResult.Completed);

    public void StopLoadingRewardedAd(AdChannel adChannel)
    {
    }

    public void OpenDebugMenu()
    {
    }

    public void SetHasUserConsent(bool hasUserConsent)
    {
    }

    public void SetDoNotSell(bool doNotSell)
    {
    }
}
