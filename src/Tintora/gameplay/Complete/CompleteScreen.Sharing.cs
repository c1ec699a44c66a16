/*
 * Runs the share and save menus, the watermark question, and the export of the picture as an image
 * or a GIF. Each export button goes through AskWatermark except the two network ones, which render
 * with the watermark in any case. Images pass from Render straight to the share manager. A GIF
 * runs from StartGif through GifFrames, which collects textures in sequenceTexture, to the record
 * manager, whose events end in OnRecorderDone. CloseProgressVideo is the common clean-up, for a
 * finished GIF as well as a cancelled one.
 */
using System.Collections;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Services.Share;
using Tintora.Engine.Routines;
using Tintora.Engine.Templates;
using Tintora.Engine.Tweens;
using Tintora.Engine.Web;
using TN.Ads;
using TN.Infrastructure.Analytics;
using TN.Scripts.Ads;
using TN.Scripts.PictureCreate;
using Trennic.Scripts.Screen.Complete;

namespace TN;

public sealed partial class CompleteScreen
{
    /// <summary>Frames of a GIF after the white page, at most.</summary>
    public const int GIF_STEPS = 15;
    public const float GIF_FRAME_SECONDS = 0.1f;

    public AdsToast? adsToast;

    public bool IsRecorder => isRecorder;

    public int FrameProgress => frameProgress;

    public IReadOnlyList<Texture> SequenceTexture => sequenceTexture;

    // Open menus take the taps on the picture, so that a tap closes them instead of steering the replay.
    private bool IsTapPlay
    {
        // Without a picture creator this reads true and the setter does nothing, so ToggleMenu
        // then takes its opening branch each time.
        get => pictureCreator?.IsTapPlay ?? true;
        set
        {
            if (pictureCreator is not null)
                pictureCreator.IsTapPlay = value;
        }
    }

    public void OnShare() => ToggleMenu(shareContainer, shareIconSwipe, shareContainerAnim, saveContainer, saveIconSwipe);

    public void OnSave() => ToggleMenu(saveContainer, saveIconSwipe, saveContainerAnim, shareContainer, shareIconSwipe);

    public void OnTapBackground()
    {
        if (!IsTapPlay)
            OnTapPlay();
    }

    /// <summary>A tap on the picture while a menu is open closes both menus.</summary>
    public void OnTapPlay()
    {
        IsTapPlay = true;
        HideMenus();
    }

    public void OnWatermarkClose()
    {
        // Before the finish the tap is ignored. After it, an open menu is closed first, and only a
        // tap with both menus closed asks about the watermark; nothing is exported afterwards,
        // hence the empty action.
        if (!isFinish)
            return;
        if (saveContainer is { ActiveSelf: true })
            CloseMenu(saveContainer, saveIconSwipe);
        else if (shareContainer is { ActiveSelf: true })
            CloseMenu(shareContainer, shareIconSwipe);
        else
            AskWatermark(() => { });
    }

    public void OnShareImage() => AskWatermark(ShareImage);

    public void OnShareVideo() => AskWatermark(() => StartGif(save: false));

    public void OnSaveImage() => AskWatermark(SaveImage);

    public void OnSaveVideo() => AskWatermark(() => StartGif(save: true));

    public void OnShareInstagram() => ShareToNetwork(ShareManager.ShareTarget.Instagram);

    public void OnShareFacebook() => ShareToNetwork(ShareManager.ShareTarget.Facebook);

