/*
 * Serves callers that need no preparation: each preload method runs the given action
 * synchronously, before it returns, and initialisation reports success straight away.
 */
namespace TN.Ads.Preloader;

/// <summary>Prepares nothing: every preload goes on at once.</summary>
public sealed class NoopAdsPreloader : IAdsPreloader
{
    public void Initialize(Action<bool>? initializeCallback = null) => initializeCallback?.Invoke(true);

    public void PreloadBanner(Action? adPreloaded) => adPreloaded?.Invoke();

    public void PreloadInterstitial(Action? adPreloaded) => adPreloaded?.Invoke();

    public void PreloadRewardedAd(Action? adPreloaded) => adPreloaded?.Invoke();
}
