using System.Text.Json;

namespace TN.AchievementSystem;

public partial class AchievementData
{
    public virtual IDictionary<string, object> Save()
    {
        var node = new Dictionary<string, object>
        {
            ["progress"] = progress,
            ["current_level"] = currentLevel,
            ["achievement_state"] = (int)achievementState,
        };
        for (var i = 0; i < levels.Count; i++)
        {
            node["reward_available_" + i] = levels[i].RewardAvailable;
            // The stored key has always been spelled this way.
            node["level_stared_" + i] = levels[i].LevelStarted;
        }
        return node;
    }

    /// <summary>False when there is no node; missing keys read as zero and false.</summary>
    public bool Load(JsonElement? node)
    {
        if (node is not { ValueKind: JsonValueKind.Object } element)
            return false;
        progress = ReadInt(element, "progress");
        // A store written with more levels than this build has keeps its place at the last level.
        currentLevel = Math.Clamp(ReadInt(element, "current_level"), 0, levels.Count - 1);
        achievementState = (AchievementState)ReadInt(element, "achievement_state");
        for (var i = 0; i < levels.Count; i++)
        {
            levels[i].RewardAvailable = ReadBool(element, "reward_available_" + i);
            levels[i].LevelStarted = ReadBool(element, "level_stared_" + i);
        }
        return true;
    }

    private static int ReadInt(JsonElement node, string key) =>
        node.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : 0;

    private static bool ReadBool(JsonElement node, string key) =>
        node.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.True;
}
