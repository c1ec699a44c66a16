/*
 * Tests SelectLevelPopup: which buttons it shows, the confirm step before restart and delete, and
 * sharing a finished picture as an image or GIF. Picture stores the progress the popup reads, and
 * OpenLoaded opens it, attaches a restart listener and waits for the picture's data. Sharing then
 * passes through the watermark question, where Yes asks the scripted ad and Later skips it. The
 * shared file appearing in the data folder is the sign of success.
 */
using Tintora.Engine.Rendering;
using TN;
using TN.Models.Content;
using TN.Ads;

namespace Tintora.Tests.Gameplay.Popups;

public sealed class SelectLevelPopupTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly Texture2D preview = Texture2D.FromImage(new Image(4, 4));
    private readonly Restarts restarted = new();

    public void Dispose()
    {
        preview.Release();
        rig.Dispose();
    }

    private ColoringItem Picture(bool solved)
    {
        // Progress is stored before the popup opens, since the buttons depend on it. Three
        // coloured fragments make the picture started but unsolved.
        var picture = PopupRig.BuiltInPicture(PopupRig.GoodPicture);
        picture.PreviewTexture = preview;
        if (solved)
            rig.Progress.MarkSolved(picture.Id);
        else
            rig.Progress.SetSolvedFragments(picture.Id, 3);
        return picture;
    }

    private SelectLevelPopup OpenLoaded(bool solved, ScreenId screen)
    {
        var popup = rig.Open<SelectLevelPopup>(PopupType.SelectLevel, Picture(solved), screen);
        // The event is set here so the test can listen to it; this must happen before restart is
        // clicked.
        popup.onPictureRestarted = new ScriptableEventSystem.IntGameEvent();
        popup.onPictureRestarted.Add(restarted);
        // Waits for the picture's data, which arrives after the popup's template is made.
        rig.RunUntil(() => popup.ShallowCopy is not null, "the picture's data did not arrive");
        return popup;
    }

    private string SharedFile(string extension) => Path.Combine(rig.DataFolder, "platform", "shared", PopupRig.GoodPicture + extension);

    /// <summary>
    /// Across these rows continue shows only for the unsolved picture, share only for solved ones
    /// and delete only in the gallery, while restart shows in all three.
    /// </summary>
    [Theory]
    [InlineData(true, ScreenId.Explorer, false, false, true)]
    [InlineData(false, ScreenId.MyGallery, true, true, false)]
    [InlineData(true, ScreenId.MyGallery, false, true, true)]
    public void TheButtonsFollowThePicturesStateAndScreen(bool solved, ScreenId screen, bool canContinue, bool canDelete, bool canShare)
    {
        var popup = rig.Open<SelectLevelPopup>(PopupType.SelectLevel, Picture(solved), screen);

        Assert.Equal(canContinue, popup.btnContinue!.GameObject.ActiveSelf);
        Assert.Equal(canDelete, popup.btnDelete!.GameObject.ActiveSelf);
        Assert.Equal(canShare, popup.share!.ActiveSelf);
        Assert.True(popup.btnRestart!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("restart", PopupAction.Restart, "PuzzleRestart(5)")]
    [InlineData("delete", PopupAction.Delete, "PuzzleDelete(5)")]
    public void RestartAndDeleteAskFirstAndCloseWithTheirResultOnlyWhenConfirmed(string which, PopupAction expected, string analytics)
    {
        // Opened from the gallery because the delete button is hidden in the explorer.
        var popup = OpenLoaded(solved: false, ScreenId.MyGallery);
        var (open, panel, cancel, confirm) = which == "restart"
            ? (popup.btnRestart, popup.restartImage, popup.btnNoRestart, popup.btnRestartLevel)
            : (popup.btnDelete, popup.deleteImage, popup.btnNoDelete, popup.btnDeleteLevel);

        PopupRig.Click(open);
        Assert.True(panel!.ActiveSelf);
        PopupRig.Click(cancel);
        Assert.False(panel.ActiveSelf);
        Assert.Empty(rig.Results);

        PopupRig.Click(open);
        PopupRig.Click(confirm);

        Assert.Equal([expected], rig.Results);
        // Filtering by the "Puzzle" prefix rather than the full name also catches an event sent by
        // the cancelled first round.
        Assert.Equal([analytics], rig.Recorder.Calls.Where(c => c.StartsWith("Puzzle", StringComparison.Ordinal)));
        // Only restart raises the event, with the picture's id 5; delete must leave the listener
        // empty.
        Assert.Equal(which == "restart" ? [PopupRig.GoodPicture] : [], restarted.Ids);
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Fact]
    public void ContinueClosesWithContinueAndTheBackdropWithClose()
    {
        PopupRig.Click(OpenLoaded(solved: false, ScreenId.MyGallery).btnContinue);
        PopupRig.Click(rig.Open<SelectLevelPopup>(PopupType.SelectLevel, Picture(solved: false), ScreenId.MyGallery).btnBackground);

        Assert.Equal([PopupAction.Continue, PopupAction.Close], rig.Results);
        Assert.False(rig.Popups.HasActivePopups);
    }

    [Fact]
    public void LaterInTheWatermarkQuestionSharesTheImageAtOnce()
    {
        var popup = OpenLoaded(solved: true, ScreenId.Explorer);
        PopupRig.Click(popup.btnShare);
        Assert.True(popup.IsSharePanelOpen);

        PopupRig.Click(popup.btnImage);
        // The question is a second popup whose template takes some frames to appear, so it cannot
        // be clicked right away.
        PopupRig.Click(WaitForQuestion().btnLater);

        rig.RunUntil(() => File.Exists(SharedFile(".png")), "the image was not shared");
        Assert.Empty(rig.Ads.Placements);
        Assert.False(popup.IsSharePanelOpen);
    }

    [Fact]
    public void YesWithADismissedAdSharesNothingAndSaysWhy()
    {
        // Set before Yes is clicked, because the ad answers with the value Next holds at the time
        // of the call.
        rig.Ads.Next = AdCallbackResult.Dismissed;
        var popup = OpenLoaded(solved: true, ScreenId.Explorer);
        PopupRig.Click(popup.btnShare);
        PopupRig.Click(popup.btnImage);

        PopupRig.Click(WaitForQuestion().btnYes);
        // A missing file cannot be waited for, so ten frames give a wrong share the time to
        // happen.
        rig.Run(0.5f);

        Assert.Equal(["watermark"], rig.Ads.Placements);
        Assert.False(File.Exists(SharedFile(".png")));
        Assert.Equal(TN.Localization.LocalizationTools.GetTranslation("rewardedVideo_cancelled_popup", "rewardedVideo_cancelled_popup"), popup.toast!.txtToast!.Value);
    }

    [Fact]
    public void AGifOfTheFinishedPictureIsRecordedAndShared()
    {
        rig.Ads.Next = AdCallbackResult.Completed;
        var popup = OpenLoaded(solved: true, ScreenId.Explorer);
        PopupRig.Click(popup.btnShare);
        PopupRig.Click(popup.btnVideo);
        PopupRig.Click(WaitForQuestion().btnYes);
        // While recording runs, the cancel button shows and share is locked; both must be undone
        // once the GIF is out.
        Assert.True(popup.btnCloseProgressVideo!.GameObject.ActiveSelf);
        Assert.False(popup.btnShare!.Interactable);

        rig.RunUntil(() => File.Exists(SharedFile(".GIF")), "the GIF was not shared");

        Assert.False(popup.btnCloseProgressVideo.GameObject.ActiveSelf);
        Assert.True(popup.btnShare.Interactable);
    }

    /// <summary>
    /// Each list gives the regions coloured per frame. For 29 the step is 2 and fifteen frames end
    /// at 28, so a sixteenth adds 29. For 30 the step is 3, which reaches 30 at the eleventh frame
    /// and repeats it up to fifteen. Zero regions still give fifteen frames.
    /// </summary>
    [Theory]
    [InlineData(29, new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 29 })]
    [InlineData(30, new[] { 0, 3, 6, 9, 12, 15, 18, 21, 24, 27, 30, 30, 30, 30, 30 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void AGifEndsOnTheFinishedPicture(int colored, int[] frames) =>
        Assert.Equal(frames, SelectLevelPopup.FrameRegionCounts(colored));

    private sealed class Restarts : ScriptableEventSystem.IGameEventListener<int>
    {
        public List<int> Ids { get; } = [];

        public void OnEventRaised(int value) => Ids.Add(value);
    }

    private WatermarkQuestionPopup WaitForQuestion()
    {
        // Runs frames until the question exists, and fails with this message if it never comes.
        rig.RunUntil(() => rig.Find<WatermarkQuestionPopup>() is not null, "the watermark question did not come");
        return rig.Find<WatermarkQuestionPopup>()!;
    }
}
