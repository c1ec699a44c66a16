/*
 * Runs the two paid helpers of the colouring screen, the search hint and the paint bucket,
 * together with their counters, button looks and rewarded refills. A tap goes through UseHint or
 * UseBucket, which either spends one from currencyManager and acts on the picture or, when the
 * stock is empty and rewarded ads are on, asks for a video. The video's result comes back through
 * OnRewardedAdCallback, which credits the stock and opens the reward popup, or shows a toast. The
 * request leaves its placement and popup type in cachePlacement and rewardPopupType, and the
 * callback side reads them there. The bucket also starts the colouring clock and can finish the
 * picture, just as a tap on a region does.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Ads;
using TN.Infrastructure.Analytics;

namespace TN;

public sealed partial class GameScreen
{
    /// <summary>
    /// Seconds during which further bucket taps are ignored after one has painted; Clear lifts the
    /// block early when the screen is left.
    /// </summary>
    public const float BucketCooldown = 1f;

    /// <summary>
    /// The glow grows from 0.2 to 1.8 of its size over one second while its alpha falls from 0.75
    /// to 0.
    /// </summary>
    private static readonly Vector3 GlowStartScale = new(0.2f, 0.2f, 0f);
    private static readonly Vector3 GlowEndScale = new(1.8f, 1.8f, 0f);

    /// <summary>
    /// Written by RunRewardedRefill before it waits for the ad; OnRewardedAdCallback picks the
    /// reward by this text, not by an argument.
    /// </summary>
    private string? cachePlacement;
    /// <summary>
    /// Chooses between the two hint incomes in UpdateHintCount and tells the hint reward popup
    /// which form to take.
    /// </summary>
    private RewardPopupType rewardPopupType;
    /// <summary>
    /// The background tint still running, kept so that a newer colour can stop it.
    /// </summary>
    private Tween? bucketTint;

    /// <summary>The ad placement of the last rewarded request.</summary>
    public string? CachePlacement => cachePlacement;

    public void OnHint()
    {
        if (gameManager.ActiveLevelData is null)
            return;
        UseHint();
    }

    public void OnBucket()
    {
        if (gameManager.ActiveLevelData is null)
            return;
        UseBucket();
    }

    /// <summary>
    /// Spends a hint to zoom in on an uncoloured region of the selected colour. Checks run from
    /// cheapest to final: level open, stock or ad, colour selected, same hint repeated, region
    /// left, payment.
    /// </summary>
    private void UseHint()
    {
        if (gameManager.ActiveLevelData is not { } level)
            return;
        HideBubbles(true);
        if (currencyManager.CoinSearch == 0 && remoteConfig.IsShowRewardedAds)
        {
            // The random reward timer is stopped for the length of the video. OnRewardedAdCallback
            // starts it again, after a granted search refill or after a failure.
            ResetGamePlayUserStuckDelay();
            StopRandomRewardTimer();
            ShowRandomRewardVideo("hint", RewardPopupType.HintReward);
            return;
        }

        if (!paletteScroller.IsColorSelected)
        {
            ShowToast(ToastType.NoColorSelected);
            return;
        }

        var colorIndex = paletteScroller.CurrentColorIndex;
        var index = level.GetUncoloredRegionIndex(colorIndex, out var region);
        // The same colour and the same region as the last hint, while the picture area reports a
        // moving pointer, means the answer has already been given, so a toast replaces a second
        // payment. Both remembered indexes start at -1 and return to it in Clear, so the first
        // hint on a picture is not taken for a repeat.
        if (colorIndex == selectedColoredIndex && index == regionIndex && pictureArea.IsPointerMoving)
        {
            ShowToast(ToastType.Found);
            return;
        }

        level.LevelFileState.HintUsage += 1;
        AudioSettings.PlayClip2D(AudioClipName.Hint);
        AnimationHintSubtraction();
        ResetGamePlayUserStuckDelay();
        // Movement is reset before the zoom below, so the camera starts towards the region from
        // rest.
        pictureArea.ResetMovement();
        selectedColoredIndex = colorIndex;
        regionIndex = index;
        // A hint is paid only when there is a region left to show; the Part's order paid first and showed nothing.
        if (region is null || !currencyManager.ExpensesHintSearch())
            return;
        // The counter is refreshed only after the payment went through, so it shows the stock that
        // is left.
        ExpensesHintCount(currencyManager.CoinSearch);
        pictureArea.ZoomInOnRegion(region);
        onHintUsed.Raise();
        SetHintCount(currencyManager.CoinSearch);
        analytics.HintUse(Text(level.Puzzle.Id), "search", Text((int)coloringTimeSpend), Text(currencyManager.CoinSearch));
    }

    /// <summary>
    /// Paints with the selected colour through the picture area, then brings the clock, the
    /// analytics, the palette and the completion check in line with what was painted.
    /// </summary>
    private void UseBucket()
    {
        if (gameManager.ActiveLevelData is not { } level || isBucketHintOnCooldown)
            return;
        HideBubbles(true);
        if (currencyManager.Buckets == 0 && remoteConfig.IsShowRewardedAds)
        {
            ResetGamePlayUserStuckDelay();
            ShowRandomRewardVideo("bucket", RewardPopupType.BucketReward);
            return;
        }

        if (!paletteScroller.IsColorSelected)
        {
            ShowToast(ToastType.NoColorSelected);
            return;
        }

        AudioSettings.PlayClip2D(AudioClipName.Hint);
        ResetGamePlayUserStuckDelay();
        // Nothing left of the selected colour: the bucket is kept, not paid for nothing.
        if (level.GetUncoloredRegionIndex(paletteScroller.CurrentColorIndex, out _) < 0)
            return;
        if (currencyManager.ExpensesBuckets())
        {
            ExpensesBucketCount(currencyManager.Buckets);
            SetBucketCount(currencyManager.Buckets);
        }

        // The clock has to run before the paint, because LevelCompleted saves and reports only
        // while it does. The regions are counted before painting here, so a fresh picture has 0,
        // whereas OnPixelClicked tests for 1 after its region was added.
        if (!isRunColoringTimer)
        {
            StartTimer();
            if (level.LevelFileState.ColoredRegions.Count == 0)
                ReportColoringStart();
        }

        // Remembers how many regions were coloured before the bucket, so that the loop below can
        // tell how many it added.
        var before = level.LevelFileState.ColoredRegions.Count;
        analytics.HintUse(Text(level.Puzzle.Id), "bucket", Text((int)coloringTimeSpend), Text(currencyManager.Buckets));
        isBucketBubbleOnboarding!.Value = true;
        // Blocked before painting starts; the delayed action below opens the bucket again after
        // BucketCooldown.
        isBucketHintOnCooldown = true;
        pictureArea.UseBucket();
        Delayed(BucketCooldown, () => isBucketHintOnCooldown = false);
        paletteScroller.PaintSelectedColor(true);
        bucketGlow.Transform.LocalScale = GlowStartScale;
        bucketGlow.Transform.TweenScale(GlowEndScale, 1f).SetLink(GameObject);
        // The glow copies the bucket's present colour here, ahead of the call below that tints the
        // background back to its default.
        bucketGlow.Color = bucketColoredBg.Color.SetAlpha(0.75f);
        bucketGlow.TweenAlpha(0f, 1f).SetLink(GameObject);
        UpdateBucketBackground(BucketDefaultColor, isAnimation: true);
        // One event goes out for each region the bucket added: with 10 coloured before and 13
        // after, i runs over 10, 11 and 12 and listeners hear three fills. This relies on
        // UseBucket having recorded the regions by the time it returns.
        for (var i = before; i < level.LevelFileState.ColoredRegions.Count; i++)
            onFragmentFilled.Raise();
        if (level.AllRegionsColored())
            LevelCompleted();
    }

    /// <summary>Places the hint button by the remote position and shows the settings button when asked.</summary>
    public void SetRemoteConfiguration()
    {
        // Anything but "top_right" puts the hint at the bottom left. At the top right it takes the
        // second place when the settings button is visible and the first when it is not.
        // HintAnchor repeats this choice, so a new position has to be added in both, or the bubble
        // and the flying hint will miss the button.
        var anchor = remoteConfig.SearchHintPosition != "top_right" ? hintPositionBottomLeft
            : remoteConfig.IsSettingsVisible ? hintPositionTopRightSecond : hintPositionTopRight;
        var hint = (RectTransform)btnHint.Transform;
        hint.AnchorMin = anchor.AnchorMin;
        hint.AnchorMax = anchor.AnchorMax;
        hint.AnchoredPosition = anchor.AnchoredPosition;
        btnSettings.GameObject.SetActive(remoteConfig.IsSettingsVisible);
        PlaceBucket();
    }

    /// <summary>The anchor the hint button took, where the hint bubble and the reward's flying hint go.</summary>
    public RectTransform HintAnchor => remoteConfig.SearchHintPosition != "top_right" ? hintPositionBottomLeft
        : remoteConfig.IsSettingsVisible ? hintPositionTopRightSecond : hintPositionTopRight;

    /// <summary>
    /// Takes the real state of the ads controller, so an empty stock reads "0" until ads are
    /// initialized.
    /// </summary>
    public void SetHintCount(int n)
    {
        count.SetActive(true);
        txtHintCount.Value = CounterText(n, adsController.IsInitialized, adsPresenter.IsRewardedAdTurnedOnAndReady);
    }

    public void SetBucketCount(int n) => txtBucketCount.Value = CounterText(n, adsController.IsInitialized, adsPresenter.IsRewardedAdTurnedOnAndReady);

    /// <summary>
    /// Passes true for the ads state, so after spending the last hint the counter reads "Ad" or
    /// "+", not "0".
    /// </summary>
    public void ExpensesHintCount(int n) => txtHintCount.Value = CounterText(n, true, adsPresenter.IsRewardedAdTurnedOnAndReady);

    public void ExpensesBucketCount(int n) => txtBucketCount.Value = CounterText(n, true, adsPresenter.IsRewardedAdTurnedOnAndReady);

    /// <summary>What a tool's counter reads: the number, or "Ad" / "+" / "0" when it is empty.</summary>
    internal static string CounterText(int n, bool adsInitialized, bool rewardedReady) =>
        n > 0 ? n.ToString(CultureInfo.InvariantCulture) : !adsInitialized ? "0" : rewardedReady ? "Ad" : "+";

    public void SetupAnimationHintSubtraction()
    {
        // The floating text beside the button shows the price of a hint, so a price of 1 reads
        // "-1".
        txtHintAnim.Value = "-" + currencyManager.GetExpensesHintSearch.ToString(CultureInfo.InvariantCulture);
        // Stays on until Clear turns it off.
        isAnimationHintBounds = true;
    }

    public void ResetHintAnimation() => btnHintAnim.SetTrigger(ToolButtonAnimator.HintDefault);

    public void AnimationHintSubtraction() => btnHintAnim.SetTrigger(ToolButtonAnimator.HintSubtraction);

    /// <summary>
    /// The channel does not matter here: a newly loaded video can turn an empty counter from "+" to
    /// "Ad", so both are written again. Subscribed in Setup and removed in Clear.
    /// </summary>
    public void OnRewardedAdLoadedEvent(AdChannel channel)
    {
        SetHintCount(currencyManager.CoinSearch);
        SetBucketCount(currencyManager.Buckets);
    }

    public void UpdateBucketBackground(Color color, bool isAnimation)
    {
        // A tint still running would go on writing its own colour over the new one, so it is
        // stopped first, also when the new colour is set at once.
        bucketTint?.Kill();
        bucketTint = null;
        if (isAnimation)
            bucketTint = bucketColoredBg.TweenColor(color, 0.5f).SetLink(GameObject);
        else
            bucketColoredBg.Color = color;
    }

    /// <summary>The rewarded refill: runs on after the screen is left, and its result still reaches the counters.</summary>
    public void ShowRandomRewardVideo(string action, RewardPopupType type) => _ = RunRewardedRefill(action, type);

    /// <summary>
    /// Shows the video and turns whatever happens into one call of OnRewardedAdCallback. Nobody
    /// awaits the task, so an exception from the ad is caught here and passed on as a failure.
    /// </summary>
    private async Task RunRewardedRefill(string action, RewardPopupType type)
    {
        var placement = AnalyticsService.GetAdsPlacement(action) ?? action;
        // Both fields are set before the await, since the callback and UpdateHintCount read them
        // once the video ends.
        cachePlacement = placement;
        rewardPopupType = type;
        AdCallbackResult result;
        try
        {
            result = await adsPresenter.LoadAndShowRewardedAdAsync(placement);
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.Ads, "rewarded " + placement + " failed: " + e.Message);
            // A thrown error becomes a FailedToDisplay failure, so the player still gets a toast
            // and the reward timer is started again.
            result = AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.FailedToDisplay, 0, null, default));
        }

        OnRewardedAdCallback(result);
    }

    /// <summary>
    /// Grants by placement: a search refill also resets the step and restarts the random reward
    /// timer, a random reward only adds hints, and a bucket refill adds buckets. Another placement
    /// grants nothing.
    /// </summary>
    public void OnRewardedAdCallback(AdCallbackResult result)
    {
        if (result.Success)
        {
            switch (cachePlacement)
            {
                case "gameplay_search_refill":
                    step = 0;
                    RunRandomRewardTimer();
                    UpdateHintCount();
                    break;
                case "random_reward":
                    UpdateHintCount();
                    break;
                case "gameplay_bucket_refill":
                    UpdateBucketCount();
                    break;
            }

            return;
        }

        var reason = result.Failure.Reason;
        // A dismissed video and a missing connection have their own toasts. For other reasons the
        // device's connection decides, except that a no-fill result counts as "no ads" even when
        // offline.
        ShowToast(reason switch
        {
            AdFailureReason.Dismissed => ToastType.NoReceived,
            AdFailureReason.NoConnection => ToastType.NoInternet,
            _ => IsInternetReachable || result.IsNoFill ? ToastType.NoAds : ToastType.NoInternet,
        });
        RunRandomRewardTimer();
    }

    /// <summary>
    /// Credits hints first and then shows the new total; a random reward and a refill asked for by
    /// the player go through different incomes.
    /// </summary>
    public void UpdateHintCount()
    {
        AppConsole.Info("UpdateHintCount");
        if (rewardPopupType == RewardPopupType.RandomReward)
            currencyManager.IncomeSearchRandomRewardedVideo();
        else
            currencyManager.IncomeSearchRewardedVideo();
        // The callback given to the popup brings back the banner that IncomeCount hides before
        // opening it.
        IncomeCount(currencyManager.CoinSearch, txtHintCount, SetHintCount,
            popups => popups.Show<Popup>(PopupAnimType.Zoom, PopupType.Reward, rewardPopupType, _ => adsPresenter.ShowBanner("gameplay_bottom")));
    }

    public void UpdateBucketCount()
    {
        currencyManager.IncomeBucketsRandomRewardedVideo();
        // The popup receives the bucket's present tint, so it can be drawn in the colour seen on
        // the button.
        IncomeCount(currencyManager.Buckets, txtBucketCount, SetBucketCount,
            popups => popups.Show<Popup>(PopupAnimType.Zoom, PopupType.BucketReward, bucketColoredBg.Color, _ => adsPresenter.ShowBanner("gameplay_bottom")));
    }

    /// <summary>
    /// Shared end of both refills. An empty stock goes through setCount, which writes "0", "Ad" or
    /// "+", and opens no popup; a positive one is written as a plain number, the banner is hidden
    /// and the popup is opened.
    /// </summary>
    private void IncomeCount(int owned, Text text, Action<int> setCount, Action<PopupManager> showReward)
    {
        if (owned <= 0)
        {
            setCount(0);
            return;
        }

        text.Value = owned.ToString(CultureInfo.InvariantCulture);
        adsPresenter.HideBanner();
        if (popupManager is { } popups)
            showReward(popups);
    }
}
