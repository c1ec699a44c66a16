using System.Text.Json.Nodes;
using Tintora.Platform.Share;

namespace Tintora.Platform.Links;

/// <summary>
/// The browser hand-off on the desktop: no browser starts; each address is recorded as a JSON line
/// in <c>&lt;data&gt;/platform/links.jsonl</c>.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    /// <summary>The name of the record file in the platform folder.</summary>
    public const string FileName = "links.jsonl";

    private readonly CallRecord record;

    /// <param name="dataFolder">The persistent data folder; the record goes to its "platform" folder.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public DesktopUrlOpener(string dataFolder, Func<DateTimeOffset>? clock = null) =>
        record = new CallRecord(dataFolder, FileName, clock);

    /// <summary>The record of opened addresses.</summary>
    public Recording.JsonLinesFile File => record.File;

    /// <inheritdoc />
    public void OpenUrl(string url) => record.Append("open_url", new JsonObject { ["url"] = url ?? "" });
}
