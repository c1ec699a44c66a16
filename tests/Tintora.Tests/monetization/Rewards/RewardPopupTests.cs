/*
 * Plays the hint and bucket reward popups and checks their amounts, position, animation and
 * closing. Tests set the rig's wallet first, since the popups take their texts from it, then open
 * the popup by its type and wait with RunUntil for the clip to credit the counter and close. The
 * hint popup opens after the wallet has been paid, so it shows the count from before the reward;
 * the bucket test pays while the popup is open.
 */
using TN;
using TN.Models.Content;
using TN.Services.Currency;
using Tintora.Tests.Gameplay.Popups;

namespace Tintora.Tests.Monetization.Rewards;

public sealed class RewardPopupTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Looked up in the scene on each use, and throws a clear error instead of returning null when
    /// the rig has no wallet yet.
    /// </summary>
    private CurrencyManager Wallet => rig.Find<CurrencyManager>() ?? throw new InvalidOperationException("no wallet in the rig");

    /// <summary>
    /// The caller makes the Show call itself because the arguments differ by popup. T is the
    /// concrete class to look for, even when the call is made with the base type Popup.
    /// </summary>
    private T Show<T>(Action<Action<PopupAction>> open) where T : Popup
    {
        open(rig.Results.Add);
        rig.RunUntil(() => rig.Find<T>() is not null, typeof(T).Name + " did not open");
        return rig.Find<T>()!;
    }

    /// <summary>
    /// The settings button matters just for the top-right place, where its presence moves the hint
    /// to the second position. A missing setting falls back to bottom left.
    /// </summary>
    public static TheoryData<string?, bool, string, ToolPositions> Placements => new()
    {
        { "top_right", false, RewardPopup.TriggerTopRight, ToolPositions.HintTopRight },
        { "top_right", true, RewardPopup.TriggerTopRight, ToolPositions.HintTopRightSecond },
        { "bottom_left", true, RewardPopup.TriggerBottomLeft, ToolPositions.HintBottomLeft },
        { null, false, RewardPopup.TriggerBottomLeft, ToolPositions.HintBottomLeft },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void HintRewardCountsUpOverTheHintButtonAndClosesAtTheEnd(string? position, bool settingsVisible, string trigger, ToolPositions place)
    {
        // Both settings must be in place before the popup opens, because they decide where its
        // copy of the hint button is put and which clip plays.
        rig.Settings[nameof(IAppRemoteConfig.SearchHintPosition)] = position;
        rig.Settings[nameof(IAppRemoteConfig.IsSettingsVisible)] = settingsVisible;
        rig.Run(0.1f);
        Wallet.GetIncomeSearchRewardedVideo = 1;
        Wallet.CoinSearch = 0;
        // Pays the reward up front: 0 + 1 = 1 in the wallet. The popup must still start from "0"
        // and reach "1" when the clip credits it.
        Wallet.IncomeSearchRewardedVideo();

        var popup = Show<RewardPopup>(done => rig.Popups.Show<Popup>(PopupAnimType.Zoom, PopupType.Reward, RewardPopupType.HintReward, done));

        var button = (Tintora.Engine.UI.RectTransform)popup.searchRewardButton!.Transform;
        // The copied button has to sit exactly where the tool position puts the real one, so both
        // anchor and offset are compared.
        Assert.Equal((place.Anchor, place.Offset), (button.AnchorMin, button.AnchoredPosition));
        Assert.True(popup.animator!.IsInState(trigger));
        Assert.Equal("+1", popup.txtHintCount!.Value);
        Assert.Equal("0", popup.searchRewardButton.txtHintCount!.Value);
        rig.RunUntil(() => popup.searchRewardButton.txtHintCount.Value == "1", "the counter was not credited");
        rig.RunUntil(() => popup.IsDestroyed, "the reward popup did not close");
        Assert.Equal([PopupAction.Close], rig.Results);
        Assert.False(rig.Popups.HasActivePopups);
    }

    /// <summary>
    /// The count before is the current count less the reward of that kind: 7 - 2 = 5 for a rewarded
    /// video and 7 - 3 = 4 for a random reward.
    /// </summary>
    [Theory]
    [InlineData(RewardPopupType.HintReward, 7, "+2", "5")]
    [InlineData(RewardPopupType.RandomReward, 7, "+3", "4")]
    public void HintRewardShowsTheAmountOfItsKindAndTheCountBefore(RewardPopupType type, int now, string reward, string before)
    {
        rig.Run(0.1f);
        Wallet.GetIncomeSearchRewardedVideo = 2;
        Wallet.GetIncomeSearchRandomRewardedVideo = 3;
        Wallet.CoinSearch = now;

        var popup = Show<RewardPopup>(done => rig.Popups.Show<Popup>(PopupAnimType.Zoom, PopupType.Reward, type, done));

        Assert.Equal((reward, before), (popup.txtHintCount!.Value, popup.searchRewardButton!.txtHintCount!.Value));
    }

    [Fact]
    public void BucketRewardTintsTheBucketAndCreditsTheButtonCopy()
    {
        rig.Run(0.1f);
        Wallet.GetIncomeBucketRewardedVideo = 2;
        Wallet.Buckets = 0;
        var color = new Tintora.Engine.Rendering.Color(0.9f, 0.2f, 0.4f);

        var popup = Show<BucketRewardPopup>(done => rig.Popups.Show<Popup>(PopupAnimType.Zoom, PopupType.BucketReward, color, done));

        Assert.Equal(color, popup.bucketBackground!.Color);
        // With no buckets the button copy shows a bare "+" instead of "0"; after the credit of 2
        // it must change to "2".
        Assert.Equal(("+2", "+"), (popup.bucketRewardTextCount!.Value, popup.bucketButtonCountText!.Value));
        // The wallet is credited after the popup has opened, so the button copy has to pick up the
        // new count during the clip.
        Wallet.IncomeBucketsRandomRewardedVideo();
        rig.RunUntil(() => popup.bucketButtonCountText.Value == "2", "the bucket counter was not credited");
        rig.RunUntil(() => popup.IsDestroyed, "the bucket popup did not close");
        Assert.Equal([PopupAction.Close], rig.Results);
    }

    [Fact]
    public void APauseEventFreezesTheClipUntilThePopupGoes()
    {
        rig.Run(0.1f);
        var popup = Show<RewardPopup>(done => rig.Popups.Show<Popup>(PopupAnimType.Zoom, PopupType.Reward, RewardPopupType.HintReward, done));

        // Calls the animation event directly, so the clip stops at speed 0 and its end, which
        // would close the popup, is not reached during the next three seconds.
        popup.animatorRewardEvent!.AnimationPause();
        rig.Run(3f);

        Assert.False(popup.IsDestroyed);
        Assert.Equal(0f, popup.animator!.Speed);
        popup.Hide(PopupAction.Close);
        // Hiding puts the speed back to 1 and switches the animator off, so the pause does not
        // stay behind on it.
        Assert.Equal((1f, false), (popup.animator.Speed, popup.animator.Enabled));
    }
}
