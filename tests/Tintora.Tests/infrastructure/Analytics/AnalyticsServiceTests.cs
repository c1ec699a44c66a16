/*
 * Pins the exact strings that the static lookups of AnalyticsService return for enum values, ad
 * actions and two calculated labels. Each theory passes one input and compares the result, with no
 * shared state and no set-up order. Input without a mapping has no single answer: some lookups
 * return null, others a word such as undefined or none, so the rows fix that choice for each
 * lookup.
 */
using TN;
using TN.Ads;
using TN.Models.Content;

namespace Tintora.Tests.Infrastructure.Analytics;

public class AnalyticsServiceTests
{
    /// <summary>
    /// SpecialBonus is a named type yet gives null, just as Undefined does. The texts follow no
    /// single naming rule: DailyNew becomes daily_new, but DailyNewBonus becomes dailyNew_bonus, so
    /// they can't be generated from the enum names.
    /// </summary>
    [Theory]
    [InlineData(PuzzleType.Undefined, null)]
    [InlineData(PuzzleType.Regular, "regular")]
    [InlineData(PuzzleType.FbBonus, "fb_bonus")]
    [InlineData(PuzzleType.AchievementBonus, "achievement_bonus")]
    [InlineData(PuzzleType.SpecialBonus, null)]
    [InlineData(PuzzleType.DailyNew, "daily_new")]
    [InlineData(PuzzleType.DailyNewBonus, "dailyNew_bonus")]
    [InlineData(PuzzleType.CollectionBonus, "collection_bonus")]
    public void PuzzleTypes(PuzzleType type, string? expected) => Assert.Equal(expected, AnalyticsService.GetPuzzleType(type));

    /// <summary>
    /// Push gives null like Undefined, although it is a named source.
    /// </summary>
    [Theory]
    [InlineData(PuzzleSource.Undefined, null)]
    [InlineData(PuzzleSource.Banner, "banner")]
    [InlineData(PuzzleSource.Category, "category")]
    [InlineData(PuzzleSource.Explore, "explore")]
    [InlineData(PuzzleSource.DailyNew, "daily_new")]
    [InlineData(PuzzleSource.DailyNewRecent, "daily_new_recent")]
    [InlineData(PuzzleSource.DailyNewBanner, "daily_new_banner")]
    [InlineData(PuzzleSource.MyWorks, "my_works")]
    [InlineData(PuzzleSource.Share, "share")]
    [InlineData(PuzzleSource.Bonus, "bonus")]
    [InlineData(PuzzleSource.Deeplink, "deeplink")]
    [InlineData(PuzzleSource.Story, "story")]
    [InlineData(PuzzleSource.Push, null)]
    public void PuzzleSources(PuzzleSource source, string? expected) => Assert.Equal(expected, AnalyticsService.GetPuzzleSource(source));

    /// <summary>
    /// The source decides which field supplies the id. Explore with -1 and Category with -2 turn
    /// the source category into a word, the DailyNew, MyWorks and Story rows give the picture's
    /// CategoryId, and the two banner rows give its BannerId. Story with -4 still gives 33, so a
    /// negative source category has no effect there.
    /// </summary>
    [Theory]
    [InlineData(PuzzleSource.Explore, -1, "all")]
    [InlineData(PuzzleSource.Category, -2, "my_bonuses")]
    [InlineData(PuzzleSource.DailyNew, 5, "33")]
    [InlineData(PuzzleSource.MyWorks, 0, "33")]
    [InlineData(PuzzleSource.Story, -4, "33")]
    [InlineData(PuzzleSource.Banner, -1, "7")]
    [InlineData(PuzzleSource.DailyNewBanner, 5, "7")]
    [InlineData(PuzzleSource.Share, -1, null)]
    [InlineData(PuzzleSource.DailyNewRecent, -1, null)]
    [InlineData(PuzzleSource.Undefined, 5, null)]
    public void SourceIds(PuzzleSource source, int sourceCategoryId, string? expected)
    {
        // The ids all differ, so a result taken from the wrong field fails; 100, the picture's own
        // Id, is never an expected answer.
        var picture = new ColoringItem { Id = 100, CategoryId = 33, SourceCategoryId = sourceCategoryId, BannerId = 7 };

        Assert.Equal(expected, AnalyticsService.GetSourceId(source, picture));
    }

