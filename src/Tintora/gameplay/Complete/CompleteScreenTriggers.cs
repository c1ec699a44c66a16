namespace TN;

/// <summary>The triggers of the completion screen's animator.</summary>
public static class CompleteScreenTriggers
{
    public const string Skip = "complete_screen_skip";
    public const string SkipRate = "complete_screen_skip_rate";
    public const string SkipClick = "complete_screen_skip_click";
    public const string SkipStoryClick = "complete_screen_skip_story_click";
    public const string SkipRateClick = "complete_screen_skip_rate_click";
    public const string TapNextClick = "complete_screen_tap_next_click";
    public const string TapNextWithEpisodeClick = "complete_screen_tap_next_with_episode_click";
    public const string RateSubmit = "complete_screen_rate_submit";

    /// <summary>The trigger of a chosen star: 1 to 4 by their number, any other value the five-star one.</summary>
    public static string Rate(int rating) => rating is >= 1 and <= 4
        ? "complete_screen_rate_" + rating.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : "complete_screen_rate_5";
}
