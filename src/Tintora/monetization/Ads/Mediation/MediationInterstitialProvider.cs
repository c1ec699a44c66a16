using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Tools;

namespace TN.Ads;

/// <summary>
/// One interstitial unit of the mediation SDK: answers the show waiting on it from the SDK's
/// callbacks, reloads after every show and retries failed loads with a growing back-off. Callbacks of
/// other units, and repeats of a callback already handled, change nothing.
/// </summary>
public sealed class MediationInterstitialProvider
{
    private readonly IMediationAdsSettings settings;
    private readonly IMediationFullscreenAds sdk;
    private readonly MainThreadHop mainThread;
    private readonly Func<TimeSpan, Task> delay;
    private readonly MediationRetryState retryState = new();
    private Action<AdCallbackResult>? cachedCallback;
    private bool isLoading;
    private bool isShowing;

    internal MediationInterstitialProvider(IMediationAdsSettings settings, IMediationFullscreenAds sdk, AdUnitsConfig adUnits, AdChannel adChannel, MainThreadHop mainThread, Func<TimeSpan, Task> delay)
    {
        this.settings = settings;
        this.sdk = sdk;
        this.mainThread = mainThread;
        this.delay = delay;
        AdChannel = adChannel;
        AdUnitId = MediationUnitId.OrNull(adUnits.GetAdUnitId(Ad.Interstitial, adChannel));
        sdk.Loaded += (unit, _) => OnMain(unit, OnLoaded);
        sdk.LoadFailed += (unit, error) => OnMain(unit, () => OnLoadFailed(error));
        sdk.Hidden += (unit, _) => OnMain(unit, OnHidden);
        sdk.DisplayFailed += (unit, error, ad) => OnMain(unit, () => OnDisplayFailed(error, ad));
    }

    public event Action<AdChannel>? AdLoaded;

    public AdChannel AdChannel { get; }

    /// <summary>The unit's id; null when the build has no such unit.</summary>
    public string? AdUnitId { get; }

    /// <summary>The placement of the show in progress; null between shows.</summary>
    public string? Placement { get; private set; }

    public MediationRetryState RetryState => retryState;

    public IMediationAdsSettings Settings => settings;

    public bool IsReady => AdUnitId is not null && sdk.IsReady(AdUnitId);

    public void LoadInterstitial()
    {
        if (AdUnitId is null)
            return;
        isLoading = true;
        sdk.Load(AdUnitId);
    }

    public void ShowInterstitial(string? placement, Action<AdCallbackResult>? callback)
    {
        if (!IsReady)
        {
            callback?.Invoke(retryState.FailedResult);
            return;
        }

        var waiting = cachedCallback;
        cachedCallback = callback;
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
        retryState.RecordSuccessfulAttempt();
        AdLoaded?.Invoke(AdChannel);
    }

    private void OnLoadFailed(MediationErrorInfo error)
    {
        if (!isLoading)
            return;
        isLoading = false;
        retryState.RecordFailedAttempt(error.Code);
        var wait = retryState.NextDelay;
        AdsDebug.Log("interstitial failed to load, channel=" + AdChannel.ToLogString() + ", reason=" + TN.Ads.Tools.Utils.GetAdErrorReason(error.Code) + ", retry in " + wait.TotalSeconds + " s");
        RetryAfter(wait);
    }

    private void OnHidden() => EndShow(AdCallbackResult.Completed);

    private void OnDisplayFailed(MediationErrorInfo error, MediationAdInfo ad)
    {
        AdsDebug.Log("interstitial failed to display, channel=" + AdChannel.ToLogString() + ", reason=" + TN.Ads.Tools.Utils.GetAdErrorReason(error.Code));
        EndShow(AdCallbackResult.FromDisplayFailure(error, ad));
    }

    private void EndShow(AdCallbackResult result)
    {
        if (!isShowing)
            return;
        var callback = cachedCallback;
        cachedCallback = null;
        Placement = null;
        isShowing = false;
        LoadInterstitial();
        callback?.Invoke(result);
    }

    private async void RetryAfter(TimeSpan wait)
    {
        try
        {
            await delay(wait);
            LoadInterstitial();
        }
        catch (Exception e)
        {
            AdsDebug.LogException(e);
        }
    }
}
