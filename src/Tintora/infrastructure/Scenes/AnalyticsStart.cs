using _61._06.XXX.Scripts.Utilities;
using Tintora.Engine;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>Brings a test scene's analytics SDK up, as the boot does the game's.</summary>
public sealed class AnalyticsStart : Component
{
    public void Construct(CloudService cloud) => _ = AsyncTaskUtils.SafeExecute(cloud.Initialize());
}
