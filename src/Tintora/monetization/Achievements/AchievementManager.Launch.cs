/*
 * Runs the work tied to reaching the main scene: recounting solved pictures for achievements added
 * later, and updating the achievements that depend on the launch day. OnLoadScene recounts at once
 * if the content is already updated, otherwise it waits for one ContentUpdated event. DailyStreak
 * runs as a routine beside this and compares lastLaunchDate, the text read from the store, with
 * today. Each recount group is guarded by its own persisted flag.
 */
using System.Collections;
using System.Globalization;
using Tintora.Engine.Routines;
using TN.Models.Content;
using TN.Utilities;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    /// <summary>
    /// Finished recounts are remembered under these keys, so changing a key makes its recount run
    /// again.
    /// </summary>
    private const string Migrated200Key = "achievementManager.is_2.0.0_AchievementsMigrated";
    private const string Migrated275Key = "achievementManager.is_2.7.5_AchievementsMigrated";

    /// <summary>On the main scene: the one-time recounts once the catalogue is there, then the daily streak.</summary>
    public void OnLoadScene(SceneIdentifier sceneName)
    {
        if (sceneName != SceneIdentifiers.Main)
            return;
        if (isContentUpdated)
        {
            MigrateNewAchievements();
        }
        else if (contentProvider != null)
        {
            // Removing the handler first keeps a single subscription when the main scene loads
            // again before the content arrives.
            contentProvider.ContentUpdated -= MigrateAfterUpdate;
            contentProvider.ContentUpdated += MigrateAfterUpdate;
        }
        StartRoutine(DailyStreak());
    }

    private void MigrateAfterUpdate()
    {
        if (contentProvider != null)
            contentProvider.ContentUpdated -= MigrateAfterUpdate;
        MigrateNewAchievements();
    }

    private IEnumerator DailyStreak()
    {
        yield return new WaitForSeconds(1);
        var today = Now().Date;
        var keepComingBack = Of(AchievementType.KeepComingBack);
        // No stored day or yesterday adds one and today changes nothing. After a longer gap the
        // streak restarts at 1: stored Monday and run on Thursday, progress goes to 0 and then up
        // by one. A completed achievement is not reset.
        if (lastLaunchDate is null || lastLaunchDate == Format(today.AddDays(-1)))
        {
            keepComingBack.AddProgress();
        }
        else if (lastLaunchDate != Format(today))
        {
            if (keepComingBack.achievementState != AchievementState.Completed)
                keepComingBack.progress = 0;
            keepComingBack.AddProgress();
        }
        var unstoppable = Of(AchievementType.UnstoppableArtist);
        // Here even yesterday resets the counter, so the pictures must be solved within one day.
        if (lastLaunchDate != null && lastLaunchDate != Format(today) && unstoppable.achievementState != AchievementState.Completed)
            unstoppable.progress = 0;
        // Saving stamps today as the last launch, which the next start compares against.
        SaveToFile();
    }

    private void MigrateNewAchievements()
    {
        Migrate(Migrated200Key, [
            (AchievementType.Anime, item => item.CategoryId == 920 ? 1 : 0),
            (AchievementType.WorkHard, item => item.CategoryId == 590 ? 1 : 0),
            (AchievementType.AdventCalendar2022, item => Tagged(item, ColoringTag.Advent2022)),
            (AchievementType.Patricks, item => Tagged(item, ColoringTag.Patricks)),
        ]);
        Migrate(Migrated275Key, [
            (AchievementType.AdventCalendar2023, item => Tagged(item, ColoringTag.Advent2023)),
            (AchievementType.JingleBells, item => Tagged(item, ColoringTag.Xmas2022) + Tagged(item, ColoringTag.Xmas2023)),
        ]);
    }

    private void Migrate(string key, (AchievementType Type, Func<ColoringItem, int> Count)[] recounts)
    {
        var done = new SavableValue<bool>(key, false);
        // Returning without a provider leaves the flag unset, so a later call can still do the
        // recount.
        if (done.Value || coloringInfoProvider is null || contentProvider is null)
            return;
        var counts = new int[recounts.Length];
        foreach (var record in coloringInfoProvider.GetSolvedColorings(false, false))
        {
            var item = contentProvider.GetColoringById(record.Id);
            if (item is null)
                continue;
            for (var i = 0; i < recounts.Length; i++)
                counts[i] += recounts[i].Count(item);
        }
        // SetProgress takes the full count over all solved records and replaces the old progress
        // instead of adding to it. The flag is set only afterwards, so a recount that throws
        // starts afresh next time.
        for (var i = 0; i < recounts.Length; i++)
            Of(recounts[i].Type).SetProgress(counts[i]);
        done.Value = true;
    }

    private static int Tagged(ColoringItem item, ColoringTag tag) => item.Tags.HasFlag(tag) ? 1 : 0;

    /// <summary>
    /// Days are compared as text, so this must produce exactly the form that Today writes to the
    /// store.
    /// </summary>
    private static string Format(DateTime day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);
}
