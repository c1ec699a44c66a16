/*
 * Opens the sponsored-ad notice in a popup rig whose clock the test moves, and checks that it ends
 * with one Ok whether it runs out or is tapped. The rig gathers the results, and the tests compare
 * them as a whole list, so a second callback would fail them.
 */
using TN;
using Tintora.Tests.Gameplay.Popups;

namespace Tintora.Tests.Monetization.Ads;

public sealed class SponsoredAdPopupTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheCountdownSaysThreeThenCountsDownAndClosesByItselfWithOk()
    {
        var popup = rig.Open<SponsoredAdPopup>(PopupType.SponsoredAd);

        Assert.Equal("The ad starts in 3 seconds", popup.txtSubHeader!.Value);
        Assert.Equal(1f, popup.imgProgress!.FillAmount);
        Assert.Single(rig.Calls("SeesAlertSponsoredAd"));

        rig.Run(1.6f);
        Assert.Equal(2, popup.Counter);
        Assert.Equal("The ad starts in 2 seconds", popup.txtSubHeader.Value);
        Assert.InRange(popup.imgProgress.FillAmount, 0.3f, 0.9f);

        rig.RunUntil(() => popup.IsDestroyed, "the sponsored-ad notice did not close");
        Assert.Equal([PopupAction.Ok], rig.Results);
    }

    [Fact]
    public void OkClosesItAtOnceAndOnlyOnce()
    {
        var popup = rig.Open<SponsoredAdPopup>(PopupType.SponsoredAd);

        PopupRig.Click(popup.btnOk);
        // Four seconds outlast the three-second countdown, so a timeout still alive after the tap
        // would show up as a second Ok.
        rig.Run(4f);

        Assert.Equal([PopupAction.Ok], rig.Results);
        Assert.True(popup.IsDestroyed);
    }
}
