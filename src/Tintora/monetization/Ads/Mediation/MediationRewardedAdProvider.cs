using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Tools;

namespace TN.Ads;

/// <summary>
/// One rewarded unit of the mediation SDK. Load requests join the one SDK load in flight and are all
/// answered when it succeeds; a failed load is retried and never answers a waiting request with a
/// failure (only <see cref="StopLoadingRewardedAd"/> ends the wait early). A show succeeds when the
/// reward came before the ad closed, and is dismissed otherwise.
/// </summary>
public sealed class MediationRewardedAdProvider : MediationUnitProvider
{
    private int retryAttempt;
    private bool isRewarded;
    private bool isFailedToLoad;
    private int errorCode;
    private Action<AdCallbackResult>? cachedLoadCallback;

    internal MediationRewardedAdProvider(IMediationAdsSettings settings, IMediationRewardedAds sdk, AdUnitsConfig adUnits, AdChannel adChannel, MainThreadHop mainThread, Func<TimeSpan, Task> delay)
        : base(settings, sdk, Ad.Rewarded, adUnits, adChannel, mainThread, delay)
    {
        sdk.ReceivedReward += (unit, reward, _) => OnMain(unit, () => OnReceivedReward(reward));
    }

    /// <summary>Failed loads since the last successful one.</summary>
    public int RetryAttempt => retryAttempt;

    /// <summary>What a show answers while the unit has no ad: the last load error, or plain not ready.</summary>
    public AdCallbackResult NotReadyResult => isFailedToLoad
        ? AdCallbackResult.FromLoadFailure(errorCode, AdFailureReason.NotReadyFailed)
        : AdCallbackResult.NotReady;

    protected override AdCallbackResult NotLoadedResult => NotReadyResult;

    protected override AdCallbackResult HiddenResult => isRewarded ? AdCallbackResult.Completed : AdCallbackResult.Dismissed;

    public void LoadRewardedAd(Action<AdCallbackResult>? callback)
    {
        if (callback is not null)
            cachedLoadCallback += callback;
        if (!IsLoading)
            StartLoad();
    }

    public void StopLoadingRewardedAd()
    {
        var waiting = cachedLoadCallback;
        cachedLoadCallback = null;
        waiting?.Invoke(AdCallbackResult.FromFailure(AdFailure.Timeout));
    }

    public void ShowRewardedAd(string? placement, Action<AdCallbackResult>? callback)
    {
        isRewarded = false;
        Show(placement, callback);
    }

    protected override void Reload() => LoadRewardedAd(null);

    protected override void OnLoaded()
    {
        if (!IsLoading)
            return;
        IsLoading = false;
        isFailedToLoad = false;
        errorCode = 0;
        retryAttempt = 0;
        var waiting = cachedLoadCallback;
        cachedLoadCallback = null;
        waiting?.Invoke(AdCallbackResult.Completed);
        base.OnLoaded();
    }

    protected override void OnLoadFailed(MediationErrorInfo error)
    {
        if (!IsLoading)
            return;
        IsLoading = false;
        retryAttempt++;
        isFailedToLoad = true;
        errorCode = error.Code;
        RetryAfter(MediationRetryState.DelayAfter(retryAttempt), error.Code);
    }

    private void OnReceivedReward(MediationReward reward)
    {
        if (!IsShowing)
            return;
        AdsDebug.Log("rewarded ad received reward, " + reward);
        isRewarded = true;
    }
}
