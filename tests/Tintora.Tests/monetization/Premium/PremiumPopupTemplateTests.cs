/*
 * Follows the premium popup from PopupManager's Show call to its buttons, with the unlock store
 * and the ads presenter bound into a screens rig. Open asks for the popup on the main loop, lets a
 * few frames pass and finds the live instance in the scene. The tests then press its real buttons,
 * and check the close action, the popup manager's state and the unlock.
 */
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Tests.Screens.Framework;
using TN;
using TN.Ads;
using TN.Models.Content;

namespace Tintora.Tests.Monetization.Premium;

/// <summary>The premium popup opened as the game opens it: by its type, from the template in its own file.</summary>
public sealed class PremiumPopupTemplateTests : IDisposable
{
    private readonly List<PopupAction> closed = [];
    private readonly OneResultPresenter presenter = new();
    private readonly string saves = Directory.CreateTempSubdirectory("tintora-premium-").FullName;
    private readonly ScreensRig rig;
    private readonly PremiumUnlocks unlocks;

    public PremiumPopupTemplateTests()
    {
        // The unlock store must exist before the rig is built, because the binding callback passed
        // to the rig hands over this very instance. The tests can then ask the same object that
        // the popup changes.
        unlocks = new PremiumUnlocks(new SaveManager(() => saves));
        rig = new ScreensRig(
            bind =>
            {
                bind.Bind<PremiumUnlocks>().FromInstance(unlocks);
                bind.Bind<IAdsPresenter>().FromInstance(presenter);
            },
            ScreenId.Explorer);
        // Registers the templates of the assembly that declares the popup, which has to happen
        // before Open asks for one by type.
        Templates.RegisterAll(typeof(PremiumPicturePopup).Assembly);
    }

    public void Dispose()
    {
        // The rig goes first, so the game objects are gone before the folder that holds the saves
        // is deleted.
        rig.Dispose();
        Directory.Delete(saves, true);
    }

    /// <summary>
    /// Answers a rewarded-ad request at once with Next, which is Completed by default, so pressing
    /// the watch button leads straight to a payout.
    /// </summary>
    private sealed class OneResultPresenter : IAdsPresenter
    {
        public AdCallbackResult Next { get; set; } = AdCallbackResult.Completed;

        public bool IsRewardedAdTurnedOnAndReady => true;

        public bool IsInMonetizationArea => false;

        public void ShowBanner(string placement)
        {
        }

        public void HideBanner()
        {
        }

        public void ShowInterstitial(string placement)
        {
        }

        public Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement) => Task.FromResult(Next);
    }

    private PremiumPicturePopup Open(Texture preview)
    {
        var picture = new ColoringItem { Id = 4242, IsPremium = true, PreviewTexture = preview };
        rig.OnMainLoop(() => rig.Popups.Show<PremiumPicturePopup>(PopupAnimType.Fade, PopupType.PremiumPicture, picture, ScreenId.Explorer, PuzzleSource.Undefined, closed.Add));
        // The popup is not returned by Show, so a few frames run before the scene is searched for
        // it.
        rig.Loop.RunFrames(3);
        // Single throws when there is no live popup or more than one; destroyed instances are
        // filtered out first.
        return GameObject.FindAllOfType<PremiumPicturePopup>().Single(p => !p.IsDestroyed);
    }

    [Fact]
    public void ItShowsThePicturesPreviewAndItsCrossClosesIt()
    {
        var preview = Texture2D.FromImage(new Image(4, 4));
        var popup = Open(preview);

        Assert.Same(preview, popup.rawImage!.Texture);
        // A non-null label inside the toast shows that the template wired the nested references
        // too, not just the popup's own fields.
        Assert.NotNull(popup.adsToast!.txtToast);
        Assert.True(rig.Popups.HasActivePopups);

        rig.OnMainLoop(() => popup.btnClose!.OnClick.Invoke());

        Assert.Equal([PopupAction.Close], closed);
        Assert.False(rig.Popups.HasActivePopups);
        // Closing by the cross must not count as a purchase, so the picture stays locked.
        Assert.False(unlocks.IsPremiumUnlockedPuzzlesContains(4242));
    }

    [Fact]
    public void AWatchedVideoUnlocksThePictureAndClosesWithOk()
    {
        var popup = Open(Texture2D.FromImage(new Image(4, 4)));

        rig.OnMainLoop(() => popup.btnWatchAd!.OnClick.Invoke());
        // The click handler cannot be awaited from here, unlike a direct WatchAdAsync call, so two
        // frames are run to let the ad result be handled.
        rig.Loop.RunFrames(2);

        Assert.Equal([PopupAction.Ok], closed);
        Assert.True(unlocks.IsPremiumUnlockedPuzzlesContains(4242));
    }
}
