/*
 * Claim deep links go in through `rig.Links.Handle`, and the tests watch what comes out: the
 * popup, the id lists raised as grants, the loading overlay and the console log. A claim whose ids
 * are all in the catalogue is settled from it directly, while one unknown id first starts a
 * catalogue refresh that the test finishes or fails by hand. Popups only move on while the rig
 * runs frames, so each wait goes through `RunUntil` or `Run`. `SplitBonuses` is also called
 * directly, to check how ids are sorted before any popup is involved.
 */
using Tintora.Tests.Gameplay.Popups;
using TN;
using TN.Services.DeepLinks;

namespace Tintora.Tests.Gameplay.Flow;

public sealed class DeepLinkClaimTests : IDisposable
{
    private readonly DeepLinkRig rig = new();
    private readonly StringWriter console = new();
    private readonly IDisposable capture;

    public DeepLinkClaimTests() => capture = AppConsole.Capture(console);

    public void Dispose()
    {
        capture.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Carries the ids twice: the whole list, and the first one as text, which is null when no id
    /// is given.
    /// </summary>
    private static DeeplinkObject Claim(params int[] ids) =>
        new(DeeplinkAction.Claim, DeeplinkSource.Id, "fb", DeeplinkTab.Unknown, false, ids.Length > 0 ? ids[0].ToString(System.Globalization.CultureInfo.InvariantCulture) : null, ids);

    /// <summary>
    /// A popup on its way out still counts as found, so destroyed and hiding ones are passed over;
    /// otherwise a second claim could be checked against the first claim's popup.
    /// </summary>
    private BonusPreviewPopup ShownPopup()
    {
        rig.Popups.RunUntil(() => rig.Popups.Find<BonusPreviewPopup>() is { IsDestroyed: false, State: not PopupState.Hidding }, "no claim popup came");
        return rig.Popups.Find<BonusPreviewPopup>()!;
    }

    [Fact]
    public void AClaimGrantsItsBonusPicturesOnceAndASecondClaimOnlyShowsThemAsClaimed()
    {
        rig.Links.Handle(Claim(DeepLinkRig.Bonus1, DeepLinkRig.Bonus2));
        var first = ShownPopup();
        Assert.Equal([DeepLinkRig.Bonus1, DeepLinkRig.Bonus2], first.Rewards);
        Assert.Equal("Claim", first.GameObject.Name);
        rig.Popups.RunUntil(() => first.IsDestroyed, "the claim popup did not close by itself");

        rig.Links.Handle(Claim(DeepLinkRig.Bonus1, DeepLinkRig.Bonus2));
        var second = ShownPopup();

        Assert.Equal("BonusClaimed", second.GameObject.Name);
        Assert.Equal([DeepLinkRig.Bonus1, DeepLinkRig.Bonus2], second.Rewards);
        // The second claim still raises the grant event, with an empty list, since both ids were
        // unlocked by the first.
        Assert.Equal([[DeepLinkRig.Bonus1, DeepLinkRig.Bonus2], []], rig.Granted);
        Assert.True(rig.Bonuses.IsUnlockedBonus(DeepLinkRig.Bonus1));
        // Both ids were in the catalogue, so no refresh was started.
        Assert.Equal(0, rig.Remote.Updates);
        Assert.Empty(rig.Popups.Calls("OpenViaDeeplink"));
    }

    [Theory]
    [InlineData(true, DeepLinkRig.Bonus1)]
    [InlineData(false, 0)]
    public void OkOnTheClaimedPopupOpensTheFirstPicture(bool ok, int opened)
    {
        // Unlocked before the link arrives, so the claim has nothing left to grant and the claimed
        // variant of the popup comes.
        rig.Bonuses.UnlockBonuses([new TN.Models.Content.BonusInfo(DeepLinkRig.Bonus1, "then", TN.Models.Content.BonusType.Facebook)]);
        rig.Links.Handle(Claim(DeepLinkRig.Bonus1));

        var claimed = (BonusClaimedPopup)ShownPopup();
        PopupRig.Click(ok ? claimed.btnOk : claimed.btnClose);

        // An `opened` of 0 means that no picture was continued, as after the close button.
        Assert.Equal(opened == 0 ? [] : [opened], rig.Popups.Flow.Continued);
    }

    [Fact]
    public void UnknownIdsRefreshTheCatalogueUnderTheOverlayAndOnlyClaimableIdsAreGranted()
    {
        // 903 is missing from the catalogue, which is what starts the refresh; `Explore` is in it
        // but is no bonus picture.
        rig.Links.Handle(Claim(DeepLinkRig.Bonus1, 903, DeepLinkRig.Explore));
        Assert.True(rig.Hud.IsShown);
        Assert.Empty(rig.Granted);

        // The picture must be there before `Finish`, because the ids are sorted again once the
        // refresh ends.
        rig.AddBonus(903);
        rig.Remote.Finish();
        rig.Popups.Run(0.1f);

        Assert.False(rig.Hud.IsShown);
        Assert.Equal([[DeepLinkRig.Bonus1, 903]], rig.Granted);
        Assert.Equal([DeepLinkRig.Bonus1, 903], ShownPopup().Rewards);
        Assert.Contains("[DeepLinks] claim refused: 31 is no bonus picture", console.ToString());
        Assert.False(rig.Bonuses.IsUnlockedBonus(DeepLinkRig.Explore));
    }

    [Fact]
    public void AFailedRefreshHidesTheOverlayAndClaimsNothing()
    {
        rig.Links.Handle(Claim(DeepLinkRig.Bonus1, 903));
        Assert.True(rig.Hud.IsShown);

        rig.Remote.Fail();
        rig.Popups.Run(0.5f);

        Assert.False(rig.Hud.IsShown);
        Assert.Empty(rig.Granted);
        Assert.False(rig.Popups.Popups.HasActivePopups);
    }

    [Fact]
    public void IdsThatStayUnknownShowTheWrongPopupAndGrantNothing()
    {
        // Nothing is added before the refresh ends, so 903 stays unknown, and 31 cannot be claimed
        // either.
        rig.Links.Handle(Claim(903, DeepLinkRig.Explore));
        rig.Remote.Finish();

        rig.Popups.RunUntil(() => rig.Popups.Find<WrongPopup>() is not null, "the wrong popup did not come");
        Assert.Empty(rig.Granted);
        Assert.Contains("[DeepLinks] claim refused: 903 is no bonus picture", console.ToString());
    }

    [Fact]
    public void AClaimLongerThanTheCapIsCut()
    {
        // `Bonus2` stands one place past the cap, so it stays locked only if the tail is cut. The
        // repeats of `Bonus1` each use up a place and are granted as they stand.
        var ids = Enumerable.Repeat(DeepLinkRig.Bonus1, GameManager.DeepLinkClaimHandler.MaxClaimIds).Append(DeepLinkRig.Bonus2).ToArray();

        rig.Links.Handle(Claim(ids));

        Assert.Equal(GameManager.DeepLinkClaimHandler.MaxClaimIds, Assert.Single(rig.Granted).Count);
        Assert.False(rig.Bonuses.IsUnlockedBonus(DeepLinkRig.Bonus2));
    }

    [Fact]
    public void SplittingKeepsLinkOrderAndRepeats()
    {
        rig.Bonuses.UnlockBonuses([new TN.Models.Content.BonusInfo(DeepLinkRig.Bonus2, "then", TN.Models.Content.BonusType.Facebook)]);

        // 903 is given twice and comes back twice, so callers must not take the three lists for
        // sets.
        var sorted = rig.Claims.SplitBonuses([DeepLinkRig.Bonus2, 903, DeepLinkRig.Bonus1, DeepLinkRig.Bonus1, 903]);

        Assert.Equal([DeepLinkRig.Bonus2], sorted.AlreadyClaimed);
        Assert.Equal([DeepLinkRig.Bonus1, DeepLinkRig.Bonus1], sorted.ReadyToClaim);
        Assert.Equal([903, 903], sorted.NotFound);
    }
}
