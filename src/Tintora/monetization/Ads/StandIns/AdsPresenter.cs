using Tintora.Engine;

namespace TN.Ads;

/// <summary>Stand-in for the screens' ad service until the ads are built: nothing shows.</summary>
public sealed class AdsPresenter : Component, IAdsPresenter
{
    public void ShowBanner(string placement) => DevLog.Info(LogCategory.Ads, "banner " + placement + " (no ads yet)");

    public void HideBanner() => DevLog.Info(LogCategory.Ads, "banner hidden");

    public void ShowInterstitial(string placement) => DevLog.Info(LogCategory.Ads, "interstitial " + placement + " (no ads yet)");

    public bool IsRewardedAdTurnedOnAndReady => false;

    public bool IsInMonetizationArea => false;

    /// <summary>No ad network yet, so every rewarded request is answered as not initialised.</summary>
    public Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement)
    {
        DevLog.Info(LogCategory.Ads, "rewarded " + placement + " (no ads yet)");
        return Task.FromResult(AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.NotInitialized, 0, null, default)));
    }
}
