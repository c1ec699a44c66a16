/*
 * Builds the chain from the desktop SDKs through the services and senders up to AppAnalytics, so a
 * test can call the port and see what reaches each SDK. The SDKs append JSON lines to files in
 * DataFolder; the readers load those files, pick lines by their "call" field and turn them into
 * short texts. StartAsync must finish before analytics events are logged, while attribution needs
 * just its own Initialize.
 */
using System.Text.Json.Nodes;
using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using Tintora.Platform.Mediation;
using Tintora.Platform.Recording;
using TN;
using TN.Cloud;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

/// <summary>
/// The analytics road wired to the desktop stand-ins in a temporary data folder, with the recorded
/// files read back in a compact text form: "name(key:type=value, ...)" for analytics events and
/// "token(key=value, ...)" for attribution events that were sent.
/// </summary>
internal sealed class AnalyticsRig : IDisposable
{
    /// <summary>
    /// The optional arguments let a test choose the dependency check's result and control the delay
    /// and clock given to the attribution SDK.
    /// </summary>
    public AnalyticsRig(DependencyCheckOutcome outcome = DependencyCheckOutcome.Available, TimeSpan? deviceIdDelay = null, TimeProvider? clock = null)
    {
        // A new GUID per rig keeps tests that run side by side from reading each other's files.
        DataFolder = Path.Combine(Path.GetTempPath(), "tintora-analytics-" + Guid.NewGuid().ToString("N"));
        AnalyticsSdk = new DesktopAnalyticsSdk(DataFolder, outcome);
        AttributionSdk = new DesktopAttributionSdk(DataFolder, deviceIdDelay, clock);
        Mediation = new DesktopAdMediationSdk(DataFolder, isTablet: false);
        CloudService = new CloudService(AnalyticsSdk);
        Cloud = new CloudSendEvent(CloudService);
        // The attribution sender is given the cloud sender as well, so Cloud has to exist first;
        // AppAnalytics then takes both.
        Attribution = new AttributionSendEvent(Cloud, AttributionSdk, AnalyticsBuildSettings.Default);
        Analytics = new AppAnalytics(Attribution, Cloud);
        AttributionService = new AttributionService(AttributionSdk, AnalyticsBuildSettings.Default.CreateAttributionSettings());
    }

    public string DataFolder { get; }

    public DesktopAnalyticsSdk AnalyticsSdk { get; }

    public DesktopAttributionSdk AttributionSdk { get; }

    public DesktopAdMediationSdk Mediation { get; }

    public CloudService CloudService { get; }

    public CloudSendEvent Cloud { get; }

    public AttributionSendEvent Attribution { get; }

    public IAnalytics Analytics { get; }

    public AttributionService AttributionService { get; }

    /// <summary>Starts both SDKs the way the boot state does.</summary>
    public async Task StartAsync()
    {
        // Attribution is started without waiting, while the cloud check is awaited, because events
        // logged before it completes are lost.
        AttributionService.Initialize();
        await CloudService.Initialize();
    }

    /// <summary>
    /// The file is read again on every access, so take the lines after the calls under test, and
    /// keep the result if several checks need the same snapshot.
    /// </summary>
    public IReadOnlyList<JsonObject> AnalyticsLines => JsonLinesFile.ReadAll(AnalyticsSdk.File.Path);

    public IReadOnlyList<JsonObject> AttributionLines => JsonLinesFile.ReadAll(AttributionSdk.File.Path);

    public IReadOnlyList<JsonObject> MediationLines => JsonLinesFile.ReadAll(Mediation.File.Path);

    /// <summary>The logged analytics events, in order.</summary>
    public List<string> AnalyticsEvents() =>
        AnalyticsLines.Where(l => (string?)l["call"] == "log_event").Select(FormatEvent).ToList();

    /// <summary>The attribution events the SDK sent, in order.</summary>
    public List<string> TrackedEvents() =>
        AttributionLines.Where(l => (string?)l["call"] == "track_event" && (bool?)l["sent"] == true)
            .Select(FormatTracked).ToList();

    /// <summary>
    /// Every set call is kept in order, so a property set twice appears twice; a null value stays
    /// null.
    /// </summary>
    public List<(string Name, string? Value)> UserProperties() =>
        AnalyticsLines.Where(l => (string?)l["call"] == "set_user_property")
            .Select(l => ((string)l["name"]!, (string?)l["value"])).ToList();

    public static string FormatEvent(JsonObject line)
    {
        var parameters = line["parameters"]!.AsArray().Select(p =>
        {
            var type = (string)p!["type"]!;
            // A JSON null comes back as a null node, so it is printed as "null" here and never
            // reaches ValueText. A double parameter called value holding 1.5 becomes
            // "value:double=1.5".
            var value = p["value"] is { } v ? ValueText(v) : "null";
            return p["name"] + ":" + type + "=" + value;
        });
        return line["name"] + "(" + string.Join(", ", parameters) + ")";
    }

    private static string FormatTracked(JsonObject line)
    {
        var parameters = line["partner_parameters"]!.AsArray()
            .Select(p => (p!["key"]?.ToString() ?? "null") + "=" + (p["value"]?.ToString() ?? "null"));
        return line["token"] + "(" + string.Join(", ", parameters) + ")";
    }

    /// <summary>
    /// Strings are printed without their JSON quotes; numbers and other kinds keep their JSON form,
    /// so 120 gives "120".
    /// </summary>
    private static string ValueText(JsonNode value) => value.GetValueKind() switch
    {
        System.Text.Json.JsonValueKind.String => value.GetValue<string>(),
        _ => value.ToJsonString(),
    };

    public void Dispose()
    {
        // The folder may not exist if nothing was recorded, which is no error; any other failure
        // to delete still surfaces.
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
