/*
 * Gives code that depends on IAnalytics, such as the share manager, one object to report to, so
 * callers need not know which sender takes an event. The destination is fixed in each method's
 * body; no setting or earlier call is consulted, so rerouting an event means editing its method
 * here while callers stay as they are. Forwarded arguments keep their order and values, nulls
 * included, which leaves formatting and checking to the caller or the sender. Forwarding is a
 * direct call with no catch, so an exception from a sender reaches the code that reported the
 * event.
 */
using TN.Cloud;
using TN.Cloud.Analytics;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// The port's one implementation: routes each operation to the attribution sender, the analytics
/// sender, both (attribution first) or nowhere. Keeps no state of its own.
/// </summary>
public sealed class AppAnalytics : IAnalytics
{
    private readonly AttributionSendEvent attribution;
    private readonly CloudSendEvent cloud;

    /// <summary>
    /// Only stores the two senders, both of which are required. Nothing is started or disposed
    /// here, so their lifetime stays with whoever created them.
    /// </summary>
    public AppAnalytics(AttributionSendEvent attribution, CloudSendEvent cloud)
    {
        this.attribution = attribution;
        this.cloud = cloud;
    }

    public void OpenNewPuzzle(string? puzzleId, string? source, string? sourceId, string? type, string? selectionRow, string? selectionColumn) =>
        attribution.OpenNewPuzzle(puzzleId, source, sourceId, type, selectionRow, selectionColumn);

    public void ContinuePuzzleSolved(string? puzzleId, string? source, string? sourceId, string? type) =>
        attribution.ContinuePuzzleSolved(puzzleId, source, sourceId, type);

    public void PuzzleSolved(string? seconds, string? puzzleId, string? source, string? sourceId, string? type, string? colorSelectionBehavior) =>
        attribution.PuzzleSolved(seconds, puzzleId, source, sourceId, type, colorSelectionBehavior);

    public void ExitUnsolvedPuzzle(string? puzzleId, string? source, string? sourceId, string? type) =>
        attribution.ExitUnsolvedPuzzle(puzzleId, source, sourceId, type);

    /// <summary>
    /// The share manager calls this right after asking the share sheet to open, whatever result the
    /// sheet reports later, so the event counts offered shares, not completed ones. An image that
    /// could not be written never gets this far.
    /// </summary>
    public void PuzzleShare(string? puzzleId, string? type, string? placement, string? network) =>
        attribution.PuzzleShare(puzzleId, type, placement, network);

    /// <summary>
    /// The share manager calls this from the gallery's success callback, before it runs its own
    /// caller's callback and raises the saved event. An exception thrown here would therefore hold
    /// back both of those.
    /// </summary>
    public void PuzzleSave(string? puzzleId, string? type) => attribution.PuzzleSave(puzzleId, type);

    public void PuzzleDelete(string? puzzleId) => attribution.PuzzleDelete(puzzleId);

    public void PuzzleRestart(string? puzzleId) => attribution.PuzzleRestart(puzzleId);

    public void GdprSeen() => attribution.GdprSeen();

    public void GdprPassed(string? consentStatus) => attribution.GdprPassed(consentStatus);

    public void SessionStart(int sessionsCount) => attribution.SessionStart(sessionsCount);

    public void RetentionPushOpened(string? campaignId, string? dayOfUsage, string? source) =>
        attribution.RetentionPushOpened(campaignId, dayOfUsage, source);

    public void GalleryOpen(string? type) => attribution.GalleryOpen(type);

    public void ExploreTap(string? type) => attribution.ExploreTap(type);

    public void DailyTap(string? type) => attribution.DailyTap(type);

    public void SettingsTap(string? type) => attribution.SettingsTap(type);

    /// <summary>
    /// The numbers arrive as text and are passed on unconverted, so the caller chooses their
    /// format.
    /// </summary>
    public void HintUse(string? levelId, string? hintType, string? timeSpent, string? hintsLeft) =>
        attribution.HintUse(levelId, hintType, timeSpent, hintsLeft);

    // The impression, filter and not-shown reports of this port are retired: they send nothing.
    public void MonetizationBannerImpr(string? network, string? puzzleId)
    {
    }

    public void MonetizationInterImpr(string? network, string? placement, string? puzzleId)
    {
    }

    public void MonetizationRewardImpr(string? network, string? placement, string? puzzleId)
    {
    }

