using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using Tintora.Platform.Bidding;
using Tintora.Platform.Gallery;
using Tintora.Platform.Haptics;
using Tintora.Platform.Links;
using Tintora.Platform.Mediation;
using Tintora.Platform.Native;
using Tintora.Platform.Notifications;
using Tintora.Platform.Permissions;
using Tintora.Platform.Push;
using Tintora.Platform.Share;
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
    IAdMediationSdk Mediation,
    IHeaderBiddingSdk Bidding,
    ISupportDesk SupportDesk,
    IShareSheet ShareSheet,
    IGallerySaver Gallery,
    IRuntimePermissions Permissions,
    IHaptics Haptics,
    IUrlOpener UrlOpener,
    AnalyticsBuildSettings AnalyticsSettings,
    DesktopLaunchIntent LaunchIntent,
    DesktopPushMessaging Push,
    DesktopLocalNotifications LocalNotifications)
{
    // The attribution SDK hands out its device id a moment after it starts, as on a phone that is online.
    private static readonly TimeSpan AttributionDeviceIdDelay = TimeSpan.FromSeconds(2);

    /// <summary>The desktop's stand-ins for the command line's device, region and language.</summary>
    public static PlatformServices FromLaunch(FolderLayout folders, LaunchOptions launch, int refreshRate = 60) =>
        Desktop(
            folders,
            new DeviceProfile(DeviceProfile.ParseKind(launch.Profile.Name), launch.Region, launch.Language),
            refreshRate,
            DesktopGallerySaver.PicturesFolderFor(folders.PersistentDataPath, launch.DataDirectory is not null),
            launch.AdsScriptFile is { } adsScript ? MediationScript.Load(adsScript) : null,
            LaunchExtras(launch));

    /// <summary>
    /// The extras the game is opened with: those of a push message given with <c>--push-extra</c>,
    /// and the id of a recorded notification given with <c>--open-notification</c>.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> LaunchExtras(LaunchOptions launch) =>
        launch.OpenNotification is { } id
            ? launch.PushExtras.Append(new(ILocalNotifications.NotificationIdExtra, id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            : launch.PushExtras;

    /// <summary>
    /// The desktop's stand-ins, recording under the data folder's "platform" folder; gallery albums go
    /// under <paramref name="picturesFolder"/>, the data folder's "Pictures" when none is given; the
    /// ad SDKs answer as <paramref name="adsScript"/> says (every ad fills when none is given).
    /// </summary>
    public static PlatformServices Desktop(FolderLayout folders, DeviceProfile profile, int refreshRate = 60, string? picturesFolder = null, MediationScript? adsScript = null,
        IEnumerable<KeyValuePair<string, string>>? launchExtras = null)
    {
        var mediation = new DesktopAdMediationSdk(folders.PersistentDataPath, profile.Kind == DeviceKind.Tablet, adsScript);
        var launchIntent = new DesktopLaunchIntent(launchExtras);
        return new(
            new DesktopNativeShim(profile, folders, ApplicationInfo.Current.BuildNumber),
            new DesktopDisplay(refreshRate),
            new DesktopNotificationPermission(),
            new DesktopAnalyticsSdk(folders.PersistentDataPath),
            new DesktopAttributionSdk(folders.PersistentDataPath, AttributionDeviceIdDelay),
            mediation,
            new DesktopHeaderBiddingSdk(folders.PersistentDataPath, mediation, adsScript),
            new DesktopSupportDesk(folders.PersistentDataPath),
            new DesktopShareSheet(folders.PersistentDataPath),
            new DesktopGallerySaver(folders.PersistentDataPath, picturesFolder ?? DesktopGallerySaver.PicturesFolderFor(folders.PersistentDataPath, true)),
            new DesktopRuntimePermissions(folders.PersistentDataPath),
            new DesktopHaptics(folders.PersistentDataPath, profile),
            new DesktopUrlOpener(folders.PersistentDataPath),
            AnalyticsBuildSettings.Default,
            launchIntent,
            new DesktopPushMessaging(folders.PersistentDataPath, launchIntent),
            new DesktopLocalNotifications(folders.PersistentDataPath, launchIntent));
    }
}
