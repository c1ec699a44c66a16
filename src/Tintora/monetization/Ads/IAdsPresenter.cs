namespace TN.Ads;

/// <summary>The screens' ad service.</summary>
public interface IAdsPresenter
{
    void ShowBanner(string placement);

    void HideBanner();

    void ShowInterstitial(string placement);

    /// <summary>Completes with the outcome of one rewarded ad; never throws.</summary>
    Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement);

    /// <summary>The ad controller is initialised and a rewarded unit is ready; a service that cannot tell answers no.</summary>
    bool IsRewardedAdTurnedOnAndReady => false;

    /// <summary>An ad show is running; a service that shows no ads answers no.</summary>
    bool IsInMonetizationArea => false;
}
