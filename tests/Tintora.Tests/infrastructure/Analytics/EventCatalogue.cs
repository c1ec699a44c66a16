/*
 * Maps each case name to a call on IAnalytics and the literal event texts it should produce, so
 * that a test can run the call and compare what both SDKs received. The part of a key before the
 * first space is the method name and the rest labels a variant; CoveredOperations cuts at that
 * space and removes repeats, which gives a list to hold against the interface. Static fields
 * initialize from top to bottom, and this matters here: Failure reads Waterfall and Entries reads
 * None while they are being built, so those two must stay above their users.
 */
using TN.Ads.Info;
using TN.Cloud.Analytics;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

/// <summary>
/// Every operation of the port, called with distinct arguments, and what must leave the device:
/// the analytics events ("name(key:type=value, ...)") and the attribution events ("token(key=value)").
/// </summary>
internal static class EventCatalogue
{
    /// <summary>
    /// Call is a delegate, so building an entry sends nothing; events leave when a test invokes it
    /// with an implementation. Each array element is one whole event, and repeats count:
    /// BehaviourReach30Min1day expects the same analytics event twice beside a single attribution
    /// event. An empty array means that side must stay silent, and for ColoringLoad or SplashScreen
    /// both sides must. Record equality compares the arrays by reference, so two entries with the
    /// same texts aren't equal; compare the array contents instead.
    /// </summary>
    public sealed record Entry(Action<IAnalytics> Call, string[] Analytics, string[] Attribution);

    /// <summary>
    /// Stands for no event at all, and its position tells which side is silent:
    /// BehaviourComplete2PicsPer1Day has it first, so only attribution hears of it, while
    /// PuzzleSave has it second, so only analytics does. An event without parameters is something
    /// else and is written with empty brackets, as in tap_banner(). The entries share this one
    /// array, which is harmless because a zero-length array has no elements to change. Moved below
    /// Entries, it would still be null when they are built.
    /// </summary>
    private static readonly string[] None = [];

    /// <summary>
    /// All five values differ, so swapped fields show up in the expected text: 120 must appear as
    /// waterfall_latency and 80 as waterfall_network_latency, both typed integer, while wf, wf-test
    /// and wf-net must appear as text. The sample reaches the catalogue through Failure, whose
    /// event lists these five parameters after error_code. A change to a value here has to be
    /// repeated by hand in the SendMonetizationAdNotShownEvent entry, since the expected text is a
    /// literal and not built from this object.
    /// </summary>
    public static readonly RevenueWaterfallInfo Waterfall = new("wf", "wf-test", 120, "wf-net", 80);

    /// <summary>
    /// Feeds two operations that report the same facts differently. SendMonetizationAdRevenueEvent
    /// puts puzzle_id before placement and leaves out the ad unit; AdImpression puts placement
    /// first and adds ad_platform and ad_unit_name, so unit-b shows up only there. AdImpression
    /// gets a copy made by a with expression, whose format is ad_impr_int, and this sample keeps
    /// ad_impr_ban. The amount 0.25 is exact in binary, so its text has no rounding digits. USD is
    /// expected in both events although no argument here spells it.
    /// </summary>
    public static readonly AdRevenueInfo BannerRevenue = new("gameplay_bottom", 0.25, "net", "42", "ad_impr_ban", "unit-b", default);

    /// <summary>
    /// The constructor order differs from the event order: placement comes first here, but the
    /// event starts with ad_source, so the values are told apart by their content. The count 2 and
    /// the code 204 are strings and must be sent as text, unlike the integer latencies of the
    /// waterfall. The sample belongs to SendMonetizationAdNotShownEvent; the similarly named
    /// MonetizationAdNotShown takes separate strings and is expected to send nothing. The expected
    /// text is joined from two literals but is a single event, so it fills one array element.
    /// </summary>
    public static readonly AdErrorInfo Failure = new("coloring_open", "2", "FailedToLoad", "interstitial", "net", "204", Waterfall);

