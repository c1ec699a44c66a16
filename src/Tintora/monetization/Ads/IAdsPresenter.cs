namespace TN.Ads;

/// <summary>The screens' ad service.</summary>
public interface IAdsPresenter
{
    void ShowBanner(string placement);

    void HideBanner();

    void ShowInterstitial(string placement);

    /// <summary>Completes with the outcome of one rewarded ad; never throws.</summary>
    Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement);
}
