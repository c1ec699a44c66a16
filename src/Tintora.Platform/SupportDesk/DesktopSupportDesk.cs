using System.Globalization;
using System.Text.Json.Nodes;
using Tintora.Platform.Recording;

namespace Tintora.Platform.SupportDesk;

/// <summary>
/// The support desk on the desktop: nothing is sent anywhere. Every call is recorded as a JSON
/// line in <c>&lt;data&gt;/platform/support_desk.jsonl</c>; opening a screen records the hidden
/// fields that would go with the ticket.
/// </summary>
public sealed class DesktopSupportDesk : ISupportDesk
{
    /// <summary>The name of the record file in the platform folder.</summary>
    public const string FileName = "support_desk.jsonl";

    private readonly SortedDictionary<long, string> fields = [];
    private readonly Func<DateTimeOffset> clock;

    /// <param name="dataFolder">The persistent data folder; the record goes to its "platform" folder.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public DesktopSupportDesk(string dataFolder, Func<DateTimeOffset>? clock = null)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), FileName));
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>The record of calls.</summary>
    public JsonLinesFile File { get; }

    /// <summary>The hidden fields set so far, by field id.</summary>
    public IReadOnlyDictionary<long, string> Fields => fields;

    /// <inheritdoc />
    public void SetCustomField(long fieldId, string value)
    {
        fields[fieldId] = value ?? "";
        Record("set_custom_field", new JsonObject { ["field"] = fieldId, ["value"] = value ?? "" });
    }

    /// <inheritdoc />
    public void ShowSupport(string extra) => Record("show_support", Screen(extra));

    /// <inheritdoc />
    public void ShowNewRequest(string extra) => Record("show_new_request", Screen(extra));

    /// <inheritdoc />
    public void ShowHelpCenter() => Record("show_help_center", new JsonObject());

    private JsonObject Screen(string extra)
    {
        var hidden = new JsonObject();
        foreach (var (id, value) in fields)
            hidden[id.ToString(CultureInfo.InvariantCulture)] = value;
        return new JsonObject { ["extra"] = extra ?? "", ["fields"] = hidden };
    }

    private void Record(string call, JsonObject details)
    {
        var line = new JsonObject { ["time"] = clock().ToString("O", CultureInfo.InvariantCulture), ["call"] = call };
        foreach (var (key, value) in details.ToList())
        {
            details.Remove(key);
            line[key] = value;
        }
        File.Append(line);
    }
}
