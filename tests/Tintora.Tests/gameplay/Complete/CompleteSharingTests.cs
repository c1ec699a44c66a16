/*
 * Drives the screen shown after a finished level through its share and save menus, and checks the
 * files, recorded calls and ads that result. Tests build a CompleteRig, usually through Finished,
 * call a share or save handler, and settle the watermark question with Answer. Time moves on
 * through the rig's Run, so each step needs enough of it before its popup or file can be checked.
 * Images and GIFs are then read back from the shared folder or the gallery album, where they are
 * named after level id 77.
 */
using SixLabors.ImageSharp.PixelFormats;
using TN;
using TN.Ads;
using TN.Services.Share;
using Tintora.Engine;
using Tintora.Platform.Gallery;
using Tintora.Tests.Gameplay.Share;

namespace Tintora.Tests.Gameplay.Complete;

public sealed class CompleteSharingTests
{
    /// <summary>
    /// Shares to different targets write to this one path, so a later share can replace the bytes
    /// of an earlier one.
    /// </summary>
    private static string SharedImage(CompleteRig rig) => Path.Combine(rig.Sheet.SharedFolder, "77.png");

    private static string Album(CompleteRig rig, string name) => Path.Combine(rig.Gallery.AlbumFolder(ShareManager.ANDROID_GALLERY), name);

    /// <summary>Answers the watermark question that is showing: yes (watch the video) or later.</summary>
    private static void Answer(CompleteRig rig, bool yes)
    {
        // The popup needs a short run before it can be found. The longer run after the click
        // leaves time for the ad result and the share or save that follows it.
        rig.Run(0.1);
        var popup = GameObject.FindFirstOfType<WatermarkQuestionPopup>(false);
        Assert.NotNull(popup);
        (yes ? popup.btnYes : popup.btnLater)!.OnClick.Invoke();
        rig.Run(0.6);
    }

    /// <summary>
    /// Turns the rating step off, skips the rest of the sequence and runs for 1 so that the screen
    /// is ready for sharing. The caller owns the rig and has to dispose it.
    /// </summary>
    private static CompleteRig Finished(int regions = 30, Action<CompleteRig>? before = null)
    {
        var rig = new CompleteRig(regions, rating: false, before);
        rig.Screen.OnSkip();
        rig.Run(1);
        return rig;
    }

    [Fact]
    public void Sharing_the_image_after_later_sends_the_finished_picture_with_its_watermark_and_closes_the_menu()
    {
        using var rig = Finished();
        rig.Screen.OnShare();
        Assert.True(rig.Screen.shareContainer!.ActiveSelf);

        rig.Screen.OnShareImage();
        Answer(rig, yes: false);

        Assert.True(File.Exists(SharedImage(rig)));
        Assert.Equal(["PuzzleShare(77, image, finish_screen, )"], rig.Calls("PuzzleShare"));
        Assert.False(rig.Screen.shareContainer.ActiveSelf);
        Assert.True(rig.Screen.ApplyWatermark);
        Assert.Empty(rig.Ads.Rewarded);
    }

    [Fact]
    public void A_watched_video_removes_the_watermark_for_later_shares_but_not_for_the_social_targets()
    {
        using var rig = Finished();
        rig.Screen.OnShareImage();
        Answer(rig, yes: true);
        // Read now, because the Instagram share below writes its marked picture to the same path.
        var plain = File.ReadAllBytes(SharedImage(rig));

        rig.Screen.OnShareImage();
        rig.Run(0.5);
        // The second share is not followed by Answer: the watched video already settled the
        // question, so no popup may appear.
        Assert.Null(GameObject.FindFirstOfType<WatermarkQuestionPopup>(false));
        rig.Screen.OnShareInstagram();
        rig.Run(0.5);
        var marked = File.ReadAllBytes(SharedImage(rig));

        // One ad covers all three shares. ApplyWatermark stays false although the Instagram
        // picture differs from the plain one, so marking a social share must not switch the
        // watermark back on.
        Assert.Equal(["watermark"], rig.Ads.Rewarded);
        Assert.False(rig.Screen.ApplyWatermark);
        Assert.False(rig.Screen.canvasWatermark!.ActiveSelf);
        Assert.Equal(3, rig.Calls("PuzzleShare").Count());
        Assert.NotEqual(plain, marked);
    }

    [Fact]
    public void A_dismissed_video_shares_nothing_and_says_why()
    {
        using var rig = Finished();
        // Has to be set before the popup is answered, since pressing yes is what asks for the
        // video.
        rig.Ads.RewardedResult = AdCallbackResult.Dismissed;

        rig.Screen.OnShareImage();
        Answer(rig, yes: true);

        Assert.Empty(rig.Calls("PuzzleShare"));
        Assert.True(rig.Screen.ApplyWatermark);
        Assert.False(rig.Screen.adsToast!.IsToastComplete);
        Assert.Equal(TN.Localization.LocalizationTools.GetTranslation("rewardedVideo_cancelled_popup", "rewardedVideo_cancelled_popup"), rig.Screen.adsToast.txtToast!.Value);
    }

