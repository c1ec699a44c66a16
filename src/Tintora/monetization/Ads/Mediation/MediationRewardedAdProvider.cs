using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Tools;

namespace TN.Ads;

/// <summary>
/// One rewarded unit of the mediation SDK. Load requests join the one SDK load in flight and are all
/// answered when it succeeds; failed loads are retried with a growing back-off and never answer a
/// waiting request with a failure (only <see cref="StopLoadingRewardedAd"/> ends the wait early). A show
/// succeeds when the reward came before the ad closed. Callbacks of other units, and repeats of a
/// callback already handled, change nothing.
/// </summary>
public sealed class MediationRewardedAdProvider
{
    private readonly IMediationAdsSettings settings;
    private readonly IMediationRewardedAds sdk;
    private readonly MainThreadHop mainThread;
    private readonly Func<TimeSpan, Task> delay;
    private int retryAttempt;
    private bool isRewarded;
    private bool isLoading;
    private bool isFailedToLoad;
    private int errorCode;
    private Action<AdCallbackResult>? cachedLoadCallback;
    private Action<AdCallbackResult>? cachedShowCallback;
    private bool isShowing;

    internal MediationRewardedAdProvider(IMediationAdsSettings settings, IMediationRewardedAds sdk, AdUnitsConfig adUnits, AdChannel adChannel, MainThreadHop mainThread, Func<TimeSpan, Task> delay)
    {
        this.settings = settings;
        this.sdk = sdk;
        this.mainThread = mainThread;
        this.delay = delay;
        AdChannel = adChannel;
        AdUnitId = MediationUnitId.OrNull(adUnits.GetAdUnitId(Ad.Rewarded, adChannel));
        sdk.Loaded += (unit, _) => OnMain(unit, OnLoaded);
        sdk.LoadFailed += (unit, error) => OnMain(unit, () => OnLoadFailed(error));
        sdk.ReceivedReward += (unit, reward, _) => OnMain(unit, () => OnReceivedReward(reward));
        sdk.Hidden += (unit, _) => OnMain(unit, () => EndShow(isRewarded ? AdCallbackResult.Completed : AdCallbackResult.Dismissed));
        sdk.DisplayFailed += (unit, error, ad) => OnMain(unit, () => OnDisplayFailed(error, ad));
    }

    public event Action<AdChannel>? AdLoaded;

    public AdChannel AdChannel { get; }

    /// <summary>The unit's id; null when the build has no such unit.</summary>
    public string? AdUnitId { get; }

    /// <summary>The placement of the show in progress; null between shows.</summary>
    public string? Placement { get; private set; }

    public IMediationAdsSettings Settings => settings;

    /// <summary>Failed loads since the last successful one.</summary>
    public int RetryAttempt => retryAttempt;

    /// <summary>What a show answers while the unit has no ad: the last load error, or plain not ready.</summary>
    public AdCallbackResult NotReadyResult => isFailedToLoad
        ? AdCallbackResult.FromLoadFailure(errorCode, AdFailureReason.NotReadyFailed)
        : AdCallbackResult.NotReady;

    public bool IsReady => AdUnitId is not null && sdk.IsReady(AdUnitId);

    public void LoadRewardedAd(Action<AdCallbackResult>? callback)
    {
        if (callback is not null)
            cachedLoadCallback += callback;
        if (isLoading || AdUnitId is null)
            return;
        isLoading = true;
        sdk.Load(AdUnitId);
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
        if (!IsReady)
        {
            callback?.Invoke(NotReadyResult);
            return;
        }

        var waiting = cachedShowCallback;
        cachedShowCallback = callback;
        Placement = placement;
        isShowing = true;
        waiting?.Invoke(AdCallbackResult.Busy);
        sdk.Show(AdUnitId!, placement);
    }

    private void OnMain(string unit, Action handle)
    {
        if (AdUnitId is not null && unit == AdUnitId)
            mainThread.Run(handle);
    }

    private void OnLoaded()
    {
        if (!isLoading)
            return;
        isLoading = false;
        isFailedToLoad = false;
        errorCode = 0;
        retryAttempt = 0;
        var waiting = cachedLoadCallback;
        cachedLoadCallback = null;
        waiting?.Invoke(AdCallbackResult.Completed);
        AdLoaded?.Invoke(AdChannel);
    }

    private void OnLoadFailed(MediationErrorInfo error)
    {
        if (!isLoading)
            return;
        isLoading = false;
        retryAttempt++;
        isFailedToLoad = true;
        errorCode = error.Code;
        var wait = MediationRetryState.DelayAfter(retryAttempt);
        AdsDebug.Log("rewarded ad failed to load, channel=" + AdChannel.ToLogString() + ", reason=" + TN.Ads.Tools.Utils.GetAdErrorReason(error.Code) + ", retry in " + wait.TotalSeconds + " s");
        RetryAfter(wait);
    }

    private void OnReceivedReward(MediationReward reward)
    {
        if (!isShowing)
            return;
        AdsDebug.Log("rewarded ad received reward, " + reward);
        isRewarded = true;
    }

    private void OnDisplayFailed(MediationErrorInfo error, MediationAdInfo ad)
    {
        AdsDebug.Log("rewarded ad failed to display, channel=" + AdChannel.ToLogString() + ", reason=" + TN.Ads.Tools.Utils.GetAdErrorReason(error.Code));
        EndShow(AdCallbackResult.FromDisplayFailure(error, ad));
    }

    private void EndShow(AdCallbackResult result)
    {
        if (!isShowing)
            return;
        var callback = cachedShowCallback;
        cachedShowCallback = null;
        Placement = null;
        isShowing = false;
        LoadRewardedAd(null);
        callback?.Invoke(result);
    }

    private async void RetryAfter(TimeSpan wait)
    {
        try
        {
            await delay(wait);
            LoadRewardedAd(null);
        }
        catch (Exception e)
        {
            AdsDebug.LogException(e);
        }
    }
}
