/*
 * Merges the remote list into the achievements held in data, matching them by category text.
 * OnConfigUpdate writes thresholds, rewards, flags and order first, then rescales TasteForVariety,
 * reopens finished achievements and rechecks progress, because the later steps read what the
 * earlier ones wrote. It ends in IsRewardAvailable, which returns nothing but publishes whether an
 * enabled achievement has a reward to claim.
 */
namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    /// <summary>Applies the remote achievement list: which achievements show, their order, thresholds and rewards.</summary>
    public void OnConfigUpdate()
    {
        var remote = appRemoteConfig?.Achievements ?? [];
        var keys = remote.Keys.ToList();
        var tasteLevelsSet = new List<(int Level, int Value)>();
        foreach (var achievement in data.Values)
        {
            if (!remote.TryGetValue(achievement.category, out var levels) || levels is null)
            {
                achievement.enabledInConfig = false;
                continue;
            }
            // An empty level list leaves flag, order and levels as they were, whereas a missing or
            // null entry disables the achievement.
            if (levels.Count == 0)
                continue;
            for (var i = 0; i < levels.Count && i < achievement.Levels.Count; i++)
            {
                var rewards = levels[i].ColoringsReward;
                // A level listed without rewards keeps its present threshold as well as its
                // rewards.
                if (rewards is not { Count: > 0 })
                    continue;
                achievement.UpdateRewards(i, rewards, levels[i].Value);
                if (achievement.type == AchievementType.TasteForVariety)
                    tasteLevelsSet.Add((i, levels[i].Value));
            }
            achievement.enabledInConfig = true;
            achievement.order = keys.IndexOf(achievement.category);
        }
        // The list gives this threshold per category, but the counter is a total: with 22 tracked
        // categories a value of 3 becomes 66.
        var taste = Of(AchievementType.TasteForVariety);
        foreach (var (level, value) in tasteLevelsSet)
            taste.UpdateRewards(level, taste.Levels[level].Rewards, value * AchievementData.TrackedCategoryCount);
        foreach (var achievement in data.Values.Where(a => a.enabledInConfig))
        {
            // Levels added by the list reopen an achievement that had finished its old last level.
            if (achievement.achievementState == AchievementState.Completed && achievement.currentLevel < achievement.Levels.Count - 1)
                achievement.achievementState = (AchievementState)achievement.currentLevel;
        }
        foreach (var achievement in data.Values.Where(a => a.enabledInConfig))
            achievement.CheckProgress();
        achievementData.SortByOrder();
        IsRewardAvailable();
    }

    public void IsRewardAvailable()
    {
        var available = data.Values.Any(a => a.enabledInConfig && a.HasAvailableRewards());
        // Set before the event is raised, so a listener that reads the variable finds the value it
        // was sent.
        isRewardAvailable.Value = available;
        onRewardAvailable.Raise(available);
    }
}
