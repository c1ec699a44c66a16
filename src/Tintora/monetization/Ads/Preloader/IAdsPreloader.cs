namespace TN.Ads.Preloader;

/// <summary>Prepares a format before the controller loads it; the load starts only from inside the given action.</summary>
public interface IAdsPreloader
{
    void Initialize(Action<bool>? initializeCallback = null);

    void PreloadBanner(Action? adPreloaded);

    void PreloadInterstitial(Action? adPreloaded);

    void PreloadRewardedAd(Action? adPreloaded);
}
