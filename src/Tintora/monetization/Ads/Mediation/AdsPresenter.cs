using TN.Ads;
using TN.Ads.Tools;
using Tintora.Engine;

namespace TN.Services.Ads;

/// <summary>
/// The screens' ad service in the main scene: it passes requests to the ad controller, gives the
/// rewarded load its time-out from "ads_cache_scheme", and covers the screen with the loading
/// overlay while a rewarded ad loads.
/// </summary>
public sealed class AdsPresenter : Component, IAdsPresenter
{
    private const int DefaultHudDisplayInterval = 15;
    private const float ShortestTimeout = 3;

    private IAdsController? adsController;
    private IAppRemoteConfig? remoteConfig;
    private Hud? hudView;

    public void Construct(IAdsController adsController, Hud hudView, IAppRemoteConfig remoteConfig)
    {
        this.adsController = adsController;
        this.hudView = hudView;
        this.remoteConfig = remoteConfig;
    }

    public bool IsInMonetizationArea => adsController?.MonetizationAreaHandling.IsInArea ?? false;

    public bool IsRewardedAdTurnedOnAndReady => adsController is { IsInitialized: true } controller && controller.IsRewardedAdReady();

    /// <summary>Seconds a rewarded ad may take to load: the remote reward scheme's, 15 without one, 3 for anything below 1.</summary>
    public float HudTimeout
    {
        get
        {
            var interval = remoteConfig?.CacheSchemeReward is { } reward ? reward.HudDisplayInterval : DefaultHudDisplayInterval;
            return interval < 1 ? ShortestTimeout : interval;
        }
    }

    protected override void OnEnable()
    {
        if (adsController is not null)
            adsController.RewardLoadingAction += OnRewardLoadingAction;
    }

    protected override void OnDisable()
    {
        if (adsController is not null)
            adsController.RewardLoadingAction -= OnRewardLoadingAction;
        // A flow that outlives the scene must not leave the overlay up behind it.
        if (hudView)
            hudView!.Hide();
    }

    public void ShowBanner(string placement) => adsController?.ShowBanner(placement);

    public void HideBanner() => adsController?.HideBanner();

    public void ShowInterstitial(string placement) => adsController?.ShowInterstitial(placement, Ad.Interstitial);

    public void LoadAndShowRewardedAd(string placement, Action<AdCallbackResult>? callback)
    {
        if (adsController is null)
        {
            callback?.Invoke(AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.NotInitialized, 0, null, default)));
            return;
        }

        adsController.LoadAndShowRewardedAd(placement, HudTimeout, result => callback?.Invoke(result));
    }

    public Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement)
    {
        var completion = new TaskCompletionSource<AdCallbackResult>();
        LoadAndShowRewardedAd(placement, result => completion.TrySetResult(result));
        return completion.Task;
    }

    private void OnRewardLoadingAction(bool isLoading)
    {
        if (!hudView)
        {
            AdsDebug.LogError("no loading overlay to show while the rewarded ad loads");
            return;
        }

        if (isLoading)
            hudView!.Show();
        else
            hudView!.Hide();
    }
}
