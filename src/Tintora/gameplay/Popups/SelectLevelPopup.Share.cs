/*
 * Shares the popup's picture as a still image or as a sequence of frames that the recorder
 * encodes. The share button opens a small panel whose two buttons both pass through AskWatermark,
 * which can offer a rewarded ad to drop the watermark before the share runs. For a GIF, ShareVideo
 * locks the controls, RecordFrames renders the colouring step by step into sequenceTexture, and
 * the recorder answers through OnRecordDone. CloseRecording undoes that state after success, after
 * a cancel and when the application regains focus. Both shares render shallowCopy, which exists
 * only once the replay was set up.
 */
using System.Collections;
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.Web;
using TN.Ads;
using TN.Infrastructure.Analytics;
using TN.Scripts.PictureCreate;

namespace TN;

public sealed partial class SelectLevelPopup
{
    public const int GifFrames = 15;
    public const float FrameSeconds = 0.1f;

    private readonly List<Texture> sequenceTexture = [];
    /// <summary>
    /// Steps counted so far by captured frames and by the encoder together; each is worth 3% of the
    /// ring, so 15 captured frames fill it to 45%.
    /// </summary>
    private int frameProgress;
    private bool isListeningToRecorder;

    /// <summary>The frames of the last GIF, in order; the encoder's from the moment it starts.</summary>
    public IReadOnlyList<Texture> Frames => sequenceTexture;

    /// <summary>How many regions each frame of a GIF of <paramref name="colored"/> regions shows; it always ends on the whole picture.</summary>
    public static IReadOnlyList<int> FrameRegionCounts(int colored)
    {
        // The added 1 keeps the step above zero for small pictures. With 40 regions the step is 3
        // and the counts run 0, 3, 6 up to 39, then 40. With 29 the step is 2 and the fifteenth
        // count is only 28, so 29 is added as a sixteenth frame. With 0 regions all fifteen counts
        // are 0.
        var step = (colored / GifFrames) + 1;
        var counts = Enumerable.Range(0, GifFrames).Select(i => Math.Min(i * step, colored)).ToList();
        if (counts[^1] < colored)
            counts.Add(colored);
        return counts;
    }

    /// <summary>The placement a share reports, by the screen the popup was opened on.</summary>
    public static string SharePlacement(ScreenId screen) => screen switch
    {
        ScreenId.Explorer => "explore",
        ScreenId.Daily => "daily_new",
        ScreenId.MyGallery => "gallery",
        ScreenId.Category => "explore",
        _ => "unknown",
    };

    private void OnShare()
    {
        if (coloringItem?.PreviewTexture is null)
            return;
        // The same button closes an open panel. While the panel is open IsTapPlay is off, and
        // CloseSharePanel turns it on again.
        if (isSmallPopup)
        {
            CloseSharePanel();
            return;
        }

        isSmallPopup = true;
        if (pictureCreator is not null)
            pictureCreator.IsTapPlay = false;
        shareContainer?.SetActive(true);
        PopIn(shareContainerAnim);
    }

    private void CloseSharePanel()
    {
        isSmallPopup = false;
        shareContainer?.SetActive(false);
        if (pictureCreator is not null)
            pictureCreator.IsTapPlay = true;
    }

    private void OnWatermarkClose()
    {
        // With the share panel open the cross only closes that panel; otherwise it asks about the
        // watermark with no share to follow.
        if (isSmallPopup)
            CloseSharePanel();
        else
            AskWatermark(null);
    }

    private void OnShareImage() => AskWatermark(ShareImage);

    private void OnShareVideo() => AskWatermark(ShareVideo);

    // The copy of the level data is what both shares render; without it there is nothing to share yet.
    private void AskWatermark(Action? share)
    {
        if (share is not null && shallowCopy is null)
            return;
        if (!applyWatermark)
        {
            share?.Invoke();
            return;
        }

        // Any answer but Ok still shares, with the watermark kept. Ok shares only after the ad has
        // succeeded.
        popupManager?.Show<WatermarkQuestionPopup>(PopupAnimType.Fade, PopupType.WatermarkQuestion, action =>
        {
            if (action == PopupAction.Ok)
            {
                CloseSharePanel();
                _ = RemoveWatermarkAsync(share);
            }
            else
            {
                share?.Invoke();
            }
        });
    }

    private async Task RemoveWatermarkAsync(Action? share)
    {
        var result = await adsPresenter.LoadAndShowRewardedAdAsync(AnalyticsService.GetAdsPlacement("watermark") ?? "");
        // The popup can be hidden while the ad runs; its state is cleared by then, so the result
        // is dropped.
        if (isClear)
            return;
        if (result.Success)
        {
            // Holds for later shares too, until Setup sets the flag again at the next showing.
            applyWatermark = false;
            canvasWatermark?.SetActive(false);
            share?.Invoke();
            return;
        }

        toast?.ShowToast(PremiumPicturePopup.ToastFor(result, Reachability.IsInternetReachable));
    }

