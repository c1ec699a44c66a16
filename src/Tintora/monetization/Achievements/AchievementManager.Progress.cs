/*
 * Turns play events into achievement progress. The small handlers each advance one achievement,
 * while OnPuzzleSolved fans a solved picture out by tag, category, bonus and first-time status,
 * and then has UpdateTasteForVariety recompute its total from completedPuzzlesByCategory. The
 * records in puzzleInfo tell a first solve from a repeat and keep a picture from being counted
 * twice for saving. OnProgress decides which progress changes are written to the store.
 */
using TN.Models.Content;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    /// <summary>
    /// A row with two tags matches a picture carrying either and advances its achievement once,
    /// even if the picture has both.
    /// </summary>
    private static readonly (ColoringTag Tags, AchievementType Type)[] TagAchievements =
    [
        (ColoringTag.Xmas2021, AchievementType.TisTheSeason),
        (ColoringTag.Xmas2022 | ColoringTag.Xmas2023, AchievementType.JingleBells),
        (ColoringTag.Advent2021, AchievementType.AdventCalendar2021),
        (ColoringTag.Advent2022, AchievementType.AdventCalendar2022),
        (ColoringTag.Advent2023, AchievementType.AdventCalendar2023),
        (ColoringTag.Valentine, AchievementType.QueenOfHearts),
        (ColoringTag.Patricks, AchievementType.Patricks),
        (ColoringTag.Easter, AchievementType.Easter),
        (ColoringTag.Halloween, AchievementType.Halloween),
        (ColoringTag.Magic, AchievementType.Magic),
        (ColoringTag.HalloweenEve, AchievementType.HalloweenEve),
    ];

    public void OnHintUsed() => Of(AchievementType.SavvyColorist).AddProgress();

    public void OnFragmentFilled() => Of(AchievementType.NurturingCreativity).AddProgress();

    public void OnMediaShared() => Of(AchievementType.PageShare).AddProgress();

    public void OnPictureSaved(int puzzleId)
    {
        // Only a solved picture has a record, so saving an unsolved one counts for nothing.
        if (!puzzleInfo.TryGetValue(puzzleId, out var record) || record.IsSaved)
            return;
        Of(AchievementType.PageSave).AddProgress();
        record.IsSaved = true;
    }

    public void OnPictureRestarted(int puzzleId)
    {
        Of(AchievementType.PageRestart).AddProgress();
        if (puzzleInfo.TryGetValue(puzzleId, out var record))
            record.IsSaved = false;
    }

    public void OnPuzzleSolved(ColoringItem coloringItem)
    {
        Of(AchievementType.ArtIsPassion).AddProgress();
        // UnstoppableArtist counts the solves of one day, so solves replayed during a migration
        // are left out.
        if (!isMigrating.Value)
            Of(AchievementType.UnstoppableArtist).AddProgress();
        var tags = coloringItem.Tags;
        if (tags != 0)
        {
            foreach (var (flags, type) in TagAchievements)
            {
                if ((tags & flags) != 0)
                    Of(type).AddProgress();
            }
        }
        var categoryIds = coloringItem.CategoryIds;
        // A picture in several categories advances each of them; CategoryId is used only when the
        // array is empty.
        foreach (var id in categoryIds.Length == 0 ? [coloringItem.CategoryId] : categoryIds)
        {
            if (CategoryAchievements.TryGetValue(id, out var type))
                Of(type).AddProgress();
            // The keys are seeded in Awake from TrackedCategories, so category 920 advances Anime
            // but is not counted here.
            if (completedPuzzlesByCategory.ContainsKey(id))
                completedPuzzlesByCategory[id]++;
        }
        if (bonusesProvider?.IsUnlockedBonus(coloringItem.Id) == true)
            Of(AchievementType.VipClub).AddProgress();
        // Must be read before the record is added below, or no picture would ever be new.
        var isNew = !puzzleInfo.ContainsKey(coloringItem.Id);
        if (isNew && coloringItem.IsToday)
            Of(AchievementType.DailyRitual).AddProgress();
        UpdateTasteForVariety();
        // A repeat solve keeps the existing record, with its first category and its saved flag.
        if (isNew)
            puzzleInfo.Add(coloringItem.Id, new PuzzleAchievementInfo { PuzzleId = coloringItem.Id, IsCompleted = true, Category = coloringItem.CategoryId });
    }

    /// <summary>Counts each tracked category up to the current level's share, so variety beats volume.</summary>
    private void UpdateTasteForVariety()
    {
        var taste = Of(AchievementType.TasteForVariety);
        // The level's total is split evenly: 66 over 22 categories gives a cap of 3, so counts of
        // 10, 2 and 0 add 3, 2 and 0. The clamp keeps the index valid when currentLevel lies
        // outside the list.
        var cap = taste.Levels[Math.Clamp(taste.currentLevel, 0, taste.Levels.Count - 1)].maxProgress / AchievementData.TrackedCategoryCount;
        var sum = completedPuzzlesByCategory.Values.Sum(count => Math.Min(count, cap));
        taste.SetProgress(sum);
    }

    private void OnProgress(AchievementData achievement)
    {
        // Ignores an achievement of the same type that is a different object from the one held in
        // data.
        if (!data.TryGetValue(achievement.type, out var mine) || !ReferenceEquals(mine, achievement))
            return;
        // Fragments are filled often, so only every tenth is written: progress 20 saves, 21 to 29
        // do not.
        if (achievement.type == AchievementType.NurturingCreativity && achievement.progress % 10 != 0)
            return;
        SaveToFile();
    }
}
