using Tintora.Engine;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// Obtains the attribution SDK's device id as soon as the app runs, keeps it in the preferences for
/// offline launches, and hands it to the ad-mediation SDK as its user id and to the analytics SDK as
/// the user property "adjust_id". Sits on the project root object; starts its work on its first frame.
/// </summary>
public sealed class AttributionIdService : Component
{
    public const string CachedAdIdKey = "tn.cachedAdID";
    public const string UserPropertyName = "adjust_id";
    public const int WAIT_FOR_AD_ID_TIMEOUT = 600;

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(1000);

    private CloudService cloudService = null!;
    private IAttributionSdk attribution = null!;
    private IAdMediationUserId mediation = null!;
    private IPreferenceStore preferences = null!;
    private IMainLoopWaits waits = null!;

    /// <summary>Takes its collaborators; the id is cached in the game's preferences and waited for on the main loop.</summary>
    public void Construct(CloudService cloudService, IAttributionSdk attribution, IAdMediationUserId mediation) =>
        Construct(cloudService, attribution, mediation, PrefsStore.Shared, EngineMainLoopWaits.Instance);

    internal void Construct(
        CloudService cloudService,
        IAttributionSdk attribution,
        IAdMediationUserId mediation,
        IPreferenceStore preferences,
        IMainLoopWaits waits)
    {
        this.cloudService = cloudService;
        this.attribution = attribution;
        this.mediation = mediation;
        this.preferences = preferences;
        this.waits = waits;
    }

    protected override void Start() => TrySetUserId();

    /// <summary>Runs once when the service starts: a fresh id, else the cached one, else poll for it.</summary>
    public void TrySetUserId()
    {
        var id = attribution.GetDeviceId();
        if (!string.IsNullOrEmpty(id))
        {
            Cache(id);
            SetUserId(id);
            return;
        }

        var cached = preferences.GetString(CachedAdIdKey, "");
        if (!string.IsNullOrEmpty(cached))
        {
            SetUserId(cached);
            return;
        }

        _ = WaitForAdId();
    }

    internal async Task WaitForAdId()
    {
        var timeout = new CancellationTokenSource();
        var timerStop = new CancellationTokenSource();
        _ = CancelAfter(timeout, TimeSpan.FromSeconds(WAIT_FOR_AD_ID_TIMEOUT), timerStop.Token);
        try
        {
            while (true)
            {
                if (!string.IsNullOrEmpty(attribution.GetDeviceId()))
                {
                    var id = attribution.GetDeviceId()!;
                    Cache(id);
                    SetUserId(id);
                    return;
                }

                await waits.Delay(PollInterval, timeout.Token);
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            DevLog.Warn(LogCategory.Default, "No attribution device id within " + WAIT_FOR_AD_ID_TIMEOUT + " s");
        }
        catch (OperationCanceledException)
        {
            // The run ended while the id was still on its way.
        }
        catch (Exception e)
        {
            DevLog.LogException(e);
        }
        finally
        {
            timerStop.Cancel();
        }
    }

    internal void SetUserId(string id)
    {
        DevLog.Info(LogCategory.Default, "Attribution id: " + id);
        SetMediationAttributionId(id);
        _ = SetCloudAttributionId(id);
    }

    /// <summary>The ad-mediation SDK knows the player by the attribution id.</summary>
    private void SetMediationAttributionId(string id)
    {
        try
        {
            mediation.SetUserId(id);
        }
        catch (Exception e)
        {
            DevLog.LogException(e);
        }
    }

    /// <summary>Sets "adjust_id" once the analytics SDK is ready; waits for ever when it never is.</summary>
    internal async Task SetCloudAttributionId(string id)
    {
        try
        {
            while (!cloudService.IsInitialized)
            {
                await waits.NextFrame();
            }

            cloudService.Sdk.SetUserProperty(UserPropertyName, id);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Analytics, e);
        }
    }

    private void Cache(string id)
    {
        preferences.SetString(CachedAdIdKey, id);
        preferences.Save();
    }

    private async Task CancelAfter(CancellationTokenSource timeout, TimeSpan after, CancellationToken stop)
    {
        try
        {
            await waits.Delay(after, stop);
            timeout.Cancel();
        }
        catch (OperationCanceledException)
        {
            // The id arrived first.
        }
    }
}
