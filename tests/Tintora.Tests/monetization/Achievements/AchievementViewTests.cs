/*
 * Checks the toast and the list cell of the achievements against a live manager from
 * AchievementRig. Toast tests build the notification first, then change progress and step the
 * engine frame by frame to see what appears. Cell tests bind one AchievementData to a cell and
 * read which of its three faces is active, with its texts and stars. Faces follow the data on
 * UpdateViewData or, after a claim, on the next frame.
 */
using System.Numerics;
using ScriptableEventSystem;
using TN;
using TN.AchievementSystem;

namespace Tintora.Tests.Monetization.Achievements;

public sealed class AchievementViewTests : IDisposable
{
    private readonly AchievementRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Has to be called before the progress changes, since promotions reach the toasts as they
    /// happen. The tick lets the new component start before a test goes on.
    /// </summary>
    private AchievementNotification Toasts()
    {
        var toasts = AchievementToastViews.Build();
        toasts.Construct(rig.Manager);
        rig.Tick();
        return toasts;
    }

    /// <summary>
    /// Steps frames until the queue is empty and the view is hidden, or the frame limit is reached,
    /// and returns the subtitles in the order shown. A toast is noted only when the view turns from
    /// hidden to visible, so two toasts without a hidden frame between them would count as one.
    /// </summary>
    private List<string> ShowAll(AchievementNotification toasts, int frames = 2000)
    {
        var shown = new List<string>();
        var view = toasts.notificationView!;
        var wasActive = false;
        for (var i = 0; i < frames && (toasts.Queued > 0 || view.GameObject.ActiveSelf); i++)
        {
            rig.Tick();
            if (view.GameObject.ActiveSelf && !wasActive)
                shown.Add(view.subtitle!.Value);
            wasActive = view.GameObject.ActiveSelf;
        }

        return shown;
    }

    [Fact]
    public void AJumpOverThreeLevelsShowsThreeToastsOneAfterAnother()
    {
        var toasts = Toasts();
        var savvy = rig[AchievementType.SavvyColorist];
        // One jump to 150 passes the thresholds 10, 50 and 150 together, so three promotions are
        // queued at once.
        savvy.SetProgress(150);

        var shown = ShowAll(toasts);

        // Each toast names its own level, in the string tables' words.
        Assert.Equal([savvy.GetSubtitleAtLevel(0), savvy.GetSubtitleAtLevel(1), savvy.GetSubtitleAtLevel(2)], shown);
        Assert.Equal(["10", "50", "150"], shown.Select(text => System.Text.RegularExpressions.Regex.Match(text, "[0-9]+").Value));
        Assert.False(toasts.notificationView!.GameObject.ActiveSelf);
    }

    [Fact]
    public void APromotionAfterASolvedPictureWaitsForTheSkip()
    {
        var toasts = Toasts();
        MainSceneEvents.PictureSolved.Raise(new TN.Models.Content.ColoringItem { Id = 3 });
        rig[AchievementType.PageShare].AddProgress();
        // Thirty frames are enough for a toast to appear if the solved picture did not hold it
        // back.
        rig.Tick(30);
        Assert.False(toasts.notificationView!.GameObject.ActiveSelf);

        MainSceneEvents.Skip.Raise();
        rig.Tick(2);

        Assert.True(toasts.notificationView.GameObject.ActiveSelf);
    }

    [Fact]
    public void PromotionsOfHiddenAchievementsOrWhileMigratingAreDropped()
    {
        var toasts = Toasts();
        rig[AchievementType.PageSave].enabledInConfig = false;
        // One step reaches the first level of PageSave and also of PageShare below, so both would
        // be promoted and queue a toast if nothing dropped them.
        rig[AchievementType.PageSave].AddProgress();
        AchievementEvents.IsMigrating.Value = true;
        try
        {
            rig[AchievementType.PageShare].AddProgress();
        }
        finally
        {
            // The flag is static and would suppress toasts in later tests if a failure left it
            // set.
            AchievementEvents.IsMigrating.Value = false;
        }

        // An empty queue shows that the promotions were dropped and not merely delayed.
        Assert.Equal(0, toasts.Queued);
    }

    [Theory]
    [InlineData(0f, 40f, true)]
    [InlineData(0f, 30f, false)]
    [InlineData(38f, 13f, false)]
    [InlineData(0f, -40f, false)]
    public void OnlyAFarUpwardDragClosesTheToast(float dx, float dy, bool closes)
    {
        // The drag of 38 by 13 is about 40 long, as far as the first case, but runs mostly
        // sideways; so length alone does not close the toast, and neither does a long drag
        // downward.
        Assert.Equal(closes, AchievementNotificationView.IsSwipeUp(new Vector2(100, 100), new Vector2(100 + dx, 100 + dy)));
    }

