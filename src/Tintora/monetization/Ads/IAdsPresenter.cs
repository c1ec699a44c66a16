namespace TN.Ads;

/// <summary>The screens' ad service.</summary>
public interface IAdsPresenter
{
    void ShowBanner(string placement);

    void HideBanner();

    void ShowInterstitial(string placement);

    /// <summary>Completes with the outcome of one rewarded ad; never throws.</summary>
    Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement);

    /// <summary>The ad controller is initialised and a rewarded unit is ready.</summary>
    bool IsRewardedAdTurnedOnAndReady { get; }

    /// <summary>An ad show is running.</summary>
    bool IsInMonetizationArea { get; }
}