    public void MonetizationFiltersSpent(string? count, string? puzzleId)
    {
    }

    /// <summary>
    /// Still sent, unlike the impression reports above. The order differs from the tap report
    /// below: value comes first here, while the tap starts at iteration and ends with timeLeft. All
    /// are strings, so the compiler will not catch a mix-up.
    /// </summary>
    public void MonetizationRandomRewardShown(string? value, string? iteration, string? configuration, string? puzzleId) =>
        attribution.MonetizationRandomRewardShown(value, iteration, configuration, puzzleId);

    public void MonetizationRandomRewardTap(string? iteration, string? configuration, string? puzzleId, string? timeLeft) =>
        attribution.MonetizationRandomRewardTap(iteration, configuration, puzzleId, timeLeft);

    /// <summary>
    /// Sends nothing; the not-shown report that does go out is SendMonetizationAdNotShownEvent,
    /// which takes an AdErrorInfo and goes to the analytics sender.
    /// </summary>
    public void MonetizationAdNotShown(string? placement, string? countInRow, string? reason, string? type, string? network, string? errorCode)
    {
    }

    public void SeesAlertSponsoredAd() => attribution.SeesAlertSponsoredAd();

    public void AdRequestInterstitial(string? placement) => attribution.AdRequestInterstitial(placement);

    /// <summary>
    /// The default build settings give this event an attribution token, as they do for the
    /// 30-minute, 22k-second, picture-count and revenue milestones; they set none for the
    /// interstitial request above.
    /// </summary>
    public void AdRequestReward(string? placement) => attribution.AdRequestReward(placement);

    // Of the play-time milestones only 30 minutes and 22k seconds are attribution events; the
    // analytics sender logs all of them, so those two reach the analytics SDK twice.
    public void BehaviourReach10Min1day() => cloud.BehaviourReach10Min1day();

    public void BehaviourReach20Min1day() => cloud.BehaviourReach20Min1day();

    /// <summary>
    /// Attribution runs first, so if it throws, the analytics sender is not reached. Neither
    /// elapsed time nor an earlier report is checked here: calling this twice calls both senders
    /// twice, so the caller must decide when the milestone is due and keep it from repeating.
    /// </summary>
    public void BehaviourReach30Min1day()
    {
        attribution.BehaviourReach30Min1day();
        cloud.BehaviourReach30Min1day();
    }

    public void BehaviourReach40Min1day() => cloud.BehaviourReach40Min1day();

    public void BehaviourReach50Min1day() => cloud.BehaviourReach50Min1day();

    public void BehaviourReach60Min1day() => cloud.BehaviourReach60Min1day();

    /// <summary>
    /// Follows the same order and leaves the same duty to the caller as the 30-minute milestone.
    /// </summary>
    public void BehaviourReach22KSecs3days()
    {
        attribution.BehaviourReach22KSecs3days();
        cloud.BehaviourReach22KSecs3days();
    }

    /// <summary>
    /// The picture-count and revenue milestones go to attribution alone, unlike the play-time ones,
    /// which all reach the analytics sender. The counting itself happens before the call.
    /// </summary>
    public void BehaviourComplete2PicsPer1Day() => attribution.BehaviourComplete2PicsPer1Day();

    public void BehaviourComplete5PicsPer3Days() => attribution.BehaviourComplete5PicsPer3Days();

    public void BehaviourComplete8PicsPer7Days() => attribution.BehaviourComplete8PicsPer7Days();

    public void BehaviourAccumulateRevenue077Per3Days() => attribution.BehaviourAccumulateRevenue077Per3Days();

    /// <summary>
    /// Here type comes before source and sourceId, whereas PuzzleSolved and OpenNewPuzzle take it
    /// after them. Since all are strings, a call copied from one to the other compiles with its
    /// values in the wrong fields.
    /// </summary>
    public void PuzzleStats(string? puzzleId, string? type, string? source, string? sourceId, string? coloringTimeSpend, string? coloringFragmentsColored, string? trigger) =>
        attribution.PuzzleStats(puzzleId, type, source, sourceId, coloringTimeSpend, coloringFragmentsColored, trigger);

    // Loading, qualified-user, frame-rate, splash and preview reports send nothing.
    public void ColoringLoad(string? puzzleId)
    {
    }

