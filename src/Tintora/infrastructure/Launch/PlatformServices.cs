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

/// <summary>
/// The devices one run talks to where a phone has an SDK or a system service. A desktop has none
/// of these, so each is a desktop stand-in that does the phone's part where a person and a test can
/// see it: nothing of it goes over the network, and what it is asked is recorded under
/// <c>&lt;data&gt;/platform/</c>.
/// </summary>
/// <param name="Native">The phone's own side (device facts, folders, packaged files): a desktop has no such side, so the facts come from the launch profile and the machine.</param>
/// <param name="Display">The screen's refresh rate, as the window host knows it.</param>
/// <param name="NotificationPermission">The phone asks the player; a desktop shows notifications without asking, so it grants at once and counts the requests.</param>
/// <param name="AnalyticsSdk">There is no analytics service to send to: events are recorded as lines instead.</param>
/// <param name="AttributionSdk">There is no attribution service either: its calls are recorded, and its device id is made once per data folder.</param>
/// <param name="Mediation">No ad network serves a desktop: a test ad with a countdown shows in the window, answering as the ads script says.</param>
/// <param name="Bidding">No bidder answers a desktop: bids answer from the ads script.</param>
/// <param name="SupportDesk">No support desk app runs on a desktop: tickets and their hidden fields are recorded.</param>
/// <param name="ShareSheet">A desktop has no share sheet: shared files are copied where the player can open them.</param>
/// <param name="Gallery">A desktop has no photo gallery: saved pictures go into a pictures folder.</param>
/// <param name="Permissions">A desktop asks no runtime permissions: each is granted and recorded.</param>
/// <param name="Haptics">A desktop has no vibrator: vibrations are recorded (the tablet profile has none, as a tablet).</param>
/// <param name="UrlOpener">The game opens no browser on a desktop: each address it would open is recorded.</param>
/// <param name="AnalyticsSettings">The build's analytics keys, as a phone build carries them.</param>
/// <param name="LaunchIntent">What the game is opened with: a desktop has no launcher extras, so they come from the command line.</param>
/// <param name="Push">No push service reaches a desktop: its token is made once per data folder and a message arrives through the command line.</param>
/// <param name="LocalNotifications">A desktop has no notification tray: notifications are recorded with their fire times and opened through the command line.</param>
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

    /// <summary>The desktop's devices for the command line's device, region and language.</summary>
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
    /// The desktop's devices, recording under the data folder's "platform" folder; gallery albums go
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
