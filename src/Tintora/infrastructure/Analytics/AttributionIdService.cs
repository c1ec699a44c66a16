using Tintora.Engine;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// Obtains the attribution SDK's device id as soon as the app runs and hands it to the ad-mediation
/// SDK as its user id and to the analytics SDK as the user property "adjust_id". Sits on the project
/// root object; starts its work on its first frame.
/// </summary>
public sealed class AttributionIdService : AttributionIdRelay
{
    public const string CachedAdIdKey = "tn.cachedAdID";
    public const string UserPropertyName = "adjust_id";
    public const int WAIT_FOR_AD_ID_TIMEOUT = 600;

    private CloudService cloudService = null!;

    protected override string CacheKey => CachedAdIdKey;

    protected override int TimeoutSeconds => WAIT_FOR_AD_ID_TIMEOUT;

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
        Relay(attribution, mediation, preferences, waits);
    }

    internal override void SetUserId(string id)
    {
        base.SetUserId(id);
        _ = SetCloudAttributionId(id);
    }

    /// <summary>Sets "adjust_id" once the analytics SDK is ready; waits for ever when it never is.</summary>
    internal async Task SetCloudAttributionId(string id)
    {
        try
        {
            while (!cloudService.IsInitialized)
            {
                await Waits.NextFrame();
            }

            cloudService.Sdk.SetUserProperty(UserPropertyName, id);
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Analytics, e);
        }
    }
}
