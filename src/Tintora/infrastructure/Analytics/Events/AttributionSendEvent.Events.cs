/*
 * Gives each app event a method that fixes its event name, parameter keys and their order. Most
 * methods hand these to Copy; the seven events that have an attribution token go through Track
 * with that token, four of them with null in place of an event name. The methods keep no state and
 * judge no conditions, so the caller decides when an event is due. Nearly all arguments are
 * nullable strings, so the compiler can't notice two that are swapped; check the order at each
 * call.
 */
namespace TN;

public sealed partial class AttributionSendEvent
{
    /// <summary>
    /// The type is the last of the four puzzle arguments here but the second parameter of the
    /// event.
    /// </summary>
    public void OpenNewPuzzle(string? puzzleId, string? source, string? sourceId, string? type, string? selectionRow, string? selectionColumn) =>
        Copy("open_new_puzzle",
            P("puzzle_id", puzzleId), P("type", type), P("source", source), P("source_id", sourceId),
            P("selection_row", selectionRow), P("selection_column", selectionColumn));

    public void ContinuePuzzleSolved(string? puzzleId, string? source, string? sourceId, string? type) =>
        Copy("continue_solving_puzzle", P("puzzle_id", puzzleId), P("type", type), P("source", source), P("source_id", sourceId));

    /// <summary>
    /// The solving time goes out under the key "valueToSum", ahead of the puzzle's own parameters.
    /// </summary>
    public void PuzzleSolved(string? seconds, string? puzzleId, string? source, string? sourceId, string? type, string? colorSelectionBehavior) =>
        Copy("puzzle_solved",
            P("valueToSum", seconds), P("puzzle_id", puzzleId), P("type", type), P("source", source),
            P("source_id", sourceId), P("color_selection_behavior", colorSelectionBehavior));

    public void ExitUnsolvedPuzzle(string? puzzleId, string? source, string? sourceId, string? type) =>
        Copy("exit_unsolved_puzzle", P("puzzle_id", puzzleId), P("type", type), P("source", source), P("source_id", sourceId));

    /// <summary>
    /// Only the network goes through IfNotNull, which sets it apart as the optional value of this
    /// event.
    /// </summary>
    public void PuzzleShare(string? puzzleId, string? type, string? placement, string? network) =>
        Copy("puzzle_share", P("puzzle_id", puzzleId), P("type", type), P("placement", placement), IfNotNull("network", network));

    public void PuzzleSave(string? puzzleId, string? type) =>
        Copy("puzzle_save", P("puzzle_id", puzzleId), P("type", type));

    public void PuzzleDelete(string? puzzleId) => Copy("puzzle_delete", P("puzzle_id", puzzleId));

    public void PuzzleRestart(string? puzzleId) => Copy("puzzle_restart", P("puzzle_id", puzzleId));

    public void GdprSeen() => Copy("gdpr_seen");

    public void GdprPassed(string? consentStatus) => Copy("gdpr_passed", P("status", consentStatus));

    /// <summary>
    /// Adds one before sending, so 0 goes out as 1 and 4 as 5; callers must pass the count without
    /// adding it themselves.
    /// </summary>
    public void SessionStart(int sessionsCount) => Copy("session_start", P("sessions_count", Decimal(sessionsCount + 1)));

    /// <summary>
    /// The key "dayofUsage" departs from the lower-case style of its neighbours. Keys are plain
    /// text, so tidying it would produce a different parameter.
    /// </summary>
    public void RetentionPushOpened(string? campaignId, string? dayOfUsage, string? source) =>
        Copy("retention_push_opened", IfNotNull("campaign_id", campaignId), P("dayofUsage", dayOfUsage), P("source", source));

    public void GalleryOpen(string? type) => Copy("gallery_open", P("type", type));

    public void ExploreTap(string? type) => Copy("explore_tap", P("type", type));

    public void DailyTap(string? type) => Copy("daily_tap", P("type", type));

    public void SettingsTap(string? type) => Copy("settings_tap", P("type", type));

