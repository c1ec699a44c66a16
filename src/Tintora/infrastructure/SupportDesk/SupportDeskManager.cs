/*
 * Opens the support desk's screens after filling its custom fields with facts about the app, the
 * device and the player. OpenSupport and SubmitNewRequest refresh the fields each time, so they
 * hold the values of that moment; OpenHelpCenter sets none. Construct has to run first: until it
 * does, the three open methods do nothing and raise no error. The other collaborators may be null,
 * and their fields then get fallback values.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Tintora.Engine;
using Tintora.Platform.Attribution;
using Tintora.Platform.SupportDesk;
using TN.Native;
using TN.Networking;
using TN.Services.Content;
using TN.Services.RemoteContent;

namespace TN;

/// <summary>Opens the support desk with the hidden ticket fields that help answer the player.</summary>
public sealed class SupportDeskManager : Component
{
    // Field ids of the support-desk account; build configuration.
    public const long FIELD_VERSION = 360000000001;
    public const long FIELD_DEVICE = 360000000002;
    public const long FIELD_ATTRIBUTION_ID = 360000000003;
    public const long FIELD_AAID = 360000000004;
    public const long FIELD_IDFV = 360000000005;
    public const long FIELD_COLORED_COUNT = 360000000006;
    public const long FIELD_IS_USER_NEW = 360000000007;
    public const long LAST_ITEMS_UPDATE = 360000000008;
    public const long LAST_DAILY_UPDATE = 360000000009;
    public const long LOCAL_TIME = 360000000010;

    /// <summary>
    /// A 24-hour time, then the day before the month; no time zone is written.
    /// </summary>
    private const string DateForm = "HH:mm:ss, dd.MM.yyyy";

    private IRemoteContentStats? remoteContentStats;
    private IColoringInfoProvider? coloringInfoProvider;

    private ISupportDesk? supportDesk;
    private IAttributionSdk? attribution;

    /// <summary>Where the local time of a ticket comes from.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The support-desk SDK and the attribution SDK (whose device id goes with a ticket) come with the collaborators.</summary>
    public void Construct(IRemoteContentStats remoteContentStats, IColoringInfoProvider coloringInfoProvider, ISupportDesk supportDesk, IAttributionSdk attribution)
    {
        this.supportDesk = supportDesk;
        this.attribution = attribution;
        this.remoteContentStats = remoteContentStats;
        this.coloringInfoProvider = coloringInfoProvider;
    }

    public void OpenSupport()
    {
        AddSupportDeskFields();
        supportDesk?.ShowSupport("");
    }

    public void SubmitNewRequest()
    {
        AddSupportDeskFields();
        supportDesk?.ShowNewRequest("");
    }

    public void OpenHelpCenter() => supportDesk?.ShowHelpCenter();

    internal void AddSupportDeskFields()
    {
        if (supportDesk is not { } desk)
            return;
        desk.SetCustomField(FIELD_VERSION, ApplicationInfo.Current.Version + " (" + NativeUtilities.AppBuildNumber + ")");
        desk.SetCustomField(FIELD_DEVICE, DeviceInfo.DesktopModel + "/" + RuntimeInformation.OSDescription);
        // A missing SDK or id is still written, as an empty string, so the field does not keep a
        // value from an earlier call.
        desk.SetCustomField(FIELD_ATTRIBUTION_ID, attribution?.GetDeviceId() ?? "");
        // Read once for the next two fields; when it is null, both are set to empty strings.
        var identity = OzaNetworking.Shared.DeviceInfo;
        desk.SetCustomField(FIELD_AAID, identity?.Idfa ?? "");
        desk.SetCustomField(FIELD_IDFV, identity?.Idfv ?? "");
        // Zero is sent both when nothing is solved and when there is no provider; the invariant
        // culture keeps the number's form the same in every locale.
        desk.SetCustomField(FIELD_COLORED_COUNT, (coloringInfoProvider?.GetSolvedCount() ?? 0).ToString(CultureInfo.InvariantCulture));
        // This rests on the launch manager's update flag alone, not on the solved count or the
        // time played.
        desk.SetCustomField(FIELD_IS_USER_NEW, LaunchManager.IsUserEverUpdated ? "old_user" : "new_user");
        // Without stats the fallback is DateTime.MinValue, which Form writes as "00:00:00,
        // 01.01.0001"; read that in a ticket as no known update. The daily field below works the
        // same way.
        desk.SetCustomField(LAST_ITEMS_UPDATE, Form(remoteContentStats?.LastTimeItemsUpdated ?? DateTime.MinValue));
        desk.SetCustomField(LAST_DAILY_UPDATE, Form(remoteContentStats?.LastTimeDailyItemsUpdated ?? DateTime.MinValue));
        // Taken from Clock rather than DateTime.Now, so replacing Clock changes the time a ticket
        // shows.
        desk.SetCustomField(LOCAL_TIME, Form(Clock.GetLocalNow().DateTime));
    }

    private static string Form(DateTime date) => date.ToString(DateForm, CultureInfo.InvariantCulture);
}