    private AchievementUI Cell(AchievementData data)
    {
        var canvas = Tintora.Engine.UI.Canvas.Create("List");
        var cell = AchievementScreenViews.BuildCell(canvas.Transform);
        rig.Tick();
        cell.SetData(data);
        return cell;
    }

    private static T Face<T>(AchievementUI cell) where T : BaseAchievementView => cell.Views.OfType<T>().Single();

    /// <summary>
    /// Writes one character per star: a dash for a hidden star, an asterisk for a lit one and an o
    /// for an unlit one.
    /// </summary>
    private static string Stars(BaseAchievementView view) =>
        string.Concat(view.stars.Select(s => !s!.GameObject.ActiveSelf ? "-" : s.Color == BaseAchievementView.StarOn ? "*" : "o"));

    [Fact]
    public void EachStateShowsExactlyOneFace()
    {
        rig.Configure(("page_share", [(2, [11]), (5, [12, 13]), (20, [14])]));
        var data = rig[AchievementType.PageShare];
        data.SetProgress(1);
        var cell = Cell(data);
        var progress = Face<AchievementProgressView>(cell);
        Assert.Equal([true, false, false], cell.Views.Select(v => ((BaseAchievementView)v).GameObject.ActiveSelf));
        // With progress 1 against a threshold of 2 the cell reads 1/2, offers the one picture of
        // the first level and lights no star.
        Assert.Equal(("1/2", "+1", "ooo"), (progress.info!.Value, progress.rewardCount!.Value, Stars(progress)));

        data.SetProgress(20);
        cell.UpdateViewData();
        var claim = Face<AchievementClaimView>(cell);
        Assert.Equal([false, true, false], cell.Views.Select(v => ((BaseAchievementView)v).GameObject.ActiveSelf));
        // Progress 20 reaches all three levels, but the cell offers the lowest unclaimed one and
        // lights stars only up to it, so the player claims them in order.
        Assert.Equal((0, "+1", "*oo"), (claim.claimReward!.ClaimData!.Level, claim.rewardCount!.Value, Stars(claim)));

        // With no reward left to claim and every level reached, the completed face takes over.
        foreach (var level in data.Levels)
            level.RewardAvailable = false;
        cell.UpdateViewData();
        Assert.Equal([false, false, true], cell.Views.Select(v => ((BaseAchievementView)v).GameObject.ActiveSelf));
        Assert.Equal("***", Stars(Face<AchievementCompletedView>(cell)));
    }

    [Fact]
    public void ClaimingThroughTheButtonGrantsOnceAndTheNextLevelWaitsOnTheNextFrame()
    {
        rig.Configure(("page_share", [(1, [11]), (2, [12, 13]), (20, [14])]));
        rig.Content.Bonuses.UnionWith([11, 12, 13]);
        var data = rig[AchievementType.PageShare];
        // Progress 2 reaches the first two levels and not the third, which needs 20, so exactly
        // two claims are possible.
        data.SetProgress(2);
        var cell = Cell(data);
        var claim = Face<AchievementClaimView>(cell);

        var button = claim.claimReward!.claimButton!;
        button.OnClick.Invoke();
        Assert.False(claim.claimReward.GameObject.ActiveSelf);
        // The first click hides the claim part, so a second click in the same frame normally has
        // no active button. If the button were still active, the click is made and the check below
        // must still find one grant.
        if (button.IsActiveAndEnabled)
            button.OnClick.Invoke();
        Assert.Equal([11], rig.Bonuses.Unlocks.Single().Select(b => b.ItemId));
        Assert.False(data.Levels[0].RewardAvailable);

        rig.Tick();
        // The next frame brings the claim part back for level 1, with two pictures and two lit
        // stars.
        Assert.Equal((1, "+2", "**o"), (claim.claimReward.ClaimData!.Level, claim.rewardCount!.Value, Stars(claim)));
        Assert.True(claim.claimReward.GameObject.ActiveSelf);
        claim.claimReward.OnClaim();

        Assert.Equal([[11], [12, 13]], rig.Bonuses.Unlocks.Select(u => u.Select(b => b.ItemId).ToArray()));
        Assert.False(AchievementEvents.IsRewardAvailable.Value);
    }

    [Fact]
    public void AOneLevelAchievementShowsNoStars()
    {
        var data = rig[AchievementType.Easter];
        var cell = Cell(data);
        // With a single level there is nothing to grade, so all three faces hide their stars.
        Assert.All(cell.Views.Cast<BaseAchievementView>(), v => Assert.Equal("---", Stars(v)));
    }
}
