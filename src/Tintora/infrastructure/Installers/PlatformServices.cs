using Tintora.Engine.Storage;
using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;
using Tintora.Platform.Native;
using Tintora.Platform.SupportDesk;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>The stand-ins for the phone's SDKs that one run talks to.</summary>
public sealed record PlatformServices(
    INativeShim Native,
    IDisplay Display,
    INotificationPermission NotificationPermission,
    IAnalyticsSdk AnalyticsSdk,
    IAttributionSdk AttributionSdk,
    IAdMediationUserId MediationUserId,
    ISupportDesk SupportDesk,
    AnalyticsBuildSettings AnalyticsSettings)
{
    /// <summary>The desktop's stand-ins, recording under the data folder's "platform" folder.</summary>
    public static PlatformServices Desktop(FolderLayout folders, DeviceProfile profile) => new(
        new DesktopNativeShim(profile, folders, ApplicationInfo.Current.BuildNumber),
        new DesktopDisplay(),
        new DesktopNotificationPermission(),
        new DesktopAnalyticsSdk(folders.PersistentDataPath),
        new DesktopAttributionSdk(folders.PersistentDataPath, null),
        new DesktopAdMediationUserId(folders.PersistentDataPath),
        new DesktopSupportDesk(folders.PersistentDataPath),
        AnalyticsBuildSettings.Default);
}
