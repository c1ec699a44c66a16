/*
 * Reports achievement progress, promotions and openings of the achievement screen to analytics.
 * The first two handlers find the achievement by its type and report its level counted from one;
 * the screen handler tallies all achievements and re-sorts the collection. Without an analytics
 * object the reports are skipped, while saving and sorting still happen.
 */
using System.Globalization;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    private void OnStartLevelProgress(string value)
    {
        // The value is the enum member's name, as AddProgress raises it; a name that does not
        // parse or has no achievement is ignored.
        if (!Enum.TryParse<AchievementType>(value, out var type) || !data.TryGetValue(type, out var achievement))
            return;
        var level = achievement.Levels[Math.Clamp(achievement.currentLevel, 0, achievement.Levels.Count - 1)];
        analytics?.AchievementStartProgress(level.eventName, achievement.category, Number(achievement.currentLevel + 1));
    }

    private void OnAchievementPromoted(AchievementType type)
    {
        var achievement = Of(type);
        var level = achievement.Levels[Math.Clamp(achievement.currentLevel, 0, achievement.Levels.Count - 1)];
        // CheckProgress advances currentLevel only after this event, so reaching the first level,
        // index 0, is reported as 1.
        analytics?.AchievementUnlocked(level.eventName, achievement.category, Number(achievement.currentLevel + 1),
            achievement.achievementState == AchievementState.Completed);
        SaveToFile();
    }

    public void OnAchievementScreenShown()
    {
        int inProgress = 0, completed = 0, notStarted = 0, unclaimed = 0;
        foreach (var achievement in data.Values)
        {
            var isCompleted = achievement.achievementState == AchievementState.Completed;
            var started = achievement.progress > 0 || achievement.currentLevel > 0;
            if (isCompleted)
                completed++;
            if (started && !isCompleted)
                inProgress++;
            if (!started)
                notStarted++;
            // Overlaps the other tallies: a completed achievement with a waiting reward counts in
            // both.
            if (achievement.HasAvailableRewards())
                unclaimed++;
        }
        achievementData.SortByOrder();
        analytics?.AchievementsShow(Number(inProgress), Number(completed), Number(notStarted), Number(unclaimed));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
