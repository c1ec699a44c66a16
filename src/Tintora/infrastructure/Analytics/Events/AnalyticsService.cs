/*
 * Maps enums, action names and counts to the fixed texts used as analytics values. The methods are
 * pure: they share no state and can be called in any order. Unknown input gives null in some and a
 * fallback such as "none" or "undefined" in others, so a new enum member passes through silently
 * until it gets its own arm. The texts are data that reports match on, so changing one splits its
 * history.
 */
using System.Globalization;
using TN.Ads;
using TN.Models.Content;

namespace TN;

/// <summary>Turns app values into the texts that the analytics events carry; null means "not sent".</summary>
public static class AnalyticsService
{
    public static string? GetPuzzleType(PuzzleType type) => type switch
    {
        PuzzleType.Regular => "regular",
        PuzzleType.FbBonus => "fb_bonus",
        PuzzleType.AchievementBonus => "achievement_bonus",
        PuzzleType.DailyNew => "daily_new",
        PuzzleType.DailyNewBonus => "dailyNew_bonus",
        PuzzleType.CollectionBonus => "collection_bonus",
        _ => null,
    };

    public static string? GetPuzzleSource(PuzzleSource source) => source switch
    {
        PuzzleSource.Banner => "banner",
        PuzzleSource.Category => "category",
        PuzzleSource.Explore => "explore",
        PuzzleSource.DailyNew => "daily_new",
        PuzzleSource.DailyNewRecent => "daily_new_recent",
        PuzzleSource.DailyNewBanner => "daily_new_banner",
        PuzzleSource.MyWorks => "my_works",
        PuzzleSource.Share => "share",
        PuzzleSource.Bonus => "bonus",
        PuzzleSource.Deeplink => "deeplink",
        PuzzleSource.Story => "story",
        _ => null,
    };

    /// <summary>
    /// Banner sources give the banner id, list-like sources the category, and the rest null.
    /// </summary>
    public static string? GetSourceId(PuzzleSource source, ColoringItem picture)
    {
        // Checked before the switch, so a null picture throws even for sources that never read it.
        ArgumentNullException.ThrowIfNull(picture);
        switch (source)
        {
            case PuzzleSource.Category:
            case PuzzleSource.Explore:
            case PuzzleSource.DailyNew:
            case PuzzleSource.MyWorks:
            case PuzzleSource.Story:
                // SourceCategoryId only picks the form: -2 and -1 have fixed names, and any other
                // value yields the picture's own CategoryId, not the SourceCategoryId.
                return picture.SourceCategoryId switch
                {
                    -2 => "my_bonuses",
                    -1 => "all",
                    _ => picture.CategoryId.ToString(CultureInfo.InvariantCulture),
                };
            case PuzzleSource.Banner:
            case PuzzleSource.DailyNewBanner:
                return picture.BannerId.ToString(CultureInfo.InvariantCulture);
            default:
                return null;
        }
    }

    public static string GetColorSelectionBehavior(int inconsistentColorsSwitches, int colorCount)
    {
        // Fewer than three switches count as "series" whatever the ratio, so 2 of 4 is "series"
        // and not "always". The zero test also keeps the division below from a zero divisor.
        if (colorCount == 0 || inconsistentColorsSwitches < 3)
        {
            return "series";
        }

        // Single precision on purpose: 3 of 10 lands on 0.3 and counts as "often".
        var ratio = (float)inconsistentColorsSwitches / colorCount;
        // Upper bounds are exclusive: 3 of 40 (0.075) is "almost_series", 3 of 20 (0.15)
        // "sometimes", 5 of 10 (0.5) "always".
        return ratio switch
        {
            < 0.1f => "almost_series",
            < 0.3f => "sometimes",
            < 0.5f => "often",
            _ => "always",
        };
    }

    /// <summary>
    /// The step is a zero-based index and is repeated in the text: step 2 running from 10 to 20
    /// gives "10-20(2)". A missing list or an index outside it gives null.
    /// </summary>
    public static string? GetRandomRewardConfiguration(int step, IReadOnlyList<Steps>? steps)
    {
        if (steps is null || step < 0 || step >= steps.Count)
        {
            return null;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}-{1}({2})", steps[step].From, steps[step].To, step);
    }

    /// <summary>
    /// The range arm compares numeric enum values, so reordering ScreenId can change which screens
    /// report "explore". Arms above it win, whatever their values.
    /// </summary>
    public static string GetRestoreScreen(ScreenId screen) => screen switch
    {
        ScreenId.Game => "gameplay",
        ScreenId.Complete => "finish_screen",
        ScreenId.Achievement or ScreenId.Banner => "undefined",
        >= ScreenId.Explorer and <= ScreenId.Story => "explore",
        _ => "undefined",
    };

    /// <summary>
    /// Matches the exact, case-sensitive action name; null falls to the last arm.
    /// </summary>
    public static string? GetAdsPlacement(string? action) => action switch
    {
        "focus" => "return_from_background",
        "random" => "random_reward",
        "close" => "coloring_close",
        "hint" => "gameplay_search_refill",
        "watermark" => "watermark",
        "sharing" => "sharing_close",
        "solve" => "coloring_solve",
        "finished" => "color_finished",
        "open" => "coloring_open",
        "event_reward" => "premium_pic",
        "bucket" => "gameplay_bucket_refill",
        _ => null,
    };

    public static string GetAdsType(Ad format) => format switch
    {
        Ad.Banner => "banner",
        Ad.Interstitial => "interstitial",
        Ad.Rewarded => "rewardedVideo",
        _ => "none",
    };

    public static string GetStatsTrigger(GameTrigger trigger) => trigger switch
    {
        GameTrigger.Back => "tap_back",
        GameTrigger.EnterBackground => "enter_background",
        GameTrigger.Solved => "coloring_solved",
        _ => "none",
    };
}