    public void HintUse(string? levelId, string? hintType, string? timeSpent, string? hintsLeft) =>
        Copy("hint_use", P("level_id", levelId), P("hint_type", hintType), P("time_spent", timeSpent), P("hints_left", hintsLeft));

    // The value of the offer is not part of the event.
    public void MonetizationRandomRewardShown(string? value, string? iteration, string? configuration, string? puzzleId) =>
        Copy("monetization_random_reward_shown", P("iteration", iteration), P("configuration", configuration), P("puzzle_id", puzzleId));

    /// <summary>
    /// Carries the same iteration, configuration and puzzle keys as the shown event, so taps can be
    /// set against offers, and adds the time left.
    /// </summary>
    public void MonetizationRandomRewardTap(string? iteration, string? configuration, string? puzzleId, string? timeLeft) =>
        Copy("monetization_random_reward_tap",
            P("iteration", iteration), P("configuration", configuration), P("puzzle_id", puzzleId), P("time_left", timeLeft));

    public void SeesAlertSponsoredAd() => Copy("sees_alert_sponsored_ad");

    /// <summary>
    /// Has no attribution token and goes through Copy, while the rewarded request below is tracked
    /// under one.
    /// </summary>
    public void AdRequestInterstitial(string? placement) => Copy("ad_request_interstitial", P("placement", placement));

    /// <summary>
    /// The event name ends in "rewarded", although the method and the token say "reward"; the text
    /// is what identifies the copied event.
    /// </summary>
    public void AdRequestReward(string? placement) =>
        Track(tokens.AdRequestReward, "ad_request_rewarded", P("placement", placement));

    /// <summary>
    /// CloudSendEvent has a method of the same name that logs the same event text directly, so a
    /// rename has to cover both.
    /// </summary>
    public void BehaviourReach30Min1day() => Track(tokens.BehaviourReach30Min1day, "behaviour_reach30_min_1day");

    public void BehaviourReach22KSecs3days() => Track(tokens.BehaviourReach22KSecs3days, "behaviour_reach22k_secs_3days");

    /// <summary>
    /// The null stands where the other tracked events give an event name, so the token alone
    /// identifies this one. The two picture events and the revenue event that follow do the same.
    /// </summary>
    public void BehaviourComplete2PicsPer1Day() => Track(tokens.BehaviourComplete2PicsPer1Day, null);

    public void BehaviourComplete5PicsPer3Days() => Track(tokens.BehaviourComplete5PicsPer3Days, null);

    public void BehaviourComplete8PicsPer7Days() => Track(tokens.BehaviourComplete8PicsPer7Days, null);

    /// <summary>
    /// The revenue itself is not passed along: the caller judges the threshold and this only marks
    /// that it was met.
    /// </summary>
    public void BehaviourAccumulateRevenue077Per3Days() => Track(tokens.BehaviourAccumulateRevenue077Per3Days, null);

    /// <summary>
    /// Takes the type before the source, unlike OpenNewPuzzle and PuzzleSolved, which take it after
    /// the source id. Arguments copied from a call to those would compile and land under the wrong
    /// keys.
    /// </summary>
    public void PuzzleStats(string? puzzleId, string? type, string? source, string? sourceId, string? coloringTimeSpend, string? coloringFragmentsColored, string? trigger) =>
        Copy("puzzle_stats_fixed",
            P("puzzle_id", puzzleId), P("type", type), P("source", source), P("source_id", sourceId),
            P("coloring_time_spend", coloringTimeSpend), P("coloring_fragments_colored", coloringFragmentsColored), P("trigger", trigger));

    /// <summary>
    /// Same argument order as PuzzleStats, with the type second; of the grid position only the row
    /// is sent, while open_new_puzzle has the column too.
    /// </summary>
    public void ColoringStart(string? puzzleId, string? type, string? source, string? sourceId, string? selectionRow) =>
        Copy("coloring_start",
            P("puzzle_id", puzzleId), P("type", type), P("source", source), P("source_id", sourceId), P("selection_row", selectionRow));