    private void ShareImage()
    {
        if (coloringItem is null || shallowCopy is null)
            return;
        ScreenshotManager.Instance.GetShareableTexture(coloringItem, shallowCopy, applyWatermark, false, false, (item, texture) =>
            shareManager?.Share(item, TYPE_IMAGE, SharePlacement(screenSourceId), null, texture));
        CloseSharePanel();
    }

    private void ShareVideo()
    {
        if (coloringItem is null || shallowCopy is null)
            return;
        SetControlsInteractable(false);
        btnCloseProgressVideo?.GameObject.SetActive(true);
        SetProgress(0);
        CloseSharePanel();
        StartRoutine(RecordFrames(coloringItem.Id));
    }

    /// <summary>
    /// Grows the copy's save record region by region and renders one frame at each count. The
    /// counts never fall, so regions are only appended, in the order they were coloured. Frames
    /// left by a cancelled run are released first.
    /// </summary>
    private IEnumerator RecordFrames(int pictureId)
    {
        var copy = shallowCopy!;
        ReleaseFrames();
        var record = copy.LevelFileStateSaveRecord.ColoredRegions;
        record.Clear();
        var order = copy.LevelFileState.ColoredRegions.ToList();
        foreach (var count in FrameRegionCounts(order.Count))
        {
            while (record.Count < count)
                record.Add(order[record.Count]);
            ScreenshotManager.Instance.GetShareableTexture(coloringItem!, copy, applyWatermark, true, false, (_, texture) => sequenceTexture.Add(texture));
            ProgressStep();
            yield return new WaitForSeconds(FrameSeconds);
        }

        record.Clear();
        if (recordManager is null)
            yield break;
        recordManager.OnProcessingDone += OnRecordDone;
        recordManager.OnProcessingProgress += ProgressStep;
        // Set together with the two subscriptions, so ReleaseRecorder and Clear know there is
        // something to undo.
        isListeningToRecorder = true;
        recordManager.StartCapture([.. sequenceTexture], pictureId.ToString(CultureInfo.InvariantCulture));
    }

    private void OnRecordDone(string path)
    {
        // Resets the popup before sharing; the frames can go now because the encoder has finished
        // with them. An empty path means there is no file to share, and the popup just returns to
        // normal.
        CloseRecording();
        ReleaseFrames();
        if (!string.IsNullOrEmpty(path) && coloringItem is { } item)
            shareManager?.ShareVideo(item, TYPE_VIDEO, SharePlacement(screenSourceId), null, path);
    }

    private void ProgressStep()
    {
        frameProgress++;
        // Capped at a full ring, which 34 steps reach (34 * 3 = 102).
        if (circleVideoProgress is not null)
            circleVideoProgress.TweenFillAmount(Math.Min(1f, frameProgress * 3 / 100f), 0.1f).SetLink(GameObject);
    }

    private void SetProgress(int value)
    {
        frameProgress = value;
        if (circleVideoProgress is not null)
        {
            // A fill tween still running would overwrite the value set below.
            TweenManager.Current.Kill(circleVideoProgress);
            circleVideoProgress.FillAmount = value * 3 / 100f;
        }
    }

    private void CloseRecording()
    {
        // Ends a capture that is still collecting frames, so that it does not go on to start the
        // recorder.
        StopAllRoutines();
        SetProgress(0);
        isSmallPopup = false;
        if (pictureCreator is not null)
            pictureCreator.IsTapPlay = true;
        SetControlsInteractable(true);
        btnCloseProgressVideo?.GameObject.SetActive(false);
        // Unsubscribing comes before StopCapture, so nothing raised while stopping reaches this
        // popup.
        ReleaseRecorder();
        recordManager?.StopCapture();
    }

    private void ReleaseRecorder()
    {
        if (!isListeningToRecorder || recordManager is null)
            return;
        recordManager.OnProcessingDone -= OnRecordDone;
        recordManager.OnProcessingProgress -= ProgressStep;
        isListeningToRecorder = false;
    }

    // The encoder reads the frames as it goes: they are released once it is done or stopped.
    private void ReleaseFrames()
    {
        foreach (var frame in sequenceTexture)
            frame.Release();
        sequenceTexture.Clear();
    }

    private void SetControlsInteractable(bool interactable)
    {
        // The cancel button of the recording, btnCloseProgressVideo, is not in this list and so
        // stays usable while these are locked.
        foreach (var button in new[] { btnContinue, btnDelete, btnRestart, btnShare, btnVideo, btnImage, btnBackground })
        {
            if (button is not null)
                button.Interactable = interactable;
        }
    }

    protected override void OnDestroy() => ReleaseFrames();
}
