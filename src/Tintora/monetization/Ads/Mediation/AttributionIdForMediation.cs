using Tintora.Engine;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;
using TN.Infrastructure.Analytics;

namespace TN.Services.Ads;

/// <summary>
/// The ads object's own hand-over of the attribution id to the ad-mediation SDK, kept under a key of
/// its own; the project's attribution-id service does the same by its road, and both may run.
/// </summary>
public sealed class AttributionIdForMediation : AttributionIdRelay
{
    public const string AdjustIdKey = "tn.adjust.id";
    public const int WAIT_FOR_AD_ID_TIMEOUT = 120;

    protected override string CacheKey => AdjustIdKey;

    protected override int TimeoutSeconds => WAIT_FOR_AD_ID_TIMEOUT;

    public void Construct(IAttributionSdk attribution, IAdMediationUserId mediation) =>
        Construct(attribution, mediation, PrefsStore.Shared, EngineMainLoopWaits.Instance);

    internal void Construct(IAttributionSdk attribution, IAdMediationUserId mediation, IPreferenceStore preferences, IMainLoopWaits waits) =>
        Relay(attribution, mediation, preferences, waits);
}
