using TN.Models.Content;

namespace TN;

/// <summary>Which badges a picture shows in a cell, worked out from its tags and the player's progress with it.</summary>
public static class PuzzleBadges
{
    private static readonly (ColoringTag Tag, PuzzleBadge Badge)[] Seasonal =
    [
        (ColoringTag.Xmas2021, PuzzleBadge.Xmas2021),
        // The 2022 pictures wear this winter's badge.
        (ColoringTag.Xmas2022, PuzzleBadge.Xmas2023),
        (ColoringTag.Xmas2023, PuzzleBadge.Xmas2023),
        (ColoringTag.Advent2021, PuzzleBadge.Advent2021),
        (ColoringTag.Advent2022, PuzzleBadge.Advent2022),
        (ColoringTag.Advent2023, PuzzleBadge.Advent2023),
        (ColoringTag.Valentine, PuzzleBadge.Valentine),
        (ColoringTag.Patricks, PuzzleBadge.Patricks),
        (ColoringTag.Easter, PuzzleBadge.Easter),
        (ColoringTag.Halloween, PuzzleBadge.Halloween),
        (ColoringTag.HalloweenEve, PuzzleBadge.HalloweenEve),
    ];

    /// <param name="picture">The bound picture, its <see cref="ColoringItem.PuzzleType"/> already settled.</param>
    /// <param name="solved">The player finished it.</param>
    /// <param name="started">The player coloured some of it and has not finished.</param>
    /// <param name="premiumUnlocked">It is in the unlocked premium set.</param>
    /// <param name="screen">The screen that bound the cell.</param>
    /// <param name="isBigCell">The daily screen's big cell of today.</param>
    public static PuzzleBadge For(ColoringItem picture, bool solved, bool started, bool premiumUnlocked, ScreenId screen, bool isBigCell)
    {
        var badges = PuzzleBadge.None;
        var episode = picture.ColoringType == ColoringType.Episode;
        var plain = !solved && !started && !picture.IsComingSoon;
        var seasonal = !solved && screen != ScreenId.Complete;
        if (episode)
            badges |= PuzzleBadge.Story;
        if (plain && picture.IsNew && screen is not (ScreenId.Daily or ScreenId.Banner or ScreenId.Complete))
            badges |= PuzzleBadge.New;
        if (!episode && plain)
        {
            badges |= Difficulty(picture.Tags, screen);
            if (picture.PuzzleType is PuzzleType.SpecialBonus or PuzzleType.FbBonus && screen != ScreenId.Complete)
                badges |= PuzzleBadge.Bonus;
        }

        if (seasonal)
        {
            foreach (var (tag, badge) in Seasonal)
            {
                if (picture.Tags.HasFlag(tag))
                    badges |= badge;
            }

            if (picture.IsPremium && !started && !premiumUnlocked)
                badges |= PuzzleBadge.Premium;
            if (picture.PuzzleType == PuzzleType.AchievementBonus)
                badges |= PuzzleBadge.Achievement;
        }

        if (solved)
            badges |= PuzzleBadge.Complete;
        if (screen == ScreenId.Daily)
            badges |= isBigCell ? PuzzleBadge.Date : picture.ColoringType == ColoringType.Daily ? PuzzleBadge.Month : PuzzleBadge.None;
        return badges;
    }

    private static PuzzleBadge Difficulty(ColoringTag tags, ScreenId screen)
    {
        if (tags.HasFlag(ColoringTag.Epic))
            return PuzzleBadge.Epic;
        if (tags.HasFlag(ColoringTag.Hard))
            return PuzzleBadge.Hard;
        if (screen == ScreenId.Banner)
            return PuzzleBadge.None;
        var badges = PuzzleBadge.None;
        if (tags.HasFlag(ColoringTag.Magic))
            badges |= PuzzleBadge.Magic;
        if (tags.HasFlag(ColoringTag.Special))
            badges |= PuzzleBadge.Special;
        if (tags.HasFlag(ColoringTag.Blend))
            badges |= PuzzleBadge.Blend;
        return badges;
    }
}
