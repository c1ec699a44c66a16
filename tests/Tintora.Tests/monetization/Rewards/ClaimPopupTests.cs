/*
 * Runs the claim popup and the already-claimed popup over a small catalogue of five bonus
 * pictures, and checks their previews, badges, counters, timing and close actions. The constructor
 * fills the catalogue, connects it to the rig and writes the preview files, which must be done
 * before a popup opens. Show then opens a popup and waits for it, and the tests move the rig's
 * clock or click buttons. Final results are compared as whole lists, so closing twice would fail.
 */
using TN;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Tests.Content.Providers;
using Tintora.Tests.Gameplay.Popups;

namespace Tintora.Tests.Monetization.Rewards;

public sealed class ClaimPopupTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly Catalogue catalogue = new();

    public ClaimPopupTests()
    {
        // The pictures are marked Internal, matching the packaged previews written below for the
        // same five ids. Any other id, such as 999, has neither a catalogue entry nor a preview.
        catalogue.SetBonuses([.. new[] { 801, 802, 803, 804, 805 }.Select(id => Internal(Catalogue.Picture(id, 50, 1)))]);
        catalogue.Finish(Catalogue.Group(50, CategoryType.Special));
        rig.Content = catalogue.Store;
        rig.Bonuses = new BonusesProvider(catalogue.Store);
        foreach (var id in new[] { 801, 802, 803, 804, 805 })
            rig.WritePackagedPreview(id);
    }

    public void Dispose() => rig.Dispose();

    private static ColoringItem Internal(ColoringItem item)
    {
        item.ColoringOrigin = ColoringOrigin.Internal;
        return item;
    }

    private T Show<T>(PopupType type, IReadOnlyList<int>? ids) where T : Popup
    {
        rig.Popups.Show<T>(PopupAnimType.Fade, type, ids!, rig.Results.Add);
        // Also stops waiting when a result has arrived, since a popup may open and close before it
        // is found; the returned value is then null despite the declared type.
        rig.RunUntil(() => rig.Find<T>() is not null || rig.Results.Count > 0, type + " did not open");
        return rig.Find<T>()!;
    }

    /// <summary>
    /// At most three slots are shown, so five ids fill three. The unknown id 999 still takes up a
    /// slot but gets no preview, and slots beyond the number of ids stay hidden.
    /// </summary>
    public static TheoryData<int[], bool[], bool[]> Claims => new()
    {
        // ids, slots shown, previews filled
        { [801, 802, 803, 804, 805], [true, true, true], [true, true, true] },
        { [999, 802, 803], [true, true, true], [false, true, true] },
        { [801, 802], [true, true, false], [true, true, false] },
        { [801], [true, false, false], [true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void ClaimShowsUpToThreePreviewsAndClosesAtTheEndOfItsAnimation(int[] ids, bool[] shown, bool[] filled)
    {
        var popup = Show<ClaimPopup>(PopupType.Claim, ids);

        // Previews are read from disk in real time; the clip waits for them on a busy machine.
        popup.animator!.Speed = 0f;
        // Waits for the number of previews expected in this case, two for 999, 802, 803. Waiting
        // for three would run into the rig's limit there.
        rig.RunUntil(() => popup.rawImages.Count(r => r!.Texture is not null) == filled.Count(f => f), "the previews did not come");
        popup.animator.Speed = 1f;

        Assert.Equal(shown, popup.previewSlots.Select(s => s!.ActiveSelf));
        Assert.Equal(filled, popup.rawImages.Select(r => r!.Texture is not null));
        Assert.True(popup.animator!.IsInState(DeviceUtils.IsTablet ? ClaimPopup.TriggerTablet : ClaimPopup.TriggerMobile));
        rig.RunUntil(() => popup.IsDestroyed, "the claim popup did not close");
        Assert.Equal([PopupAction.Close], rig.Results);
    }

    [Fact]
    public void ClaimWithoutAListClosesAtOnce()
    {
        // The cast is needed to pass null as the id list; the popup must answer with Close by
        // itself, with no click or animation to wait for.
        rig.Popups.Show<ClaimPopup>(PopupAnimType.Fade, PopupType.Claim, (IReadOnlyList<int>)null!, rig.Results.Add);
        rig.RunUntil(() => rig.Results.Count > 0, "the claim popup did not close");
        Assert.Equal([PopupAction.Close], rig.Results);
    }

    [Fact]
    public void AlreadyClaimedClosesOnceAfterTenSecondsWithItsTimeBarDrained()
    {
        var popup = Show<BonusClaimedPopup>(PopupType.BonusClaimed, [801, 802]);
        rig.Run(5f);
        // Five of the ten seconds have passed, so the bar should be about half full; the wide
        // range allows for the timing of frames.
        Assert.InRange(popup.progress!.FillAmount, 0.35f, 0.65f);
        Assert.False(popup.IsDestroyed);

        // Brings the total to 10.5 s, just past the limit. The click that follows comes after the
        // close and must not add an Ok to the results.
        rig.Run(5.5f);
        PopupRig.Click(popup.btnOk);

        Assert.True(popup.IsDestroyed);
        Assert.Equal([PopupAction.Close], rig.Results);
    }

    public static TheoryData<BonusType?, PuzzleType, bool, bool> Badges => new()
    {
        { BonusType.Facebook, PuzzleType.FbBonus, true, false },
        { BonusType.Achievement, PuzzleType.AchievementBonus, false, true },
        { null, PuzzleType.Undefined, false, false },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void AlreadyClaimedShowsTheFirstPicturesBadgeAndCount(BonusType? unlockedBy, PuzzleType type, bool bonusBadge, bool achievementBadge)
    {
        // A null type skips the unlock, so the picture keeps PuzzleType.Undefined and neither
        // badge shows. The unlock has to precede Show, which reads the badge from the first
        // picture.
        if (unlockedBy is { } how)
            rig.Bonuses.UnlockBonuses([new BonusInfo(801, "then", how)]);

        var popup = Show<BonusClaimedPopup>(PopupType.BonusClaimed, [801, 802, 803]);
        // Disabling the popup component stops its own updates, so the ten-second limit cannot
        // close it while the preview is loading.
        popup.Enabled = false;
        rig.RunUntil(() => popup.rawImages[0]!.Texture is not null, "the first preview did not come");

        Assert.Equal(type, catalogue.Store.GetColoringById(801)!.PuzzleType);
        Assert.Equal((bonusBadge, achievementBadge), (popup.bonus!.ActiveSelf, popup.achievement!.ActiveSelf));
        Assert.Equal("3 pictures", popup.txtCounter!.Value);
        Assert.True(popup.counterObject!.ActiveSelf);
        // Three pictures are claimed and counted, but just the first one gets a preview here; the
        // other two images stay empty.
        Assert.Equal([false, false], popup.rawImages.Skip(1).Select(r => r!.Texture is not null));
    }

    [Theory]
    [InlineData(true, PopupAction.Ok)]
    [InlineData(false, PopupAction.Close)]
    public void AlreadyClaimedAnswersItsButtons(bool ok, PopupAction expected)
    {
        var popup = Show<BonusClaimedPopup>(PopupType.BonusClaimed, [801]);
        Assert.False(popup.counterObject!.ActiveSelf);

        PopupRig.Click(ok ? popup.btnOk : popup.btnClose);
        // Eleven seconds outlast the ten-second limit, so a timer that kept running after the
        // click would add a second result.
        rig.Run(11f);

        Assert.Equal([expected], rig.Results);
    }
}
