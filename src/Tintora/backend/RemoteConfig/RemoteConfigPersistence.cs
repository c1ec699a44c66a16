/*
 * Keeps the fetched values and the fetch state on disk as two JSON files whose paths are fixed at
 * construction from the storage folder and the server. Storing builds the whole JSON in memory and
 * then hands the bytes to the atomic file writer. Reading separates a missing file, which gives
 * null, from a damaged one, which throws. The files are replaced one after the other, not
 * together; after a fetch the engine stores the values first and the state second. Nothing here
 * takes a lock, so writers have to be serialized by the caller.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using TN.Networking;
using Tintora.Engine.Storage;

namespace TN.RemoteConfig;

/// <summary>
/// The two files of the configuration in the backend's storage folder: the last fetched values and
/// the fetch state. Each write replaces its file whole, through a temporary file and a move.
/// </summary>
public sealed class RemoteConfigPersistence
{
    /// <summary>
    /// Base names that ServerSuffix extends; changing either one means files already stored under
    /// the old name are no longer found.
    /// </summary>
    public const string RemoteConfigFile = "com.remote-config.file";
    public const string RemoteConfigMetaFile = "com.remote-config.meta.file";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <param name="server">The backend server; other servers than Production keep files of their own.</param>
    /// <param name="storageDirectory">The backend's storage folder; null leaves the configuration without files.</param>
    public RemoteConfigPersistence(OzaNetworking.Server server, string? storageDirectory)
    {
        // Without a folder the object still exists but both paths stay null: IsValid is false,
        // reads return null and stores throw.
        if (storageDirectory is null)
        {
            DevLog.Error(LogCategory.RemoteConfig, "can't create persistence");
            return;
        }
        // For Staging1 the values go to "com.remote-config.file.staging", so switching servers
        // does not mix their stored values.
        var suffix = ServerSuffix(server);
        FilePath = Path.Combine(storageDirectory, RemoteConfigFile + suffix);
        FileMetaPath = Path.Combine(storageDirectory, RemoteConfigMetaFile + suffix);
    }

    public string? FilePath { get; }

    public string? FileMetaPath { get; }

    public bool IsValid => FilePath is not null && FileMetaPath is not null;

    /// <summary>
    /// Servers not listed here share the ".unknown" files, so a new server needs its own case to
    /// keep its values apart.
    /// </summary>
    public static string ServerSuffix(OzaNetworking.Server server) => server switch
    {
        OzaNetworking.Server.Production => "",
        OzaNetworking.Server.Staging1 => ".staging",
        OzaNetworking.Server.Qa1 => ".qa1",
        OzaNetworking.Server.Qa2 => ".qa2",
        OzaNetworking.Server.Dev1 => ".dev1",
        OzaNetworking.Server.Dev2 => ".dev2",
        _ => ".unknown",
    };

    /// <summary>Writes every value as fetched, in the map's order, as one compact JSON object.</summary>
    public void StoreRemoteConfig(IReadOnlyDictionary<string, JsonElement> map)
    {
        var path = FilePath ?? throw new InvalidOperationException("[RemoteConfig] no place to store the fetched config");
        // Write finishes before the file is touched, so a failure while serializing leaves the
        // previous file in place.
        AtomicFile.WriteAllBytes(path, Write(writer =>
        {
            writer.WriteStartObject();
            foreach (var (key, value) in map)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
        }));
        DevLog.Info(LogCategory.RemoteConfig, "fetched config stored");
    }

    /// <summary>
    /// Member names come from the Meta properties and enums are stored as numbers, so both are part
    /// of the file format. After renaming LastFetchStatus, an older file would read as lacking it
    /// and give 0, NoFetchYet.
    /// </summary>
    public void StoreRemoteConfigMeta(RemoteConfig.Meta meta)
    {
        var path = FileMetaPath ?? throw new InvalidOperationException("[RemoteConfig] no place to store the fetched config meta");
        AtomicFile.WriteAllBytes(path, Write(writer =>
        {
            writer.WriteStartObject();
            writer.WriteNumber(nameof(meta.LastFetchStatus), (int)meta.LastFetchStatus);
            writer.WriteNumber(nameof(meta.LastFetchTime), meta.LastFetchTime);
            writer.WriteNumber(nameof(meta.Source), (int)meta.Source);
            writer.WriteNumber(nameof(meta.SchemaVersion), meta.SchemaVersion);
            writer.WriteBoolean(nameof(meta.IsEmergencyStateActive), meta.IsEmergencyStateActive);
            writer.WriteEndObject();
        }));
        DevLog.Info(LogCategory.RemoteConfig, "fetched config meta stored");
    }

    /// <summary>The stored fetch state; null when the file is missing. Throws when it is damaged.</summary>
    internal RemoteConfig.Meta? ReadMeta()
    {
        if (FileMetaPath is null || !File.Exists(FileMetaPath))
            return null;
        // The document may be disposed on return because Meta takes only numbers and a boolean out
        // of it, no elements.
        using var document = StrictJson.Parse(File.ReadAllBytes(FileMetaPath));
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the stored config meta is not an object");
        var status = (RemoteConfig.FetchStatus)Member(root, nameof(RemoteConfig.Meta.LastFetchStatus), static e => e.GetInt32(), 0);
        var source = (RemoteConfig.Source)Member(root, nameof(RemoteConfig.Meta.Source), static e => e.GetInt32(), 0);
        // Casting an int to an enum accepts any number, so a stored status of 7 would pass
        // unnoticed without this check.
        if (!Enum.IsDefined(status) || !Enum.IsDefined(source))
            throw new JsonException("the stored config meta names an unknown status or source");
        return new RemoteConfig.Meta(
            status,
            Member(root, nameof(RemoteConfig.Meta.LastFetchTime), static e => e.GetInt64(), 0L),
            source,
            Member(root, nameof(RemoteConfig.Meta.SchemaVersion), static e => e.GetUInt64(), 0UL),
            Member(root, nameof(RemoteConfig.Meta.IsEmergencyStateActive), static e => e.GetBoolean(), false));
    }

    /// <summary>The stored values; null when the file is missing. Throws when it is damaged.</summary>
    internal IReadOnlyDictionary<string, JsonElement>? ReadRemoteConfig()
    {
        if (FilePath is null || !File.Exists(FilePath))
            return null;
        using var document = StrictJson.Parse(File.ReadAllBytes(FilePath));
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the stored config is not an object");
        // Keeps the members in file order, so storing the map again writes them in the same order;
        // names are compared exactly, including case.
        var map = new OrderedDictionary<string, JsonElement>(StringComparer.Ordinal);
        // Clone detaches each value from the document, which is disposed on return; an uncloned
        // element would throw when read later.
        foreach (var member in document.RootElement.EnumerateObject())
            map[member.Name] = member.Value.Clone();
        return map;
    }

    /// <summary>
    /// An absent member gives the supplied default, but one that is present and unfit counts as
    /// damage. Text or null where a number is expected raises InvalidOperationException, 1.5 for an
    /// integer FormatException; both are rethrown as JsonException, like the other format errors
    /// found here.
    /// </summary>
    private static T Member<T>(JsonElement root, string name, Func<JsonElement, T> read, T missing)
    {
        if (!root.TryGetProperty(name, out var value))
            return missing;
        try
        {
            return read(value);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            throw new JsonException("the stored config meta member " + name + " is unreadable", e);
        }
    }

    private static byte[] Write(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so it must be disposed before ToArray;
        // otherwise the copied bytes could lack the end of the JSON.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            write(writer);
        return buffer.ToArray();
    }
}