    /// <summary>
    /// Takes type right after the puzzle id, as PuzzleStats does, and has a selection row but no
    /// column, unlike OpenNewPuzzle.
    /// </summary>
    public void ColoringStart(string? puzzleId, string? type, string? source, string? sourceId, string? selectionRow) =>
        attribution.ColoringStart(puzzleId, type, source, sourceId, selectionRow);

    public void BehaviorQualifiedUser(string? criteria)
    {
    }

    public void BehaviorQualifiedUser35(string? criteria)
    {
    }

    public void BehaviorQualifiedUser50(string? criteria)
    {
    }

    public void RetentionRestoreAfterBackground(string? seconds, string? screen, string? applicationState) =>
        attribution.RetentionRestoreAfterBackground(seconds, screen, applicationState);

    public void AchievementRewardClaimed(string? name, string? category, string? level, string? rewardType) =>
        attribution.AchievementRewardClaimed(name, category, level, rewardType);

    /// <summary>
    /// The finished flag is handed over as a bool, so turning it into an event value is left to the
    /// sender.
    /// </summary>
    public void AchievementUnlocked(string? name, string? category, string? level, bool isFinished) =>
        attribution.AchievementUnlocked(name, category, level, isFinished);

    public void AchievementStartProgress(string? name, string? category, string? level) =>
        attribution.AchievementStartProgress(name, category, level);

    public void AchievementsShow(string? inProgress, string? completed, string? notStarted, string? unclaimed) =>
        attribution.AchievementsShow(inProgress, completed, notStarted, unclaimed);

    public void DiagnosticGamePlayFrameRate(string? puzzleId, string? maxFps, string? minFps, string? averageFps, string? deviceModel)
    {
    }

    public void ErrorMessagesShown(string? type) => attribution.ErrorMessagesShown(type);

    public void ProgressVideoSkipped(string? puzzleId) => attribution.ProgressVideoSkipped(puzzleId);

    public void ProgressVideoFinished(string? puzzleId) => attribution.ProgressVideoFinished(puzzleId);

    /// <summary>
    /// Goes to the analytics sender, although SessionStart and TutorialShowed, which also carry a
    /// session count, go to attribution.
    /// </summary>
    public void ReadyToUse(string? sessionCount) => cloud.ReadyToUse(sessionCount);

    public void ColoringRate(string? puzzleId, string? rating, string? tagId) => cloud.ColoringRate(puzzleId, rating, tagId);

    public void TutorialShowed(string? sessionCount) => attribution.TutorialShowed(sessionCount);

    public void TutorialPassed() => attribution.TutorialPassed();

    public void SplashScreen(string? sessionCount)
    {
    }

    public void TapPreview(string? puzzleId)
    {
    }

    public void BonusNewsTap(string? newsId, string? feed, string? action) => attribution.BonusNewsTap(newsId, feed, action);

    public void BonusNewsShown(string? feed) => attribution.BonusNewsShown(feed);

    public void BonusNewsReturn(string? newsId, string? feed) => attribution.BonusNewsReturn(newsId, feed);

    public void BonusNewsClaimReturn(string? newsId, string? feed, string? source, string? puzzleId) =>
        attribution.BonusNewsClaimReturn(newsId, feed, source, puzzleId);

    public void RetentionFromBonus(string? feed, string? action, string? puzzleId) =>
        attribution.RetentionFromBonus(feed, action, puzzleId);

    public void OpenViaDeeplink(string? source, string? typeContent, string? id) =>
        attribution.OpenViaDeeplink(source, typeContent, id);

    public void TapBanner(string? id) => attribution.TapBanner(id);

    public void AdRepeatable(int count) => cloud.AdRepeatable(count);

    public void SendPopupAction(int popupId, string? action) => cloud.SendPopupAction(popupId, action);

    public void SendPopupShow(int popupId) => cloud.SendPopupShow(popupId);

    /// <summary>
    /// Takes the same AdRevenueInfo as AdImpression but is a separate report: neither method calls
    /// the other, so a caller wanting both must make both calls.
    /// </summary>
    public void SendMonetizationAdRevenueEvent(AdRevenueInfo info) => cloud.SendMonetizationAdRevenueEvent(info);

    public void SendMonetizationAdNotShownEvent(AdErrorInfo info) => cloud.SendMonetizationAdNotShownEvent(info);

    public void AdImpression(AdRevenueInfo info) => cloud.AdImpression(info);

    public void StoryView(int storyId) => attribution.StoryView(storyId);
}