    /// <summary>
    /// The count of switches is tested before the ratio: 2 of 10 is 20 percent but still a series,
    /// while 3 of 20, only 15 percent, is sometimes. From 3 switches up the ratio decides: 3
    /// percent is almost_series, 30 and 40 are often, 50 and above always. Zero colors gives series
    /// instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(2, 10, "series")]
    [InlineData(5, 0, "series")]
    [InlineData(3, 100, "almost_series")]
    [InlineData(3, 20, "sometimes")]
    [InlineData(3, 10, "often")]
    [InlineData(4, 10, "often")]
    [InlineData(5, 10, "always")]
    [InlineData(30, 10, "always")]
    public void ColorSelectionBehaviour(int switches, int colors, string expected) =>
        Assert.Equal(expected, AnalyticsService.GetColorSelectionBehavior(switches, colors));

    [Theory]
    [InlineData(0, "0-5(0)")]
    [InlineData(1, "5-10(1)")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void RandomRewardConfiguration(int step, string? expected)
    {
        Steps[] steps = [new() { From = 0, To = 5 }, new() { From = 5, To = 10 }];

        // The label is built as From-To(step), with step as a zero-based index: step 1 picks 5 to
        // 10 and gives 5-10(1). Step 2 equals the array length and -1 lies below it, so both give
        // null instead of throwing.
        Assert.Equal(expected, AnalyticsService.GetRandomRewardConfiguration(step, steps));
        Assert.Null(AnalyticsService.GetRandomRewardConfiguration(0, null));
    }

    /// <summary>
    /// Achievement and Banner are named screens that share undefined with Unknown and the cast
    /// number 14, while Wrong and Gdpr count as explore.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.Unknown, "undefined")]
    [InlineData(ScreenId.Explorer, "explore")]
    [InlineData(ScreenId.Bonus, "explore")]
    [InlineData(ScreenId.Daily, "explore")]
    [InlineData(ScreenId.MyGallery, "explore")]
    [InlineData(ScreenId.Category, "explore")]
    [InlineData(ScreenId.Game, "gameplay")]
    [InlineData(ScreenId.Settings, "explore")]
    [InlineData(ScreenId.Complete, "finish_screen")]
    [InlineData(ScreenId.Gdpr, "explore")]
    [InlineData(ScreenId.Wrong, "explore")]
    [InlineData(ScreenId.Achievement, "undefined")]
    [InlineData(ScreenId.Banner, "undefined")]
    [InlineData(ScreenId.Story, "explore")]
    [InlineData((ScreenId)14, "undefined")]
    public void RestoreScreens(ScreenId screen, string expected) => Assert.Equal(expected, AnalyticsService.GetRestoreScreen(screen));

    /// <summary>
    /// Matching is case-sensitive, so Open gives null where open gives coloring_open; empty and
    /// null actions also give null without throwing.
    /// </summary>
    [Theory]
    [InlineData("focus", "return_from_background")]
    [InlineData("random", "random_reward")]
    [InlineData("close", "coloring_close")]
    [InlineData("hint", "gameplay_search_refill")]
    [InlineData("watermark", "watermark")]
    [InlineData("sharing", "sharing_close")]
    [InlineData("solve", "coloring_solve")]
    [InlineData("finished", "color_finished")]
    [InlineData("open", "coloring_open")]
    [InlineData("event_reward", "premium_pic")]
    [InlineData("bucket", "gameplay_bucket_refill")]
    [InlineData("Open", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void AdsPlacements(string? action, string? expected) => Assert.Equal(expected, AnalyticsService.GetAdsPlacement(action));

    /// <summary>
    /// An unmapped format gives the word none here, not null.
    /// </summary>
    [Theory]
    [InlineData(Ad.Banner, "banner")]
    [InlineData(Ad.Interstitial, "interstitial")]
    [InlineData(Ad.Rewarded, "rewardedVideo")]
    [InlineData((Ad)9, "none")]
    public void AdsTypes(Ad format, string expected) => Assert.Equal(expected, AnalyticsService.GetAdsType(format));

    [Theory]
    [InlineData(GameTrigger.Back, "tap_back")]
    [InlineData(GameTrigger.EnterBackground, "enter_background")]
    [InlineData(GameTrigger.Solved, "coloring_solved")]
    [InlineData(GameTrigger.None, "none")]
    public void StatsTriggers(GameTrigger trigger, string expected) => Assert.Equal(expected, AnalyticsService.GetStatsTrigger(trigger));
}
