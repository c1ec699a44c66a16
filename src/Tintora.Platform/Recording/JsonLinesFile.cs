using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tintora.Engine.Storage;

namespace Tintora.Platform.Recording;

/// <summary>
/// An append-only file of JSON lines: one object per call a stand-in received, in the order
/// received. Each line is written and flushed at once, so a run that stops abruptly still leaves
/// every call it made; a person or a test reads the file back with <see cref="ReadAll"/>.
/// </summary>
public sealed class JsonLinesFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly object gate = new();
    private bool lineStartChecked;

    /// <summary>Creates a recorder for <paramref name="path"/>; the folder is made on the first write.</summary>
    public JsonLinesFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
    }

    /// <summary>The full path of the file.</summary>
    public string Path { get; }

    /// <summary>
    /// The folder of the platform stand-ins' files under the persistent data folder:
    /// <c>&lt;data&gt;/platform</c>.
    /// </summary>
    public static string PlatformFolder(string dataFolder) => System.IO.Path.Combine(dataFolder, "platform");

    /// <summary>
    /// Appends one line. Safe to call from any thread; lines never interleave. A line that cannot be
    /// written is lost: recording must never fail the game.
    /// </summary>
    public void Append(JsonObject line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = line.ToJsonString() + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                if (!lineStartChecked)
                {
                    // A run stopped in the middle of a line must not have this run's first line glued onto it.
                    if (EndsInsideALine(Path))
                        text = "\n" + text;
                    lineStartChecked = true;
                }
                File.AppendAllText(Path, text, Utf8NoBom);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                WriteFailures++;
            }
        }
    }

    /// <summary>How many lines could not be written.</summary>
    public int WriteFailures { get; private set; }

    /// <summary>
    /// Reads every line of the file at <paramref name="path"/>, in order; none when it is missing. A
    /// last line without its line end was cut off by a run that stopped while writing it, and is left out.
    /// </summary>
    public static IReadOnlyList<JsonObject> ReadAll(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var texts = File.ReadAllText(path, Utf8NoBom).Split('\n');
        var lines = new List<JsonObject>();
        foreach (var text in texts.AsSpan(0, texts.Length - 1))
        {
            if (text.Length > 0 && Read(text) is JsonObject line)
            {
                lines.Add(line);
            }
        }

        return lines;
    }

    // A line cut off by a stopped run is no record.
    private static JsonNode? Read(string text)
    {
        try
        {
            return StrictJson.ParseNode(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool EndsInsideALine(string path)
    {
        if (!File.Exists(path))
            return false;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
            return false;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }
}
