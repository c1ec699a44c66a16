/*
 * Builds the starting set of achievements from a fixed table of types and thresholds.
 * CreateCollection passes each row to Create, which derives the category key, the level event
 * names and the title from the enum name alone. CategoryOf is the shared base of these texts, and
 * its result is also what the remote list is matched against. The levels made here carry no reward
 * pictures.
 */
using System.Text;

namespace TN.AchievementSystem;

/// <summary>
/// The achievements this build ships with: thresholds per level (TasteForVariety's are totals over
/// the tracked categories), in the collection's order. Reward pictures come from the remote list.
/// </summary>
public static class AchievementTemplates
{
    /// <summary>
    /// Thresholds rise within a row and are measured on one running counter, so [5, 20, 50] needs
    /// 15 more after the first level, not 20. The TasteForVariety totals are 1, 3 and 5 times the
    /// 22 tracked categories. OnConfigUpdate can replace a threshold when the list gives rewards
    /// for that level.
    /// </summary>
    private static readonly (AchievementType Type, int[] Thresholds)[] Table =
    [
        (AchievementType.SavvyColorist, [10, 50, 150]),
        (AchievementType.ArtIsPassion, [5, 25, 100]),
        (AchievementType.UnstoppableArtist, [3, 5, 10]),
        (AchievementType.KeepComingBack, [3, 7, 30]),
        (AchievementType.NurturingCreativity, [500, 5000, 25000]),
        (AchievementType.Patterns, [5, 20, 50]),
        (AchievementType.Flowers, [5, 20, 50]),
        (AchievementType.People, [5, 20, 50]),
        (AchievementType.Mandalas, [5, 20, 50]),
        (AchievementType.Nature, [5, 20, 50]),
        (AchievementType.Places, [5, 20, 50]),
        (AchievementType.Animals, [5, 20, 50]),
        (AchievementType.BirdsAdored, [5, 20, 50]),
        (AchievementType.TheRealFashionista, [5, 20, 50]),
        (AchievementType.Yummy, [5, 20, 50]),
        (AchievementType.Marine, [5, 20, 50]),
        (AchievementType.Lifestyle, [5, 20, 50]),
        (AchievementType.Fantasy, [5, 20, 50]),
        (AchievementType.DailyRitual, [5, 15, 30]),
        (AchievementType.TasteForVariety, [22, 66, 110]),
        (AchievementType.PageShare, [1, 5, 20]),
        (AchievementType.PageSave, [1, 5, 20]),
        (AchievementType.PageRestart, [1, 5, 10]),
        (AchievementType.TisTheSeason, [10]),
        (AchievementType.QueenOfHearts, [10]),
        (AchievementType.Easter, [10]),
        (AchievementType.Halloween, [10]),
        (AchievementType.AdventCalendar2021, [24]),
        (AchievementType.AdventCalendar2022, [24]),
        (AchievementType.Magic, [5, 20, 50]),
        (AchievementType.HomeSweetHome, [5, 20, 50]),
        (AchievementType.Vintage, [5, 20, 50]),
        (AchievementType.Holiday, [5, 20, 50]),
        (AchievementType.VipClub, [1, 5, 15]),
        (AchievementType.HalloweenEve, [10]),
        (AchievementType.JingleBells, [10]),
        (AchievementType.Anime, [5, 20, 50]),
        (AchievementType.WorkHard, [5, 20, 50]),
        (AchievementType.Patricks, [10]),
        (AchievementType.AdventCalendar2023, [24]),
    ];

    /// <summary>A fresh set of templates, one per kind.</summary>
    public static AchievementDataCollection CreateCollection() => new(Table.Select(row => Create(row.Type, row.Thresholds)));

    /// <summary>The remote list's key of a kind: its name in snake case, digits as their own word.</summary>
    public static string CategoryOf(AchievementType type)
    {
        // The key follows the enum name, so renaming a member also changes its remote key, its
        // event names and its title.
        var name = type.ToString();
        var builder = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            // A digit starts a word only after a non-digit, so AdventCalendar2021 becomes
            // advent_calendar_2021 and the year stays whole. The test on i prevents a leading
            // underscore.
            var startsWord = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1])));
            if (startsWord)
                builder.Append('_');
            builder.Append(char.ToLowerInvariant(c));
        }
        return builder.ToString();
    }

    /// <summary>
    /// Makes new level objects on each call, so collections do not share claim state or thresholds.
    /// </summary>
    private static AchievementData Create(AchievementType type, int[] thresholds)
    {
        var category = CategoryOf(type);
        // Level numbers start at 1 in both texts: the first level of PageShare is named \"Level
        // 1\" and reports as page_share_1.
        var levels = thresholds.Select((max, i) =>
            new LevelInfo("Level " + (i + 1), max, RewardType.Content, category + "_" + (i + 1)));
        return new AchievementData(type.ToString(), type, category, TitleOf(type), "Reach %d", levels);
    }

    /// <summary>
    /// Turns the key back into words, so advent_calendar_2021 gives \"Advent Calendar 2021\".
    /// Reading word[0] needs non-empty words, which holds because CategoryOf puts a character after
    /// each underscore it adds.
    /// </summary>
    private static string TitleOf(AchievementType type) =>
        string.Join(' ', CategoryOf(type).Split('_').Select(word => char.ToUpperInvariant(word[0]) + word[1..]));
}
