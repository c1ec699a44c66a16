using Tintora.Platform.Mediation;
using TN.Ads.Config;
using TN.Ads.Tools;

namespace TN.Ads;

/// <summary>
/// What the interstitial and rewarded units of the mediation SDK share: the unit of a channel, the one
/// show waiting on it (a second show answers the first Busy), the reload after every show, the retry
/// of a failed load after its back-off, and callbacks brought onto the main loop. Callbacks of other
/// units, and repeats of a callback already handled, change nothing.
/// </summary>
public abstract class MediationUnitProvider
{
    private readonly IMediationAdsSettings settings;
    private readonly IMediationFullscreenAds sdk;
    private readonly MainThreadHop mainThread;
    private readonly Func<TimeSpan, Task> delay;
    private Action<AdCallbackResult>? cachedShowCallback;
    private bool isShowing;

    private protected MediationUnitProvider(IMediationAdsSettings settings, IMediationFullscreenAds sdk, Ad format, AdUnitsConfig adUnits, AdChannel adChannel, MainThreadHop mainThread, Func<TimeSpan, Task> delay)
    {
        this.settings = settings;
        this.sdk = sdk;
        this.mainThread = mainThread;
        this.delay = delay;
        Format = format;
        AdChannel = adChannel;
        AdUnitId = MediationUnitId.OrNull(adUnits.GetAdUnitId(format, adChannel));
        sdk.Loaded += (unit, _) => OnMain(unit, OnLoaded);
        sdk.LoadFailed += (unit, error) => OnMain(unit, () => OnLoadFailed(error));
        sdk.Hidden += (unit, _) => OnMain(unit, () => EndShow(HiddenResult));
        sdk.DisplayFailed += (unit, error, ad) => OnMain(unit, () => OnDisplayFailed(error, ad));
    }

    public event Action<AdChannel>? AdLoaded;

    public Ad Format { get; }

    public AdChannel AdChannel { get; }

    /// <summary>The unit's id; null when the build has no such unit.</summary>
    public string? AdUnitId { get; }

    /// <summary>The placement of the show in progress; null between shows.</summary>
    public string? Placement { get; private set; }

    public IMediationAdsSettings Settings => settings;

    public bool IsReady => AdUnitId is not null && sdk.IsReady(AdUnitId);

    /// <summary>What a show answers while the unit has no ad.</summary>
    protected abstract AdCallbackResult NotLoadedResult { get; }

    /// <summary>What a show answers when its ad closed.</summary>
    protected abstract AdCallbackResult HiddenResult { get; }

    protected bool IsShowing => isShowing;

    /// <summary>A load of the unit runs; only then do its load callbacks count.</summary>
    protected bool IsLoading { get; set; }

    protected void Show(string? placement, Action<AdCallbackResult>? callback)
    {
        if (!IsReady)
        {
            callback?.Invoke(NotLoadedResult);
            return;
        }

        var waiting = cachedShowCallback;
        cachedShowCallback = callback;
        Placement = placement;
        isShowing = true;
        waiting?.Invoke(AdCallbackResult.Busy);
        sdk.Show(AdUnitId!, placement);
    }

    /// <summary>Asks the SDK for an ad; a blank unit loads nothing.</summary>
    protected void StartLoad()
    {
        if (AdUnitId is null)
            return;
        IsLoading = true;
        sdk.Load(AdUnitId);
    }

    /// <summary>Loads the unit again, after a show or a failed load.</summary>
    protected abstract void Reload();

    protected virtual void OnLoaded() => AdLoaded?.Invoke(AdChannel);

    protected abstract void OnLoadFailed(MediationErrorInfo error);

    protected void RetryAfter(TimeSpan wait, int errorCode)
    {
        AdsDebug.Log(Format.ToLogString() + " failed to load, channel=" + AdChannel.ToLogString() + ", reason=" + TN.Ads.Tools.Utils.GetAdErrorReason(errorCode) + ", retry in " + wait.TotalSeconds + " s");
        Retry(wait);
    }

    protected void OnMain(string unit, Action handle)
    {
        if (AdUnitId is not null && unit == AdUnitId)
            mainThread.Run(handle);
    }

    private void OnDisplayFailed(MediationErrorInfo error, MediationAdInfo ad)
    {
        AdsDebug.Log(Format.ToLogString() + " failed to display, channel=" + AdChannel.ToLogString() + ", reason=" + TN.Ads.Tools.Utils.GetAdErrorReason(error.Code));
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
        Reload();
        callback?.Invoke(result);
    }

    private async void Retry(TimeSpan wait)
    {
        try
        {
            await delay(wait);
            Reload();
        }
        catch (Exception e)
        {
            AdsDebug.LogException(e);
        }
    }
}