    /// <summary>
    /// Index initializers overwrite silently, so a repeated key would drop the earlier case; a
    /// variant needs its own label after a space. Several rows pin output that differs from the
    /// input. SessionStart(4) sends 5, while ReadyToUse and TutorialShowed send their count
    /// unchanged. AdRepeatable(60) sends both the 20 and the 30 event, 60 being a multiple of each.
    /// MonetizationRandomRewardShown leaves out its first argument. A null optional value usually
    /// drops its parameter, but an empty network is kept as empty text, and a null ColoringRate tag
    /// is sent as the word null.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Entry> Entries = new Dictionary<string, Entry>
    {
        ["OpenNewPuzzle"] = new(a => a.OpenNewPuzzle("id", "src", "srcId", "kind", "row", "col"),
            ["open_new_puzzle(puzzle_id:text=id, type:text=kind, source:text=src, source_id:text=srcId, selection_row:text=row, selection_column:text=col)"], None),
        ["ContinuePuzzleSolved"] = new(a => a.ContinuePuzzleSolved("id", "src", "srcId", "kind"),
            ["continue_solving_puzzle(puzzle_id:text=id, type:text=kind, source:text=src, source_id:text=srcId)"], None),
        ["PuzzleSolved"] = new(a => a.PuzzleSolved("95", "id", "src", "srcId", "kind", "often"),
            ["puzzle_solved(valueToSum:text=95, puzzle_id:text=id, type:text=kind, source:text=src, source_id:text=srcId, color_selection_behavior:text=often)"], None),
        ["ExitUnsolvedPuzzle"] = new(a => a.ExitUnsolvedPuzzle("id", "src", "srcId", "kind"),
            ["exit_unsolved_puzzle(puzzle_id:text=id, type:text=kind, source:text=src, source_id:text=srcId)"], None),
        ["PuzzleShare"] = new(a => a.PuzzleShare("id", "kind", "place", "net"),
            ["puzzle_share(puzzle_id:text=id, type:text=kind, placement:text=place, network:text=net)"], None),
        ["PuzzleShare without network"] = new(a => a.PuzzleShare("id", "kind", "place", null),
            ["puzzle_share(puzzle_id:text=id, type:text=kind, placement:text=place)"], None),
        ["PuzzleShare with empty network"] = new(a => a.PuzzleShare("id", "kind", "place", ""),
            ["puzzle_share(puzzle_id:text=id, type:text=kind, placement:text=place, network:text=)"], None),
        ["PuzzleSave"] = new(a => a.PuzzleSave("id", "kind"), ["puzzle_save(puzzle_id:text=id, type:text=kind)"], None),
        ["PuzzleDelete"] = new(a => a.PuzzleDelete("id"), ["puzzle_delete(puzzle_id:text=id)"], None),
        ["PuzzleRestart"] = new(a => a.PuzzleRestart("id"), ["puzzle_restart(puzzle_id:text=id)"], None),
        ["GdprSeen"] = new(a => a.GdprSeen(), ["gdpr_seen()"], None),
        ["GdprPassed"] = new(a => a.GdprPassed("accepted"), ["gdpr_passed(status:text=accepted)"], None),
        ["SessionStart"] = new(a => a.SessionStart(4), ["session_start(sessions_count:text=5)"], None),
        ["RetentionPushOpened"] = new(a => a.RetentionPushOpened("camp", "3", "remote"),
            ["retention_push_opened(campaign_id:text=camp, dayofUsage:text=3, source:text=remote)"], None),
        ["RetentionPushOpened without campaign"] = new(a => a.RetentionPushOpened(null, "3", "local"),
            ["retention_push_opened(dayofUsage:text=3, source:text=local)"], None),
        ["GalleryOpen"] = new(a => a.GalleryOpen("my_works"), ["gallery_open(type:text=my_works)"], None),
        ["ExploreTap"] = new(a => a.ExploreTap("manual"), ["explore_tap(type:text=manual)"], None),
        ["DailyTap"] = new(a => a.DailyTap("manual"), ["daily_tap(type:text=manual)"], None),
        ["SettingsTap"] = new(a => a.SettingsTap("manual"), ["settings_tap(type:text=manual)"], None),
        ["HintUse"] = new(a => a.HintUse("lvl", "search", "12", "4"),
            ["hint_use(level_id:text=lvl, hint_type:text=search, time_spent:text=12, hints_left:text=4)"], None),
        ["MonetizationBannerImpr"] = new(a => a.MonetizationBannerImpr("net", "id"), None, None),
        ["MonetizationInterImpr"] = new(a => a.MonetizationInterImpr("net", "place", "id"), None, None),
        ["MonetizationRewardImpr"] = new(a => a.MonetizationRewardImpr("net", "place", "id"), None, None),
        ["MonetizationFiltersSpent"] = new(a => a.MonetizationFiltersSpent("2", "id"), None, None),
        ["MonetizationRandomRewardShown"] = new(a => a.MonetizationRandomRewardShown("val", "it", "conf", "id"),
            ["monetization_random_reward_shown(iteration:text=it, configuration:text=conf, puzzle_id:text=id)"], None),
        ["MonetizationRandomRewardTap"] = new(a => a.MonetizationRandomRewardTap("it", "conf", "id", "left"),
            ["monetization_random_reward_tap(iteration:text=it, configuration:text=conf, puzzle_id:text=id, time_left:text=left)"], None),
        ["MonetizationAdNotShown"] = new(a => a.MonetizationAdNotShown("place", "1", "why", "kind", "net", "code"), None, None),
        ["SeesAlertSponsoredAd"] = new(a => a.SeesAlertSponsoredAd(), ["sees_alert_sponsored_ad()"], None),
        ["AdRequestInterstitial"] = new(a => a.AdRequestInterstitial("place"), ["ad_request_interstitial(placement:text=place)"], None),
        ["AdRequestReward"] = new(a => a.AdRequestReward("coloring_open"),
            ["ad_request_rewarded(placement:text=coloring_open)"], ["ev15qa(placement=coloring_open)"]),
        ["BehaviourReach10Min1day"] = new(a => a.BehaviourReach10Min1day(), ["behaviour_reach10_min_1day()"], None),
        ["BehaviourReach20Min1day"] = new(a => a.BehaviourReach20Min1day(), ["behaviour_reach20_min_1day()"], None),
        ["BehaviourReach30Min1day"] = new(a => a.BehaviourReach30Min1day(),
            ["behaviour_reach30_min_1day()", "behaviour_reach30_min_1day()"], ["ev27qa()"]),
        ["BehaviourReach40Min1day"] = new(a => a.BehaviourReach40Min1day(), ["behaviour_reach40_min_1day()"], None),
        ["BehaviourReach50Min1day"] = new(a => a.BehaviourReach50Min1day(), ["behaviour_reach50_min_1day()"], None),
        ["BehaviourReach60Min1day"] = new(a => a.BehaviourReach60Min1day(), ["behaviour_reach60_min_1day()"], None),
        ["BehaviourReach22KSecs3days"] = new(a => a.BehaviourReach22KSecs3days(),
            ["behaviour_reach22k_secs_3days()", "behaviour_reach22k_secs_3days()"], ["ev61qa()"]),
        ["BehaviourComplete2PicsPer1Day"] = new(a => a.BehaviourComplete2PicsPer1Day(), None, ["ev41qa()"]),
        ["BehaviourComplete5PicsPer3Days"] = new(a => a.BehaviourComplete5PicsPer3Days(), None, ["ev63qa()"]),
        ["BehaviourComplete8PicsPer7Days"] = new(a => a.BehaviourComplete8PicsPer7Days(), None, ["ev13qa()"]),
        ["BehaviourAccumulateRevenue077Per3Days"] = new(a => a.BehaviourAccumulateRevenue077Per3Days(), None, ["ev18qa()"]),
        ["PuzzleStats"] = new(a => a.PuzzleStats("id", "kind", "src", "srcId", "61", "17", "tap_back"),
            ["puzzle_stats_fixed(puzzle_id:text=id, type:text=kind, source:text=src, source_id:text=srcId, coloring_time_spend:text=61, coloring_fragments_colored:text=17, trigger:text=tap_back)"], None),
        ["ColoringLoad"] = new(a => a.ColoringLoad("id"), None, None),
        ["ColoringStart"] = new(a => a.ColoringStart("id", "kind", "src", "srcId", "row"),
            ["coloring_start(puzzle_id:text=id, type:text=kind, source:text=src, source_id:text=srcId, selection_row:text=row)"], None),
        ["BehaviorQualifiedUser"] = new(a => a.BehaviorQualifiedUser("c"), None, None),
        ["BehaviorQualifiedUser35"] = new(a => a.BehaviorQualifiedUser35("c"), None, None),
        ["BehaviorQualifiedUser50"] = new(a => a.BehaviorQualifiedUser50("c"), None, None),
        ["RetentionRestoreAfterBackground"] = new(a => a.RetentionRestoreAfterBackground("700", "gameplay", "background"),
            ["retention_restore_after_background(valueToSum:text=700, screen:text=gameplay, application_state:text=background)"], None),
        ["AchievementRewardClaimed"] = new(a => a.AchievementRewardClaimed("nm", "cat", "2", "pic"),
            ["achievement_reward_claimed(name:text=nm, category:text=cat, level:text=2, reward_type:text=pic)"], None),
        ["AchievementUnlocked"] = new(a => a.AchievementUnlocked("nm", "cat", "2", false),
            ["achievement_unlocked(name:text=nm, category:text=cat, level:text=2)"], None),
        ["AchievementUnlocked finished"] = new(a => a.AchievementUnlocked("nm", "cat", "3", true),
            ["achievement_unlocked(name:text=nm, category:text=cat, level:text=3, finished:text=1)"], None),
        ["AchievementStartProgress"] = new(a => a.AchievementStartProgress("nm", "cat", "1"),
            ["achievement_start_progress(name:text=nm, category:text=cat, level:text=1)"], None),
        ["AchievementsShow"] = new(a => a.AchievementsShow("5", "6", "7", "8"),
            ["achievements_show(in_progress:text=5, completed:text=6, not_started:text=7, unclaimed:text=8)"], None),
        ["DiagnosticGamePlayFrameRate"] = new(a => a.DiagnosticGamePlayFrameRate("id", "60", "20", "55", "pc"), None, None),
        ["ErrorMessagesShown"] = new(a => a.ErrorMessagesShown("no_internet"), ["error_messages_shown(type:text=no_internet)"], None),
        ["ProgressVideoSkipped"] = new(a => a.ProgressVideoSkipped("id"), ["progress_video_skipped(puzzle_id:text=id)"], None),
        ["ProgressVideoFinished"] = new(a => a.ProgressVideoFinished("id"), ["progress_video_finished(puzzle_id:text=id)"], None),
        ["ReadyToUse"] = new(a => a.ReadyToUse("3"), ["ready_to_use(sessions_count:text=3)"], None),
        ["ColoringRate"] = new(a => a.ColoringRate("id", "5", "cute"), ["coloring_rate(puzzle_id:text=id, rating:text=5, tag:text=cute)"], None),
        ["ColoringRate without tag"] = new(a => a.ColoringRate("id", "4", null), ["coloring_rate(puzzle_id:text=id, rating:text=4, tag:text=null)"], None),
        ["TutorialShowed"] = new(a => a.TutorialShowed("0"), ["tutorial_intro_showed(sessions_count:text=0)"], None),
        ["TutorialPassed"] = new(a => a.TutorialPassed(), ["tutorial_intro_passed()"], None),
        ["SplashScreen"] = new(a => a.SplashScreen("1"), None, None),
        ["TapPreview"] = new(a => a.TapPreview("id"), None, None),
        ["BonusNewsTap"] = new(a => a.BonusNewsTap("n1", "feed", "open"), ["bonus_news_tap(news_id:text=n1, feed:text=feed, action:text=open)"], None),
        ["BonusNewsTap without action"] = new(a => a.BonusNewsTap("n1", "feed", null), ["bonus_news_tap(news_id:text=n1, feed:text=feed)"], None),
        ["BonusNewsShown"] = new(a => a.BonusNewsShown("feed"), ["bonus_news_shown(feed:text=feed)"], None),
        ["BonusNewsReturn"] = new(a => a.BonusNewsReturn("n1", "feed"), ["bonus_news_return(news_id:text=n1, feed:text=feed)"], None),
        ["BonusNewsClaimReturn"] = new(a => a.BonusNewsClaimReturn("n1", "feed", "src", "id"),
            ["bonus_news_claim_return(news_id:text=n1, feed:text=feed, source:text=src, puzzle_id:text=id)"], None),
        ["BonusNewsClaimReturn bare"] = new(a => a.BonusNewsClaimReturn("n1", "feed", null, null),
            ["bonus_news_claim_return(news_id:text=n1, feed:text=feed)"], None),
        ["RetentionFromBonus"] = new(a => a.RetentionFromBonus("feed", "play_game", "id"),
            ["retention_from_bonus(action:text=play_game, feed:text=feed, puzzle_id:text=id)"], None),
        ["RetentionFromBonus without picture"] = new(a => a.RetentionFromBonus("feed", "claim_another", null),
            ["retention_from_bonus(action:text=claim_another, feed:text=feed)"], None),
        ["OpenViaDeeplink"] = new(a => a.OpenViaDeeplink("push", "coloring", "77"),
            ["open_via_deeplink(source:text=push, type_content:text=coloring, id:text=77)"], None),
        ["OpenViaDeeplink without id"] = new(a => a.OpenViaDeeplink("push", "coloring", null),
            ["open_via_deeplink(source:text=push, type_content:text=coloring)"], None),
        ["TapBanner"] = new(a => a.TapBanner("9"), ["tap_banner(banner_id:text=9)"], None),
        ["TapBanner without id"] = new(a => a.TapBanner(null), ["tap_banner()"], None),
        ["AdRepeatable"] = new(a => a.AdRepeatable(60), ["repeatable_ads_shown_20()", "repeatable_ads_shown_30()"], None),
        ["SendPopupAction"] = new(a => a.SendPopupAction(12, "accept"), ["popup_action(popup_id:integer=12, action:text=accept)"], None),
        ["SendPopupShow"] = new(a => a.SendPopupShow(12), ["popup_show(popup_id:integer=12)"], None),
        ["SendMonetizationAdRevenueEvent"] = new(a => a.SendMonetizationAdRevenueEvent(BannerRevenue),
            ["monetization_ad_revenue(ad_source:text=net, ad_format:text=ad_impr_ban, value:double=0.25, currency:text=USD, puzzle_id:text=42, placement:text=gameplay_bottom)"], None),
        ["SendMonetizationAdNotShownEvent"] = new(a => a.SendMonetizationAdNotShownEvent(Failure),
            ["monetization_ad_not_shown(ad_source:text=net, placement:text=coloring_open, count_in_row:text=2, reason:text=FailedToLoad, type:text=interstitial, error_code:text=204, "
             + "waterfall_name:text=wf, waterfall_test_name:text=wf-test, waterfall_latency:integer=120, waterfall_network_name:text=wf-net, waterfall_network_latency:integer=80)"], None),
        ["AdImpression"] = new(a => a.AdImpression(BannerRevenue with { AdFormat = "ad_impr_int" }),
            ["ad_impression(ad_platform:text=tintora_desktop_mediation, ad_source:text=net, ad_unit_name:text=unit-b, ad_format:text=ad_impr_int, value:double=0.25, currency:text=USD, placement:text=gameplay_bottom, puzzle_id:text=42)"], None),
        ["StoryView"] = new(a => a.StoryView(31), ["story_view(story_id:text=31)"], None),
    };

    /// <summary>The operations of <see cref="IAnalytics"/> that the catalogue's calls reach, by method name.</summary>
    public static IEnumerable<string> CoveredOperations => Entries.Keys.Select(k => k.Split(' ')[0]).Distinct();
}