    /// <summary>
    /// IsTapPlay doubles as the sign that no menu is open. The other menu is hidden first in either
    /// case, so tapping Share while Save is open only closes Save, and a second tap opens Share.
    /// </summary>
    private void ToggleMenu(GameObject? menu, ButtonIconSwipe? icon, RectTransform? opening, GameObject? other, ButtonIconSwipe? otherIcon)
    {
        other?.SetActive(false);
        otherIcon?.SwipeIcon(true);
        if (IsTapPlay)
        {
            IsTapPlay = false;
            icon?.SwipeIcon(false);
            menu?.SetActive(true);
            if (opening is not null)
            {
                opening.LocalScale = new System.Numerics.Vector3(0.85f, 0.85f, 1f);
                // The link ties the tween to the menu's object, so it does not outlive it.
                opening.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad).SetLink(opening.GameObject);
            }
        }
        else
        {
            IsTapPlay = true;
            icon?.SwipeIcon(true);
            menu?.SetActive(false);
        }
    }

    private void CloseMenu(GameObject? menu, ButtonIconSwipe? icon)
    {
        IsTapPlay = true;
        menu?.SetActive(false);
        icon?.SwipeIcon(true);
    }

    private void HideMenus()
    {
        shareContainer?.SetActive(false);
        saveContainer?.SetActive(false);
        shareIconSwipe?.SwipeIcon(true);
        saveIconSwipe?.SwipeIcon(true);
    }

    /// <summary>
    /// Runs the action at once when there is no watermark left to discuss. Otherwise a refusal runs
    /// it with the watermark still on, and a yes runs it only after a rewarded ad has succeeded.
    /// </summary>
    private void AskWatermark(Action action)
    {
        if (!applyWatermark)
        {
            action();
            return;
        }

        var name = "Popups/" + PopupType.WatermarkQuestion;
        if (popupManager is null || !Templates.Exists(name))
        {
            // Without the question there is nobody to say yes: the picture goes out with its watermark.
            action();
            return;
        }

        popupManager.Show<Popup>(PopupAnimType.Fade, PopupType.WatermarkQuestion, answer =>
        {
            if (answer != PopupAction.Ok)
            {
                action();
                return;
            }
            // Not awaited: the menus close right away while the ad is still loading.
            _ = RemoveWatermarkAsync(action);
            IsTapPlay = true;
            HideMenus();
        });
    }

    private async Task RemoveWatermarkAsync(Action action)
    {
        var placement = AnalyticsService.GetAdsPlacement("watermark") ?? "watermark";
        var result = await adsPresenter.LoadAndShowRewardedAdAsync(placement);
        // The screen may have been destroyed during the ad, and its fields must not be touched
        // then.
        if (!this)
            return;
        // A failed ad leaves the watermark on and drops the requested export; the player sees a
        // toast and has to ask again.
        if (!result.Success)
        {
            adsToast?.ShowToast(AdsToast.ToastFor(result, Reachability.IsInternetReachable));
            return;
        }
        // Cleared before the action runs, because the export reads applyWatermark when it renders.
        applyWatermark = false;
        canvasWatermark?.SetActive(false);
        action();
    }

    /// <summary>
    /// The callback is not called when there is no picture or no screenshot manager. That check is
    /// what lets the callers use coloringItem without testing it again.
    /// </summary>
    private void Render(bool watermark, Action<Texture2D> use)
    {
        if (coloringItem is null || !ScreenshotManager.Exist)
            return;
        ScreenshotManager.Instance.GetShareableTexture(coloringItem, shallowCopy, watermark, false, false, (_, texture) => use(texture));
    }

    private void ShareImage()
    {
        Render(applyWatermark, texture => shareManager.Share(coloringItem!, TYPE_IMAGE, PLACEMENT, null, texture));
        CloseMenu(shareContainer, shareIconSwipe);
    }

    private void ShareToNetwork(ShareManager.ShareTarget target)
    {
        saveContainer?.SetActive(false);
        saveIconSwipe?.SwipeIcon(true);
        // The seasonal overlay is off around the Render call and comes back with the type stored
        // in currentAnimationType.
        StopOverlay();
        Render(watermark: true, texture =>
        {
            if (target == ShareManager.ShareTarget.Instagram)
                shareManager.ShareToInstagram(coloringItem!, TYPE_IMAGE, PLACEMENT, "instagram", texture);
            else
                shareManager.ShareToFacebook(coloringItem!, TYPE_IMAGE, PLACEMENT, "facebook", texture);
        });
        RestartOverlay();
        shareContainer?.SetActive(false);
    }

    // The picture's own copy is saved, whatever picture the game flow holds by now.
    private void SaveImage()
    {
        StopOverlay();
        Render(applyWatermark, texture => shareManager.SaveImageToDevice(coloringItem!, TYPE_IMAGE, texture, OnSaved));
        RestartOverlay();
        CloseMenu(saveContainer, saveIconSwipe);
    }

    private void OnSaved(bool success)
    {
        // The answer can arrive after the screen is gone, so the screen itself is checked as well
        // as the result.
        if (!success || canvasGroupSuccessSaved is null || !this)
            return;
        // A second save while the badge still shows would otherwise leave two sequences changing
        // the same alpha.
        sequenceSaved?.Kill();
        canvasGroupSuccessSaved.GameObject.SetActive(true);
        canvasGroupSuccessSaved.Alpha = 0f;
        var badge = canvasGroupSuccessSaved;
        // The badge is up for 0.75 + 0.5 + 1 = 2.25 seconds and is then switched off.
        sequenceSaved = TweenManager.Current.Sequence()
            .Append(badge.TweenAlpha(1f, 0.75f))
            .AppendInterval(0.5f)
            .Append(badge.TweenAlpha(0f, 1f))
            .SetLink(badge.GameObject)
            .OnComplete(() => badge.GameObject.SetActive(false));
    }

    private void StopOverlay()
    {
        completeScreenAnimationSystem?.StopAnimation();
        animationRawImage?.GameObject.SetActive(false);
    }

    private void RestartOverlay()
    {
        completeScreenAnimationSystem?.StartAnimation(currentAnimationType);
        animationRawImage?.GameObject.SetActive(currentAnimationType != CompleteScreenAnimationType.None);
    }

    private void StartGif(bool save)
    {
        SetControlsInteractable(false);
        btnCloseProgressVideo?.GameObject.SetActive(true);
        isSaveVideo = save;
        frameProgress = 0;
        if (circleVideoProgress is not null)
            circleVideoProgress.FillAmount = 0f;
        IsTapPlay = true;
        if (save)
        {
            saveContainer?.SetActive(false);
            shareIconSwipe?.SwipeIcon(false);
            StopOverlay();
        }
        else
        {
            shareContainer?.SetActive(false);
            saveIconSwipe?.SwipeIcon(false);
        }
        StartRoutine(GifFrames());
    }

    /// <summary>
    /// The frames of the GIF: the white page, then the coloured regions in the order of the level
    /// file, a fifteenth of them more in each frame; the last frame holds every coloured region, so
    /// it shows the finished picture.
    /// </summary>
    private IEnumerator GifFrames()
    {
        if (shallowCopy is null)
            yield break;
        // The frames are steered through this save record: it is emptied, refilled step by step
        // between renders, and emptied again at the end.
        var record = shallowCopy.LevelFileStateSaveRecord.ColoredRegions;
        record.Clear();
        // Frames left from an earlier run would otherwise end up at the start of this GIF.
        ReleaseFrames();
        isRecorder = true;
        var colored = shallowCopy.LevelFileState.ColoredRegions.OrderBy(id => id).ToList();
        // For 40 regions the step is 40 / 15 + 1 = 3. Thirteen frames add 39 regions, the
        // fourteenth adds the last one, and the loop ends early. The added one makes 15 steps
        // enough for any count; two per frame would stop at 30. With no coloured region only the
        // white page is drawn.
        var step = GifStep(colored.Count);

        RenderFrame();
        yield return new WaitForSeconds(GIF_FRAME_SECONDS);
        for (var k = 0; k < GIF_STEPS && record.Count < colored.Count; k++)
        {
            for (var i = k * step; i < Math.Min((k + 1) * step, colored.Count); i++)
                record.Add(colored[i]);
            OnRecorderProgress();
            RenderFrame();
            yield return new WaitForSeconds(GIF_FRAME_SECONDS);
        }

        record.Clear();
        // Subscribed only once the frames are drawn; CloseProgressVideo takes both handlers off
        // again, so they do not pile up over several GIFs.
        recordManager.OnProcessingDone += OnRecorderDone;
        recordManager.OnProcessingProgress += OnRecorderProgress;
        // The spread hands over an array of its own, so clearing the list later does not empty it.
        // The textures in it are the same objects, though, and ReleaseFrames releases them.
        recordManager.StartCapture([.. sequenceTexture], coloringItem!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>How many more regions each GIF frame shows: a fifteenth of the coloured ones, rounded down, plus one.</summary>
    public static int GifStep(int colored) => (colored / GIF_STEPS) + 1;

    private void RenderFrame()
    {
        if (coloringItem is null || !ScreenshotManager.Exist)
            return;
        ScreenshotManager.Instance.GetShareableTexture(coloringItem, shallowCopy, applyWatermark, true, false, (_, texture) => sequenceTexture.Add(texture));
    }

    private void OnRecorderProgress()
    {
        frameProgress++;
        if (circleVideoProgress is null)
            return;
        TweenManager.Current.Kill(circleVideoProgress);
        // Each step is worth 3 percent. Fifteen drawn frames bring the ring to 45 percent, the
        // capture's own progress events carry it on, and from step 34 the value is capped at 1.
        circleVideoProgress.TweenFillAmount(Math.Min(1f, frameProgress * 3 / 100f), 0.1f).SetLink(circleVideoProgress.GameObject);
    }

    private void OnRecorderDone(string filePath)
    {
        // Comes first, while isRecorder is still true, so that the routines are stopped and the
        // handlers removed before the file is passed on. An empty path means there is nothing to
        // save or share.
        CloseProgressVideo();
        isRecorder = false;
        if (!string.IsNullOrEmpty(filePath) && coloringItem is not null)
        {
            if (isSaveVideo)
                shareManager.SaveGifToDevice(coloringItem, TYPE_VIDEO, filePath, OnSaved);
            else
                shareManager.ShareVideo(coloringItem, TYPE_VIDEO, PLACEMENT, null, filePath);
        }
        RestartOverlay();
    }

    /// <summary>Ends a GIF in the making: no file follows, and the controls react again.</summary>
    public void CloseProgressVideo()
    {
        // Ends GifFrames if it is still drawing, so it cannot go on to start a capture after a
        // cancel.
        if (isRecorder)
            StopAllRoutines();
        frameProgress = 0;
        if (circleVideoProgress is not null)
        {
            TweenManager.Current.Kill(circleVideoProgress);
            circleVideoProgress.FillAmount = 0f;
        }
        shareIconSwipe?.SwipeIcon(true);
        saveIconSwipe?.SwipeIcon(true);
        SetControlsInteractable(true);
        btnCloseProgressVideo?.GameObject.SetActive(false);
        if (recordManager is not null)
        {
            // With the handlers gone before StopCapture, nothing the capture raises from here on
            // reaches this screen.
            recordManager.OnProcessingDone -= OnRecorderDone;
            recordManager.OnProcessingProgress -= OnRecorderProgress;
            recordManager.StopCapture();
        }
        ReleaseFrames();
    }

    private void ReleaseFrames()
    {
        foreach (var frame in sequenceTexture)
        {
            // A frame may already have been released elsewhere, hence the check before releasing
            // it.
            if (!frame.IsReleased)
                frame.Release();
        }
        sequenceTexture.Clear();
    }

    private void SetControlsInteractable(bool value)
    {
        // The button that cancels the GIF is not in this list, so it still works while the others
        // are locked.
        foreach (var button in new[] { btnContinue, btnEpisodeContinue, btnEpisodeNext, btnShare, btnInstaShare, btnTap, btnSave })
        {
            if (button is not null)
                button.Interactable = value;
        }
    }
}
