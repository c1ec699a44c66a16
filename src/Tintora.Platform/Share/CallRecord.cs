using System.Globalization;
using System.Text.Json.Nodes;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Share;

/// <summary>
/// The record file of one stand-in: a JSON line per call in <c>&lt;data&gt;/platform/</c>, each
/// starting with the time and the call's name.
/// </summary>
public sealed class CallRecord
{
    private readonly Func<DateTimeOffset> clock;

    /// <param name="dataFolder">The persistent data folder.</param>
    /// <param name="fileName">The record file's name in the platform folder.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public CallRecord(string dataFolder, string fileName, Func<DateTimeOffset>? clock)
    {
        File = new JsonLinesFile(Path.Combine(JsonLinesFile.PlatformFolder(dataFolder), fileName));
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>The file the lines go to.</summary>
    public JsonLinesFile File { get; }

    /// <summary>Appends a line of the call with its details.</summary>
    public void Append(string call, JsonObject details)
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
