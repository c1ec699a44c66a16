/*
 * Moves the configuration engine's state between memory, the stored files and the packaged
 * defaults. Instantiate restores the last state through ReadStored; SetDefaults then supplies the
 * built-in values, which also become the active ones while the source is Default, so it relies on
 * the restored CurrentSource. ParseResponse turns a list of key and value entries into the map
 * used for the defaults. Later writes go through the persistence object, and StoreInBackground
 * runs them one at a time.
 */
using System.Text.Json;
using Tintora.Engine.Storage;

namespace TN.RemoteConfig;

public sealed partial class RemoteConfig
{
    public const string AppVersionKey = "remote_config_app_version_key";

    /// <summary>
    /// Makes the engine from the stored files: the stored state, and the stored values when they
    /// came from a fetch. Missing files start it fresh; a damaged file is moved aside and the engine
    /// starts fresh too, so the next write cannot destroy what was there.
    /// </summary>
    internal static RemoteConfig Instantiate(RemoteConfigHost host, Configuration configuration)
    {
        var engine = new RemoteConfig(host, new RemoteConfigPersistence(host.Backend.Server, host.Backend.StorageDirectory));
        var meta = ReadStored<Meta?>(engine.persistence.FileMetaPath, engine.persistence.ReadMeta);
        var data = ReadStored(engine.persistence.FilePath, engine.persistence.ReadRemoteConfig);
        // Both files are needed: state without values, or values without state, counts as a fresh
        // start.
        if (meta is not { } stored || data is null)
        {
            engine.SchemaVersion = configuration.SchemaVersion;
            return engine;
        }
        engine.LastFetchStatus = stored.LastFetchStatus;
        engine.LastFetchTime = stored.LastFetchTime;
        engine.CurrentSource = stored.Source;
        engine.SchemaVersion = stored.SchemaVersion;
        engine.IsEmergencyStateActive = stored.IsEmergencyStateActive;
        // Stored values of another source are not taken; sourceData then waits for SetDefaults.
        if (stored.Source == Source.Remote)
            engine.sourceData = data;
        if (stored.SchemaVersion != configuration.SchemaVersion && configuration.DeleteRemoteConfigIfMigrationNeeded)
        {
            // Stored values of another schema are dropped. Going back to Default matters, because
            // only then does SetDefaults fill sourceData.
            engine.sourceData = null;
            engine.CurrentSource = Source.Default;
            engine.SchemaVersion = configuration.SchemaVersion;
        }
        return engine;
    }

    /// <summary>Loads the packaged defaults file; a missing or unreadable one leaves the defaults absent.</summary>
    public void SetDefaults(string path)
    {
        try
        {
            var text = host.ReadAsset(path);
            StrictJson.Validate(text);
            var list = JsonSerializer.Deserialize<List<Dictionary<string, JsonElement>>>(text);
            // A file holding just the JSON null gives a null list, which becomes an empty map
            // rather than an error.
            SetDefaults(ParseResponse(list));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or ArgumentException)
        {
            DevLog.Error(LogCategory.RemoteConfig, "defaults remote config values cannot be loaded " + e.Message);
        }
    }

    /// <summary>
    /// Replaces the fallback values, but leaves fetched values active when the source is Remote.
    /// </summary>
    public void SetDefaults(IReadOnlyDictionary<string, JsonElement> map)
    {
        defaultData = map;
        if (CurrentSource == Source.Default)
            sourceData = map;
    }

    /// <summary>A new app version fetches again, even on a day that already had its fetch.</summary>
    public void ResetFetchDateOnVersionChange()
    {
        var version = host.AppVersion;
        if (host.Preferences.GetString(AppVersionKey, "") == version)
            return;
        // Zero means there is no fetch to count.
        LastFetchTime = 0;
        host.Preferences.SetString(AppVersionKey, version);
        try
        {
            StoreRemoteConfigMeta();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            DevLog.Error(LogCategory.RemoteConfig, "failed to store " + e.Message);
        }
    }

    /// <summary>One map of the answer's "key" and "value" members; a later key wins, incomplete entries are skipped.</summary>
    public static IReadOnlyDictionary<string, JsonElement> ParseResponse(IEnumerable<IReadOnlyDictionary<string, JsonElement>?>? list)
    {
        // Keys are compared ordinally, so case matters. Entries a=1, b=2, a=3 give a=3, b=2: the
        // repeated key takes the new value but keeps its first place.
        var map = new OrderedDictionary<string, JsonElement>(StringComparer.Ordinal);
        if (list is null)
            return map;
        foreach (var entry in list)
        {
            // The string check makes GetString non-null below. Values such as false, 0 or an empty
            // text are kept; only null or undefined ones are skipped.
            if (entry is null
                || !entry.TryGetValue("key", out var key) || key.ValueKind != JsonValueKind.String
                || !entry.TryGetValue("value", out var value) || value.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined)
            {
                continue;
            }
            map[key.GetString()!] = value;
        }
        return map;
    }

    public void StoreRemoteConfig(IReadOnlyDictionary<string, JsonElement> map) => persistence.StoreRemoteConfig(map);

    public void StoreRemoteConfigMeta() =>
        persistence.StoreRemoteConfigMeta(new Meta(LastFetchStatus, LastFetchTime, CurrentSource, SchemaVersion, IsEmergencyStateActive));

    /// <summary>
    /// Returns the default, null for both callers, after a failed read, so a damaged file looks
    /// like a missing one to Instantiate.
    /// </summary>
    private static T? ReadStored<T>(string? path, Func<T?> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            DevLog.Error(LogCategory.RemoteConfig, "stored remote config unreadable, moved aside " + e.Message);
            if (path is not null)
                AtomicFile.MoveAside(path);
            return default;
        }
    }

    /// <summary>
    /// Queues the write on the thread pool; store runs later, so engine state it reads is the state
    /// at that moment. Listed failures are logged and do not fault the task.
    /// </summary>
    private void StoreInBackground(Action store)
    {
        var write = Task.Run(() =>
        {
            // Keeps two background writes from overlapping; it does not promise that they run in
            // the order queued.
            lock (storeGate)
            {
                try
                {
                    store();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
                {
                    DevLog.Error(LogCategory.RemoteConfig, "failed to store " + e.Message);
                }
            }
        });
        // Waiting on pendingStores covers each write still unfinished. A completed task is
        // replaced instead of combined, so the chain does not grow for ever.
        pendingStores = pendingStores.IsCompleted ? write : Task.WhenAll(pendingStores, write);
    }
}
