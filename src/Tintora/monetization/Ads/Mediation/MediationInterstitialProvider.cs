/*
 * Runs the load cycle of one interstitial unit on top of the shared show handling. A successful
 * load clears the retry state and announces the ad; a failed one records the error and schedules
 * another load after the back-off.
 */
using Tintora.Platform.Mediation;
using TN.Ads.Config;

namespace TN.Ads;

/// <summary>One interstitial unit of the mediation SDK: loading is fire-and-forget, its failures feed the retry state.</summary>
public sealed class MediationInterstitialProvider : MediationUnitProvider
{
    private readonly MediationRetryState retryState = new();

    internal MediationInterstitialProvider(IMediationAdsSettings settings, IMediationFullscreenAds sdk, AdUnitsConfig adUnits, AdChannel adChannel, MainThreadHop mainThread, Func<TimeSpan, Task> delay)
        : base(settings, sdk, Ad.Interstitial, adUnits, adChannel, mainThread, delay)
    {
    }

    public MediationRetryState RetryState => retryState;

    protected override AdCallbackResult NotLoadedResult => retryState.FailedResult;

    /// <summary>
    /// There is no reward to earn, so closing the ad already completes the show.
    /// </summary>
    protected override AdCallbackResult HiddenResult => AdCallbackResult.Completed;

    public void LoadInterstitial() => StartLoad();

    public void ShowInterstitial(string? placement, Action<AdCallbackResult>? callback) => Show(placement, callback);

    protected override void Reload() => LoadInterstitial();

    protected override void OnLoaded()
    {
        // A repeated callback finds IsLoading false and is ignored.
        if (!IsLoading)
            return;
        IsLoading = false;
        retryState.RecordSuccessfulAttempt();
        base.OnLoaded();
    }

    protected override void OnLoadFailed(MediationErrorInfo error)
    {
        if (!IsLoading)
            return;
        IsLoading = false;
        // Must come before NextDelay is read: the first failure raises the count to 1, giving 2
        // seconds, not 1.
        retryState.RecordFailedAttempt(error.Code);
        RetryAfter(retryState.NextDelay, error.Code);
    }
}