    /// <summary>
    /// Uses the key "valueToSum" for seconds, as puzzle_solved does.
    /// </summary>
    public void RetentionRestoreAfterBackground(string? seconds, string? screen, string? applicationState) =>
        Copy("retention_restore_after_background", P("valueToSum", seconds), P("screen", screen), P("application_state", applicationState));

    public void AchievementRewardClaimed(string? name, string? category, string? level, string? rewardType) =>
        Copy("achievement_reward_claimed", P("name", name), P("category", category), P("level", level), P("reward_type", rewardType));

    /// <summary>
    /// The finished parameter exists only for true, with the value "1". For false a null takes its
    /// place, so no event ever says finished is 0.
    /// </summary>
    public void AchievementUnlocked(string? name, string? category, string? level, bool isFinished) =>
        Copy("achievement_unlocked", P("name", name), P("category", category), P("level", level), isFinished ? P("finished", "1") : null);

    public void AchievementStartProgress(string? name, string? category, string? level) =>
        Copy("achievement_start_progress", P("name", name), P("category", category), P("level", level));

    /// <summary>
    /// The four values are texts of the same type; they are sent in the order in which they are
    /// declared.
    /// </summary>
    public void AchievementsShow(string? inProgress, string? completed, string? notStarted, string? unclaimed) =>
        Copy("achievements_show",
            P("in_progress", inProgress), P("completed", completed), P("not_started", notStarted), P("unclaimed", unclaimed));

    public void ErrorMessagesShown(string? type) => Copy("error_messages_shown", P("type", type));

    public void ProgressVideoSkipped(string? puzzleId) => Copy("progress_video_skipped", P("puzzle_id", puzzleId));

    public void ProgressVideoFinished(string? puzzleId) => Copy("progress_video_finished", P("puzzle_id", puzzleId));

    /// <summary>
    /// Takes the session count as ready text and sends it unchanged, whereas SessionStart adds one
    /// to its number under the same key.
    /// </summary>
    public void TutorialShowed(string? sessionCount) => Copy("tutorial_intro_showed", P("sessions_count", sessionCount));

    public void TutorialPassed() => Copy("tutorial_intro_passed");

    public void BonusNewsTap(string? newsId, string? feed, string? action) =>
        Copy("bonus_news_tap", P("news_id", newsId), P("feed", feed), IfNotNull("action", action));

    public void BonusNewsShown(string? feed) => Copy("bonus_news_shown", P("feed", feed));

    public void BonusNewsReturn(string? newsId, string? feed) => Copy("bonus_news_return", P("news_id", newsId), P("feed", feed));

    /// <summary>
    /// The feed and the news id are regular parameters, while the source and the puzzle id go
    /// through IfNotNull because a return need not have them.
    /// </summary>
    public void BonusNewsClaimReturn(string? newsId, string? feed, string? source, string? puzzleId) =>
        Copy("bonus_news_claim_return", P("news_id", newsId), P("feed", feed), IfNotNull("source", source), IfNotNull("puzzle_id", puzzleId));

    /// <summary>
    /// The action is sent before the feed, the reverse of the argument order; the keys keep the
    /// values apart.
    /// </summary>
    public void RetentionFromBonus(string? feed, string? action, string? puzzleId) =>
        Copy("retention_from_bonus", P("action", action), P("feed", feed), IfNotNull("puzzle_id", puzzleId));

    public void OpenViaDeeplink(string? source, string? typeContent, string? id) =>
        Copy("open_via_deeplink", P("source", source), P("type_content", typeContent), IfNotNull("id", id));

    /// <summary>
    /// The banner id is the event's only parameter and goes through IfNotNull, so a tap without an
    /// id is still reported.
    /// </summary>
    public void TapBanner(string? id) => Copy("tap_banner", IfNotNull("banner_id", id));

    /// <summary>
    /// Takes a number, so it is turned into text by Decimal first, as the session count is.
    /// </summary>
    public void StoryView(int storyId) => Copy("story_view", P("story_id", Decimal(storyId)));
}