    [Fact]
    public void The_saved_image_is_the_finished_picture_even_when_the_game_flow_holds_another_by_then()
    {
        using var rig = Finished();
        // Swaps the active level after the screen has finished with level 77. A save that looked
        // at the flow again would write 99.png.
        rig.Flow.ActiveLevelData = CompleteRig.Level(99, 3);

        rig.Screen.OnSaveImage();
        Answer(rig, yes: false);

        Assert.False(File.Exists(Album(rig, "99.png")));
        using var saved = ShareRig.Decode(Album(rig, "77.png"));
        var reference = rig.Screen.ShallowCopy!;
        Assert.Equal(30, reference.LevelFileState.ColoredRegions.Count);
        // Region 0 sits at the left of the page's middle row; in the 800-unit page it is one tenth in.
        var pixel = saved[saved.Width * 5 / 100, saved.Height - 1 - (saved.Height / 6)];
        // The sample lies 5% in from the left and a sixth of the height up from the bottom edge.
        // With three rows of ten regions that is the centre of the first cell in the lowest row.
        Assert.Equal(new Rgba32(255, 0, 0), pixel);
        Assert.True(rig.Screen.canvasGroupSuccessSaved!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_gallery_save_shows_no_badge()
    {
        using var rig = Finished();
        rig.Gallery.Outcome = GallerySaveOutcome.Fail;

        rig.Screen.OnSaveImage();
        Answer(rig, yes: false);

        Assert.False(rig.Screen.canvasGroupSuccessSaved!.GameObject.ActiveSelf);
        Assert.Empty(rig.Calls("PuzzleSave"));
    }

    /// <summary>
    /// The frame count is one white page plus the colouring steps. 30 regions go in steps of 30 /
    /// 15 + 1 = 3, giving 10 steps and 11 frames; 200 go in steps of 200 / 15 + 1 = 14, giving 15
    /// steps (the last one partial) and 16 frames.
    /// </summary>
    [Theory]
    [InlineData(30, 11)]
    [InlineData(200, 16)]
    public void A_saved_gif_has_at_most_sixteen_frames_from_a_white_page_to_the_finished_picture(int regions, int frames)
    {
        using var rig = Finished(regions);

        rig.Screen.OnSaveVideo();
        Answer(rig, yes: false);
        Assert.True(rig.Screen.btnCloseProgressVideo!.GameObject.ActiveSelf);
        Assert.False(rig.Screen.btnContinue!.Interactable);
        // Checks the progress part way, before the wait for the finished file.
        rig.Run(0.35);
        Assert.True(rig.Screen.FrameProgress > 0);
        rig.Engine.RunUntil(() => File.Exists(Album(rig, "77.GIF")), 2000);

        using var gif = ShareRig.Decode(Album(rig, "77.GIF"));
        Assert.Equal(frames, gif.Frames.Count);
        var first = gif.Frames.CloneFrame(0);
        var last = gif.Frames.CloneFrame(gif.Frames.Count - 1);
        // Aims at the middle of the first cell in the lowest row, taking ten regions to a row and
        // 80 units to a row. For 200 regions the page is 20 * 80 = 1600 units high, so Y is 40 /
        // 1600 of the GIF's height.
        var at = (X: gif.Width * 5 / 100, Y: gif.Height * 40 / (regions / 10 * 80) / 1);
        Assert.Equal(new Rgba32(255, 255, 255), first[at.X, gif.Height - 1 - at.Y]);
        Assert.Equal(new Rgba32(255, 0, 0), last[at.X, gif.Height - 1 - at.Y]);
        Assert.False(rig.Screen.btnCloseProgressVideo.GameObject.ActiveSelf);
        Assert.True(rig.Screen.btnContinue.Interactable);
        Assert.Single(rig.Calls("PuzzleSave"));
    }

    [Fact]
    public void Closing_the_progress_while_the_frames_are_made_makes_no_gif_and_shares_nothing()
    {
        using var rig = Finished();
        rig.Screen.OnShareVideo();
        Answer(rig, yes: false);

        // Answer has already let the frame making start, so this interrupts it; the run of 3 then
        // gives a GIF that was not stopped time to turn up.
        rig.Screen.CloseProgressVideo();
        rig.Run(3);

        Assert.False(rig.Screen.IsRecorder && rig.Screen.btnCloseProgressVideo!.GameObject.ActiveSelf);
        Assert.False(File.Exists(RecordManager.RecordPath(77)));
        Assert.Empty(rig.Calls("PuzzleShare"));
        Assert.True(rig.Screen.btnShare!.Interactable);
    }

    [Fact]
    public void A_tap_on_the_picture_while_a_menu_is_open_closes_it_and_leaves_the_replay_alone()
    {
        // Uses the rig directly instead of Finished, because skipping would end the replay that
        // the tap must not disturb.
        using var rig = new CompleteRig(regions: 100, rating: true);
        rig.Run(0.3);
        rig.Screen.OnShare();

        rig.Screen.btnTap!.OnClick.Invoke();

        Assert.False(rig.Screen.shareContainer!.ActiveSelf);
        Assert.False(rig.Screen.pictureCreator!.IsAllColoring);
        Assert.True(rig.Screen.pictureCreator.IsTapPlay);
    }

    /// <summary>
    /// The division drops its remainder: 14 / 15 + 1 is 1 and 900 / 15 + 1 is 61. The added one
    /// keeps the step above zero, so a picture with nothing coloured still gets a usable step.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(14, 1)]
    [InlineData(30, 3)]
    [InlineData(900, 61)]
    public void Each_gif_frame_adds_a_fifteenth_of_the_coloured_regions_plus_one(int colored, int step) =>
        Assert.Equal(step, CompleteScreen.GifStep(colored));
}
