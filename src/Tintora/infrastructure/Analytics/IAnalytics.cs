/*
 * Declares the analytics events as operations that all return void, so a caller gets no result
 * back from a report. Most values arrive as nullable strings that the caller has already
 * formatted; a few operations take an int, a bool or an ad info object instead. Neighbouring
 * parameters often share the type string?, so swapped arguments still compile, and related events
 * do not always list the same values in the same order. Check each signature, or use named
 * arguments, when adding or changing a call.
 */
using TN.Cloud.Analytics;

namespace TN.Infrastructure.Analytics;

/// <summary>
/// The one port through which the game reports analytics: one operation per event. Callers pass
/// texts made with <see cref="AnalyticsService"/>; the port decides which SDK hears of it.
/// </summary>
public interface IAnalytics
{
    /// <summary>
    /// Here type follows source and sourceId, whereas PuzzleStats and ColoringStart put type
    /// directly after puzzleId; copying an argument list between them would shift three values
    /// unnoticed.
    /// </summary>
    void OpenNewPuzzle(string? puzzleId, string? source, string? sourceId, string? type, string? selectionRow, string? selectionColumn);

    void ContinuePuzzleSolved(string? puzzleId, string? source, string? sourceId, string? type);

    /// <summary>
    /// The elapsed seconds come first, ahead of puzzleId, unlike the other puzzle events around it.
    /// </summary>
    void PuzzleSolved(string? seconds, string? puzzleId, string? source, string? sourceId, string? type, string? colorSelectionBehavior);

    void ExitUnsolvedPuzzle(string? puzzleId, string? source, string? sourceId, string? type);

    void PuzzleShare(string? puzzleId, string? type, string? placement, string? network);

    void PuzzleSave(string? puzzleId, string? type);

    void PuzzleDelete(string? puzzleId);

    void PuzzleRestart(string? puzzleId);

    void GdprSeen();

    void GdprPassed(string? consentStatus);

    /// <summary>
    /// Takes the session count as a number, while ReadyToUse, TutorialShowed and SplashScreen take
    /// theirs as text.
    /// </summary>
    void SessionStart(int sessionsCount);

    void RetentionPushOpened(string? campaignId, string? dayOfUsage, string? source);

    void GalleryOpen(string? type);

    void ExploreTap(string? type);

    void DailyTap(string? type);

    void SettingsTap(string? type);

    void HintUse(string? levelId, string? hintType, string? timeSpent, string? hintsLeft);

    void MonetizationBannerImpr(string? network, string? puzzleId);

    void MonetizationInterImpr(string? network, string? placement, string? puzzleId);

    void MonetizationRewardImpr(string? network, string? placement, string? puzzleId);

    void MonetizationFiltersSpent(string? count, string? puzzleId);

    void MonetizationRandomRewardShown(string? value, string? iteration, string? configuration, string? puzzleId);

    /// <summary>
    /// Drops the value that MonetizationRandomRewardShown starts with and adds timeLeft at the end,
    /// so the shared arguments sit one position earlier.
    /// </summary>
    void MonetizationRandomRewardTap(string? iteration, string? configuration, string? puzzleId, string? timeLeft);

    /// <summary>
    /// Takes the failure as separate texts; SendMonetizationAdNotShownEvent is the operation that
    /// takes an AdErrorInfo.
    /// </summary>
    void MonetizationAdNotShown(string? placement, string? countInRow, string? reason, string? type, string? network, string? errorCode);

    void SeesAlertSponsoredAd();

    void AdRequestInterstitial(string? placement);

    void AdRequestReward(string? placement);

    /// <summary>
    /// The threshold is part of the operation's name and no measured value is passed, so the caller
    /// must decide that it was reached. The same holds for the parameterless Behaviour operations
    /// that follow.
    /// </summary>
    void BehaviourReach10Min1day();

    void BehaviourReach20Min1day();

    void BehaviourReach30Min1day();

    void BehaviourReach40Min1day();

    void BehaviourReach50Min1day();

    void BehaviourReach60Min1day();

    void BehaviourReach22KSecs3days();

    void BehaviourComplete2PicsPer1Day();

    void BehaviourComplete5PicsPer3Days();

    void BehaviourComplete8PicsPer7Days();

    void BehaviourAccumulateRevenue077Per3Days();

    void PuzzleStats(string? puzzleId, string? type, string? source, string? sourceId, string? coloringTimeSpend, string? coloringFragmentsColored, string? trigger);

    void ColoringLoad(string? puzzleId);

    void ColoringStart(string? puzzleId, string? type, string? source, string? sourceId, string? selectionRow);

    /// <summary>
    /// The three qualified-user operations share one signature and differ by name alone, so the
    /// caller picks the variant.
    /// </summary>
    void BehaviorQualifiedUser(string? criteria);

    void BehaviorQualifiedUser35(string? criteria);

    void BehaviorQualifiedUser50(string? criteria);

    void RetentionRestoreAfterBackground(string? seconds, string? screen, string? applicationState);

    void AchievementRewardClaimed(string? name, string? category, string? level, string? rewardType);

    void AchievementUnlocked(string? name, string? category, string? level, bool isFinished);

    void AchievementStartProgress(string? name, string? category, string? level);

    /// <summary>
    /// Four texts in a row, with inProgress before completed; the compiler cannot catch a mix-up.
    /// </summary>
    void AchievementsShow(string? inProgress, string? completed, string? notStarted, string? unclaimed);

    void DiagnosticGamePlayFrameRate(string? puzzleId, string? maxFps, string? minFps, string? averageFps, string? deviceModel);

    void ErrorMessagesShown(string? type);

    void ProgressVideoSkipped(string? puzzleId);

    void ProgressVideoFinished(string? puzzleId);

    void ReadyToUse(string? sessionCount);

    void ColoringRate(string? puzzleId, string? rating, string? tagId);

    void TutorialShowed(string? sessionCount);

    void TutorialPassed();

    void SplashScreen(string? sessionCount);

    void TapPreview(string? puzzleId);

    void BonusNewsTap(string? newsId, string? feed, string? action);

    void BonusNewsShown(string? feed);

    void BonusNewsReturn(string? newsId, string? feed);

    void BonusNewsClaimReturn(string? newsId, string? feed, string? source, string? puzzleId);

    void RetentionFromBonus(string? feed, string? action, string? puzzleId);

    void OpenViaDeeplink(string? source, string? typeContent, string? id);

    void TapBanner(string? id);

    void AdRepeatable(int count);

    void SendPopupAction(int popupId, string? action);

    void SendPopupShow(int popupId);

    void SendMonetizationAdRevenueEvent(AdRevenueInfo info);

    void SendMonetizationAdNotShownEvent(AdErrorInfo info);

    /// <summary>
    /// Takes the same AdRevenueInfo as SendMonetizationAdRevenueEvent but is a separate operation;
    /// calling one does not stand for the other at this port.
    /// </summary>
    void AdImpression(AdRevenueInfo info);

    void StoryView(int storyId);
}
