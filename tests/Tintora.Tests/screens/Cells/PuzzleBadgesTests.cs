/*
 * Tests the choice of badges for a picture cell from the picture's tags and type, the player's
 * progress and the screen it is shown on. PuzzleBadges.For is called directly with plain values,
 * so no cell or engine object is built. A table of named cases covers the priorities and
 * exclusions, and two further tests cover the big daily cell and the story label.
 */
using TN;
using TN.Models.Content;

namespace Tintora.Tests.Screens.Cells;

public sealed class PuzzleBadgesTests
{
    /// <summary>
    /// The defaults describe a picture that earns no badge, so a case names only the properties
    /// that matter to it.
    /// </summary>
    private static ColoringItem Picture(ColoringTag tags = 0, bool isNew = false, bool premium = false, ColoringType type = ColoringType.Regular, PuzzleType puzzleType = PuzzleType.Regular) =>
        new() { Id = 7, Tags = tags, IsNew = isNew, IsPremium = premium, ColoringType = type, PuzzleType = puzzleType };

    /// <summary>
    /// The three flags in a row are solved, started and unlocked, in that order. Badges are
    /// combined flags and compared as a whole, so an unexpected extra badge fails a case too: Hard
    /// with Halloween on a started premium picture must give Halloween alone.
    /// </summary>
    public static TheoryData<string, ColoringItem, bool, bool, bool, ScreenId, PuzzleBadge> Cases => new()
    {
        { "a new plain picture", Picture(isNew: true), false, false, false, ScreenId.Explorer, PuzzleBadge.New },
        { "new is not shown on the daily screen", Picture(isNew: true), false, false, false, ScreenId.Daily, PuzzleBadge.None },
        { "epic wins over hard and magic", Picture(ColoringTag.Epic | ColoringTag.Hard | ColoringTag.Magic), false, false, false, ScreenId.Explorer, PuzzleBadge.Epic },
        { "hard wins over magic", Picture(ColoringTag.Hard | ColoringTag.Magic), false, false, false, ScreenId.Explorer, PuzzleBadge.Hard },
        { "magic, special and blend together", Picture(ColoringTag.Magic | ColoringTag.Special | ColoringTag.Blend), false, false, false, ScreenId.Explorer, PuzzleBadge.Magic | PuzzleBadge.Special | PuzzleBadge.Blend },
        { "no magic, special or blend on a banner", Picture(ColoringTag.Magic | ColoringTag.Special | ColoringTag.Blend), false, false, false, ScreenId.Banner, PuzzleBadge.None },
        { "the 2022 pictures wear this winter's badge", Picture(ColoringTag.Xmas2022), false, false, false, ScreenId.Explorer, PuzzleBadge.Xmas2023 },
        { "a locked premium picture", Picture(premium: true), false, false, false, ScreenId.Explorer, PuzzleBadge.Premium },
        { "an unlocked premium picture", Picture(premium: true), false, false, true, ScreenId.Explorer, PuzzleBadge.None },
        { "a started premium picture keeps its season but loses new, difficulty and premium", Picture(ColoringTag.Hard | ColoringTag.Halloween, isNew: true, premium: true), false, true, false, ScreenId.Explorer, PuzzleBadge.Halloween },
        { "a solved picture only shows it is done", Picture(ColoringTag.Easter | ColoringTag.Epic, isNew: true, premium: true, puzzleType: PuzzleType.AchievementBonus), true, false, false, ScreenId.Explorer, PuzzleBadge.Complete },
        { "no bonus, season or premium on the completion screen", Picture(ColoringTag.Valentine, premium: true, puzzleType: PuzzleType.FbBonus), false, false, false, ScreenId.Complete, PuzzleBadge.None },
        { "a bonus picture in a list", Picture(puzzleType: PuzzleType.FbBonus), false, false, false, ScreenId.Explorer, PuzzleBadge.Bonus },
        { "an episode is a story and nothing of difficulty", Picture(ColoringTag.Hard, type: ColoringType.Episode), false, false, false, ScreenId.Explorer, PuzzleBadge.Story },
        { "a daily picture on the daily screen shows its day", Picture(type: ColoringType.Daily), false, false, false, ScreenId.Daily, PuzzleBadge.Month },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheBadgesFollowTheTagsTheProgressAndTheScreen(string why, ColoringItem picture, bool solved, bool started, bool unlocked, ScreenId screen, PuzzleBadge expected)
    {
        // Comparing inside Assert.True lets the failure message carry the case's description.
        Assert.True(expected == PuzzleBadges.For(picture, solved, started, unlocked, screen, isBigCell: false), why);
    }

    [Fact]
    public void TodaysBigCellOnTheDailyScreenShowsTheDate()
    {
        // The same picture in a normal cell gets Month; only isBigCell turns it into Date.
        Assert.Equal(PuzzleBadge.Date, PuzzleBadges.For(Picture(type: ColoringType.Daily), false, false, false, ScreenId.Daily, isBigCell: true));
    }

    [Theory]
    [InlineData(0, 5, ScreenId.Explorer, "Story: 1/5")]
    [InlineData(4, 5, ScreenId.Story, "5/5")]
    [InlineData(2, 3, ScreenId.Complete, "3/3")]
    [InlineData(5, 5, ScreenId.Explorer, "Story")]
    public void TheStoryLabelCountsTheEpisodes(int episodeIndex, int count, ScreenId screen, string expected)
    {
        var picture = Picture(type: ColoringType.Episode);
        picture.EpisodeIndex = episodeIndex;
        // EpisodeIndex counts from zero, so index 0 of 5 reads 1/5. An index equal to the count
        // lies past the last episode and leaves the bare word, and the "Story: " prefix appears on
        // the explorer but not on the story or completion screens.
        Assert.Equal(expected, PuzzleRowCellView.StoryText(picture, count, screen));
    }
}
