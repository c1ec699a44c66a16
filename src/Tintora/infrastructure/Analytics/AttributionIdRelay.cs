using Tintora.Engine;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// Hands the attribution SDK's device id to the ad-mediation SDK as its user id, once per start of
/// its object: a fresh id (kept in the preferences for offline launches), else the kept one, else the
/// id it polls for every second until its time-out.
/// </summary>
public abstract class AttributionIdRelay : Component
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(1000);

    private IAttributionSdk attribution = null!;
    private IAdMediationUserId mediation = null!;
    private IPreferenceStore preferences = null!;
    private IMainLoopWaits waits = null!;

    /// <summary>The preference under which the id is kept.</summary>
    protected abstract string CacheKey { get; }

    /// <summary>How long the relay polls for an id before it gives up.</summary>
    protected abstract int TimeoutSeconds { get; }

    private protected IMainLoopWaits Waits => waits;

    /// <summary>Runs once when the object starts: a fresh id, else the cached one, else poll for it.</summary>
    public void TrySetUserId()
    {
        var id = attribution.GetDeviceId();
        if (!string.IsNullOrEmpty(id))
        {
            Cache(id);
            SetUserId(id);
            return;
        }

        var cached = preferences.GetString(CacheKey, "");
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
        _ = CancelAfter(timeout, TimeSpan.FromSeconds(TimeoutSeconds), timerStop.Token);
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
            DevLog.Warn(LogCategory.Default, "No attribution device id within " + TimeoutSeconds + " s");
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

    /// <summary>The ad-mediation SDK knows the player by the attribution id.</summary>
    internal virtual void SetUserId(string id)
    {
        // An identifier of the player: only its start, and only at Debug.
        DevLog.Debug(LogCategory.Default, "Attribution id: " + id[..Math.Min(4, id.Length)] + "…");
        try
        {
            mediation.SetUserId(id);
        }
        catch (Exception e)
        {
            DevLog.LogException(e);
        }
    }

    private protected void Relay(IAttributionSdk attribution, IAdMediationUserId mediation, IPreferenceStore preferences, IMainLoopWaits waits)
    {
        this.attribution = attribution;
        this.mediation = mediation;
        this.preferences = preferences;
        this.waits = waits;
    }

    protected override void Start() => TrySetUserId();

    private void Cache(string id)
    {
        preferences.SetString(CacheKey, id);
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
