/*
 * Keeps the achievements in one enciphered JSON object with a node per registered ISaveable, keyed
 * by its SaveId. SaveToFile collects every node and rewrites the whole file, while LoadSave hands
 * out nodes from a root that is read once and cached. Initialize takes the service's own node,
 * fills unlockedItems, puzzleInfo and lastLaunchDate from it, and then lets each achievement load
 * its node. A store that cannot be understood is moved aside and treated as absent.
 */
using System.Globalization;
using System.Text.Json;
using TN.Models.Content;
using Tintora.Engine.Storage;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    /// <summary>
    /// Used both for writing and for comparing days; changing it would make stored days match
    /// neither today nor yesterday.
    /// </summary>
    private const string DateFormat = "M/d/yyyy";
    private readonly List<ISaveable> saveables = [];
    /// <summary>
    /// The root as first read. SaveToFile does not refresh it, so later lookups still return the
    /// nodes from that read.
    /// </summary>
    private JsonElement? loadedSave;

    public static string SaveFilePath => Path.Combine(Folders.PersistentDataPath, "achievements.txt");

    public void Register(ISaveable saveable) => saveables.Add(saveable);

    /// <summary>The stored node of <paramref name="saveable"/>; the file is read on the first lookup that finds one.</summary>
    public JsonElement? LoadSave(ISaveable saveable)
    {
        // A failed or empty read leaves the field null, so the next lookup tries the file again.
        loadedSave ??= ReadStore();
        return loadedSave is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty(saveable.SaveId, out var node) ? node : null;
    }

    /// <summary>Writes every registered node over the store; nothing before the start step registered them.</summary>
    public void SaveToFile()
    {
        // Writing with nothing registered would replace the stored progress with an empty object.
        if (saveables.Count == 0)
            return;
        try
        {
            var store = new Dictionary<string, object>();
            // All nodes are built before the file is written, so a Save that throws leaves the
            // stored file untouched.
            foreach (var saveable in saveables)
                store[saveable.SaveId] = saveable.Save();
            EncipheredJson.Write(SaveFilePath, store);
        }
        catch (Exception e)
        {
            AppConsole.Error("[Setting]: Save error: " + e.Message);
        }
    }

    public IDictionary<string, object> Save()
    {
        var claims = new Dictionary<string, object>();
        // Claims are keyed by their position, \"0\", \"1\" and so on, and ReadServiceNode relies
        // on these keys having no gaps.
        for (var i = 0; i < unlockedItems.Count; i++)
        {
            claims[i.ToString(CultureInfo.InvariantCulture)] = unlockedItems[i].Select(b => (object)new Dictionary<string, object>
            {
                ["key"] = b.ItemId.ToString(CultureInfo.InvariantCulture),
                ["data"] = b.UnlockedDate,
                ["type"] = (int)b.Type,
            }).ToList();
        }
        // The last launch is the day of this write, not the loaded lastLaunchDate.
        return new Dictionary<string, object>
        {
            // The writer leaves quotes alone, so each record's quotes are kept as stars.
            ["puzzle_info"] = puzzleInfo.Values.Select(p => p.ToString().Replace('"', '*')).ToList(),
            ["unlocked_items"] = claims,
            ["last_launch"] = Today(),
        };
    }

    /// <summary>Reads this service's node and then every achievement's; with no node nothing is loaded.</summary>
    public void Initialize(JsonElement? node)
    {
        if (node is not { ValueKind: JsonValueKind.Object } root)
            return;
        // A failure in this node is logged and what was read before it stays; the achievements
        // below are still loaded.
        try
        {
            ReadServiceNode(root);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or OverflowException
                                      or KeyNotFoundException or ArgumentException)
        {
            AppConsole.Error("Error: " + e.Message);
        }
        foreach (var achievement in data.Values)
        {
            // Caught per achievement, so one unreadable node does not stop the others from
            // loading.
            try
            {
                achievement.Load(LoadSave(achievement));
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                DevLog.Debug("Achievement " + achievement.SaveId + " not loaded: " + e.Message);
            }
        }
    }

    private void ReadServiceNode(JsonElement root)
    {
        if (root.TryGetProperty("unlocked_items", out var claims) && claims.ValueKind == JsonValueKind.Object)
        {
            var count = claims.EnumerateObject().Count();
            // Looks the claims up by number rather than in file order, which restores their
            // positions. A missing number throws KeyNotFoundException, which Initialize catches.
            for (var a = 0; a < count; a++)
            {
                var claim = claims.GetProperty(a.ToString(CultureInfo.InvariantCulture));
                unlockedItems.Add(claim.EnumerateArray().Select(b => new BonusInfo(
                    ReadInt(b.GetProperty("key")), ReadText(b.GetProperty("data")), (BonusType)ReadInt(b.GetProperty("type")))).ToList());
            }
        }
        if (root.TryGetProperty("puzzle_info", out var pictures) && pictures.ValueKind == JsonValueKind.Array)
        {
            foreach (var picture in pictures.EnumerateArray())
            {
                // Undoes the swap made in Save: {*PuzzleId*:7} becomes valid JSON again before it
                // is parsed.
                var info = PuzzleAchievementInfo.FromString(ReadText(picture).Replace('*', '"'));
                // A repeated id makes Add throw, which ends the reading of this node.
                puzzleInfo.Add(info.PuzzleId, info);
            }
        }
        if (root.TryGetProperty("last_launch", out var lastLaunch))
            lastLaunchDate = ReadText(lastLaunch);
    }

    private static JsonElement? ReadStore()
    {
        var path = SaveFilePath;
        try
        {
            // Null or empty text means there is no store yet, so nothing is moved aside.
            if (EncipheredJson.ReadText(path) is not { Length: > 0 } text)
                return null;
            using var document = StrictJson.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The achievement store is not an object.");
            // Without the service's own node nothing would load and the next write would erase the rest.
            if (!document.RootElement.TryGetProperty(ServiceSaveId, out var service) || service.ValueKind != JsonValueKind.Object)
                throw new JsonException("The achievement store is an object of an unknown form.");
            // The document is disposed on return, and the clone lets the cached root outlive it.
            return document.RootElement.Clone();
        }
        catch (Exception e) when (e is JsonException or FormatException or System.Security.Cryptography.CryptographicException
                                      or ArgumentException or IOException or UnauthorizedAccessException)
        {
            // Kept aside so the next write does not destroy what a later build might still read.
            AppConsole.Error("[Setting]: Load error: " + e.Message);
            AtomicFile.MoveAside(path);
            return null;
        }
    }

    /// <summary>
    /// Accepts a number or its text, because Save writes \"key\" as text and \"type\" as a number.
    /// </summary>
    private static int ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? int.Parse(value.GetString()!, CultureInfo.InvariantCulture) : value.GetInt32();

    /// <summary>
    /// A value that is not a string is returned as its raw JSON text, so a number 12 reads as
    /// \"12\".
    /// </summary>
    private static string ReadText(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText().Trim('"');

    private string Today() => Now().ToString(DateFormat, CultureInfo.InvariantCulture);
}
