/*
 * Reads the legacy common save for Migrate, which turns the result into database records.
 * LoadLegacyLevels gets the root object from ReadLegacySave, fills the two counter fields and
 * returns the pictures by id. Migrate must call it before it copies those counters to the session.
 * The small readers turn absent or mistyped values into defaults, so one odd entry does not stop
 * the rest.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tintora.Engine.Storage;

namespace TN.Services.Content;

public sealed partial class DbColoringInfoMigrator
{
    public const string LegacySaveFileName = "common_save.txt";

    private Dictionary<int, LegacyLevelData> LoadLegacyLevels()
    {
        var levels = new Dictionary<int, LegacyLevelData>();
        if (ReadLegacySave()?["game_manager"] is not JsonObject gameManager)
        {
            DevLog.Info(LogCategory.Content, "migration no save data");
            return levels;
        }

        // Without a game manager object this is not reached, and both counters stay 0.
        randomRewardIteration = (int)ReadLong(gameManager["random_reward_iteration"]);
        fragmentsColored = (int)ReadLong(gameManager["fragments_colored"]);
        var entries = gameManager["levels"] as JsonArray ?? [];
        DevLog.Info(LogCategory.Content, "migration save levels count: " + entries.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var entry in entries)
        {
            // Key 0 and keys that are not JSON integers, such as the text "12", are skipped; of
            // two entries with one key, the first wins.
            if (entry is not JsonObject level || !TryReadInt(level["key"], out var id) || id == 0 || levels.ContainsKey(id))
                continue;
            var data = level["data"] as JsonObject;
            // Without data the picture counts as unsolved with time 0, which ConvertLegacyToTicks
            // turns into the current time because year 0 is no date.
            levels[id] = new LegacyLevelData(ReadBool(data?["is_completed"]), ReadLong(data?["save_date_time"]));
        }

        DevLog.Info(LogCategory.Content, "[data] loaded: " + levels.Count.ToString(CultureInfo.InvariantCulture));
        return levels;
    }

    private JsonObject? ReadLegacySave()
    {
        var path = Path.Combine(dataFolder(), LegacySaveFileName);
        try
        {
            // Empty text, or a root that is not an object, gives null without a report.
            return EncipheredJson.ReadText(path) is { Length: > 0 } text ? StrictJson.ParseNode(text) as JsonObject : null;
        }
        catch (Exception e)
        {
            MigrationReport.Send("[migration] load failed", e);
            return null;
        }
    }

    private static bool TryReadInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue json && json.TryGetValue(out value);
    }

    private static long ReadLong(JsonNode? node) => node is JsonValue json && json.TryGetValue<long>(out var value) ? value : 0;

    private static bool ReadBool(JsonNode? node) => node is JsonValue json && json.TryGetValue<bool>(out var value) && value;
}
