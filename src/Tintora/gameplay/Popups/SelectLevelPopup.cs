/*
 * Shows a picture's preview, loads its level data, swaps the preview for a replay of the
 * colouring, and turns the player's choice into a PopupAction. Construct must run first; each
 * showing then goes through Setup, LoadSequence, OnLevelData and SetupReplay, and hiding goes
 * through Clear. The load is delayed and asynchronous, so isClear tells late callbacks that the
 * showing is over. The share panel and the two questions are layers over the card, tracked by
 * isSmallPopup and by their own active state. The popup owns shallowCopy and its raster and gives
 * both up in Clear.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using ScriptableEventSystem;
using TN.Ads;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Scripts.Ads;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using TN.Services.Share;

namespace TN;

/// <summary>
/// Opens instead of the loading popup for a finished picture, or one in progress on the gallery
/// screen: it shows the picture, replays its colouring, and offers continue, restart and delete
/// (each of the last two asks first) and, for finished pictures, sharing as an image or a GIF.
/// </summary>
public sealed partial class SelectLevelPopup : Popup
{
    public const string TYPE_IMAGE = "image";
    public const string TYPE_VIDEO = "video";
    /// <summary>
    /// Seconds the preview stands alone before loading starts; a second attempt waits as long
    /// again.
    /// </summary>
    public const float LoadDelay = 0.75f;
    public const float ReplayDelay = 0.3f;
    /// <summary>
    /// Taken once from each dimension, so it leaves 16 on each side of the replay.
    /// </summary>
    public const float ReplayInset = 32f;
    /// <summary>
    /// Applied on both sides, so a square preview in the 860 frame measures 820.
    /// </summary>
    public const float SquareInset = 20f;

    public PictureCreatorAnimation? pictureCreator;
    public RectTransform? pictureContainer;
    public Button? btnContinue;
    public Button? btnDelete;
    public Button? btnRestart;
    public Button? btnShare;
    public Button? btnVideo;
    public Button? btnImage;
    public Button? btnBackground;
    public Button? btnPopupBackground;
    public Button? btnNoRestart;
    public Button? btnRestartLevel;
    public Button? btnNoDelete;
    public Button? btnDeleteLevel;
    public Button? btnCloseProgressVideo;
    public Button? btnWatermarkClose;
    public GameObject? share;
    public GameObject? shareContainer;
    public GameObject? deleteImage;
    public GameObject? restartImage;
    public RectTransform? controlAnim;
    public RectTransform? deleteAnim;
    public RectTransform? restartAnim;
    public RectTransform? shareContainerAnim;
    public Tintora.Engine.UI.Image? circleVideoProgress;
    public RawImage? rawImage;
    public AspectRatioFitter? aspectRatio;
    public RectTransform? aspectRectTransform;
    public AdsToast? toast;
    public GameObject? canvasWatermark;
    public IntGameEvent onPictureRestarted = MainSceneEvents.PictureRestarted;

    private IAnalytics analytics = null!;
    private IAdsPresenter adsPresenter = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private RecordManager? recordManager;
    private ShareManager? shareManager;
    private ScreenManager? screenManager;

    private ColoringItem? coloringItem;
    private ScreenId screenSourceId;
    /// <summary>
    /// True at the start of each showing; a rewarded ad makes it false for the rest of that
    /// showing.
    /// </summary>
    private bool applyWatermark;
    /// <summary>
    /// Mirrors whether the share panel is open and decides what a tap on the background or on the
    /// watermark's cross does.
    /// </summary>
    private bool isSmallPopup;
    /// <summary>
    /// True while one more load attempt is left for this showing.
    /// </summary>
    private bool isRepeat;
    /// <summary>
    /// Set by Clear and reset by Setup. Code that resumes after a wait, a load or an ad checks it
    /// before touching the popup.
    /// </summary>
    private bool isClear;
    /// <summary>
    /// Created in Construct, which therefore has to run before a load can start.
    /// </summary>
    private PictureFiles files = null!;
    /// <summary>
    /// Stays null until the replay is set up, and the shares do nothing until then.
    /// </summary>
    private LevelData? shallowCopy;

    /// <summary>The popup's copy of the loaded picture, once its data arrived and the replay was set up.</summary>
    public LevelData? ShallowCopy => shallowCopy;

    /// <summary>True while the share panel is open.</summary>
    public bool IsSharePanelOpen => isSmallPopup;

    public void Construct(IAnalytics analytics, IAdsPresenter adsPresenter, PopupManager popupManager, CacheManager cacheManager,
        IColoringInfoProvider coloringInfoProvider, RecordManager recordManager, ShareManager shareManager, ScreenManager screenManager)
    {
        this.analytics = analytics;
        this.adsPresenter = adsPresenter;
        this.popupManager = popupManager;
        this.coloringInfoProvider = coloringInfoProvider;
        this.recordManager = recordManager;
        this.shareManager = shareManager;
        this.screenManager = screenManager;
        files = new PictureFiles(this, cacheManager);
    }

    protected override void OnShowing(ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource) =>
        Setup(coloringItem, screenSourceId);

    protected override void OnHiding()
    {
        base.OnHiding();
        Clear();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Acts when focus returns, not when it is lost: recording, questions and share panel are
        // all closed, leaving the plain card.
        if (!hasFocus || isClear)
            return;
        CloseRecording();
        ClosePanels();
        CloseSharePanel();
    }

    private void Setup(ColoringItem? item, ScreenId screen)
    {
        // Without a preview there is nothing to show, so the popup closes before any listener is
        // added or any load starts.
        if (item?.PreviewTexture is not { } preview)
        {
            Hide(PopupAction.Close);
            return;
        }

        isClear = false;
        applyWatermark = true;
        canvasWatermark?.SetActive(false);
        coloringItem = item;
        screenSourceId = screen;
        AddListeners();
        ShowPreview(preview);
        isRepeat = true;

        var solved = coloringInfoProvider.IsSolved(item.Id);
        // An unsolved picture gets continue, a solved one gets share in the same place.
        btnContinue?.GameObject.SetActive(!solved);
        share?.SetActive(solved);
        btnDelete?.GameObject.SetActive(screen == ScreenId.MyGallery);
        // Needs delete's visibility, set just above. With delete at x = 195 and visible, restart
        // goes to -195; with delete hidden, restart is centred at 0.
        if (btnRestart?.GetComponent<RectTransform>() is { } restart && btnDelete?.GetComponent<RectTransform>() is { } delete)
            restart.AnchoredPosition = new Vector2(delete.GameObject.ActiveSelf ? -delete.AnchoredPosition.X : 0f, restart.AnchoredPosition.Y);
        canvasWatermark?.SetActive(false);
        StartRoutine(LoadSequence(item, item.ColoringOrigin == ColoringOrigin.Internal));
        PopIn(controlAnim);
    }

    private void ShowPreview(Texture preview)
    {
        if (rawImage is null)
            return;
        rawImage.Texture = preview;
        rawImage.GameObject.SetActive(true);
        if (aspectRectTransform is null || pictureContainer is null)
            return;
        var area = pictureContainer.SizeDelta;
        // The fitter is switched off for squares so that the inset size set here stays in force.
        if (preview.Width == preview.Height)
        {
            if (aspectRatio is not null)
                aspectRatio.AspectMode = AspectMode.None;
            aspectRectTransform.SizeDelta = area - new Vector2(2 * SquareInset);
            return;
        }

        aspectRectTransform.SizeDelta = area;
        if (aspectRatio is null || preview.Height <= 0)
            return;
        // The longer side fills the area and the other follows from the ratio: a 600 by 800
        // preview has ratio 0.75 and shows as 645 by 860 in the 860 frame. The height check above
        // keeps the division valid.
        aspectRatio.AspectMode = preview.Width < preview.Height ? AspectMode.HeightControlsWidth : AspectMode.WidthControlsHeight;
        aspectRatio.AspectRatio = (float)preview.Width / preview.Height;
    }

    private IEnumerator LoadSequence(ColoringItem item, bool builtIn)
    {
        yield return new WaitForSeconds(LoadDelay);
        // Waits for the whole load. The loader gets Hide, to close the popup itself, and
        // OnLevelData, to hand over the result.
        yield return StartRoutine(files.Load(item, builtIn, Hide, OnLevelData));
    }

    private void OnLevelData(LevelData? data, CacheResponse response)
    {
        // The popup was hidden during the load, so the data has no user left and is cleared here.
        if (isClear)
        {
            data?.Clear();
            return;
        }

        // With the setting off the preview simply stays: no replay is set up and shallowCopy
        // remains null.
        if (ExplorerSetting.IsShowColoredPicturesInExplorer)
            StartRoutine(SetupReplay(data, response));
    }

    /// <summary>
    /// Deals with the outcome of a load: closes when the server is down, retries once when there is
    /// no data, and otherwise prepares and starts the replay.
    /// </summary>
    private IEnumerator SetupReplay(LevelData? data, CacheResponse response)
    {
        if (response == CacheResponse.ServerDown)
        {
            Hide(PopupAction.Close);
            yield break;
        }

        if (data is null)
        {
            if (isRepeat && coloringItem is { } item)
            {
                // The flag is used up before the second attempt, so a second failure falls through
                // to the error screen. That attempt passes builtIn as false, even for a picture
                // first loaded as built in.
                isRepeat = false;
                StartRoutine(LoadSequence(item, builtIn: false));
                yield break;
            }

            Hide(PopupAction.Close);
            screenManager?.Show<WrongScreen>(false, ScreenId.Wrong, null);
            yield break;
        }

        shallowCopy = data.ShallowCopy();
        // The raster is taken over from the loader, which is why Clear releases it through
        // shallowCopy.
        shallowCopy.SetTextures(files.TakeRaster());
        yield return new WaitForSeconds(ReplayDelay);
        // Checked again because the popup's state can change during the wait.
        if (isClear || pictureCreator is null || coloringItem is null || shallowCopy.LevelFileData is not { } file)
            yield break;
        var page = file.PageSize;
        var area = pictureContainer?.SizeDelta ?? page;
        // Fits the page into the frame by its tighter dimension. A 1000 by 2000 page in the 860
        // frame gives min(828 / 1000, 828 / 2000) = 0.414, so it shows as 414 by 828. A page
        // without a size keeps scale 1.
        var scale = page.X > 0 && page.Y > 0 ? MathF.Min((area.X - ReplayInset) / page.X, (area.Y - ReplayInset) / page.Y) : 1f;
        pictureCreator.RectT.SizeDelta = page;
        pictureCreator.RectT.LocalScale = new Vector3(scale, scale, 1f);
        pictureCreator.Setup(coloringItem, shallowCopy);
        pictureCreator.Play(shallowCopy);
        // Hidden only after the replay has started, so the frame is not empty in between.
        rawImage?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Runs at each showing and is paired with RemoveListeners in Clear; without that pairing each
    /// tap would run its handler once per showing.
    /// </summary>
    private void AddListeners()
    {
        btnContinue?.OnClick.AddListener(OnContinue);
        btnRestart?.OnClick.AddListener(OnRestart);
        btnDelete?.OnClick.AddListener(OnDelete);
        btnRestartLevel?.OnClick.AddListener(OnRestartConfirmed);
        btnNoRestart?.OnClick.AddListener(OnRestartCancelled);
        btnDeleteLevel?.OnClick.AddListener(OnDeleteConfirmed);
        btnNoDelete?.OnClick.AddListener(OnDeleteCancelled);
        btnShare?.OnClick.AddListener(OnShare);
        btnBackground?.OnClick.AddListener(OnBackground);
        btnPopupBackground?.OnClick.AddListener(OnBackground);
        btnImage?.OnClick.AddListener(OnShareImage);
        btnVideo?.OnClick.AddListener(OnShareVideo);
        btnCloseProgressVideo?.OnClick.AddListener(CloseRecording);
        btnWatermarkClose?.OnClick.AddListener(OnWatermarkClose);
        // A tap on the replay also closes the share panel.
        if (pictureCreator is not null)
            pictureCreator.OnTapPlay += CloseSharePanel;
    }

    private void RemoveListeners()
    {
        foreach (var button in new[] { btnContinue, btnRestart, btnDelete, btnRestartLevel, btnNoRestart, btnDeleteLevel, btnNoDelete, btnShare,
            btnBackground, btnPopupBackground, btnImage, btnVideo, btnCloseProgressVideo, btnWatermarkClose })
        {
            // Drops every listener of these buttons, including any that other code has added to
            // them.
            button?.OnClick.RemoveAllListeners();
        }

        if (pictureCreator is not null)
            pictureCreator.OnTapPlay -= CloseSharePanel;
    }

    private void OnContinue() => Hide(PopupAction.Continue);

    private void OnRestart() => OpenConfirmation(restartImage, restartAnim);

    private void OnDelete() => OpenConfirmation(deleteImage, deleteAnim);

    private void OpenConfirmation(GameObject? panel, RectTransform? anim)
    {
        if (coloringItem?.PreviewTexture is null)
            return;
        // Share panel and question are not shown together. The dimming layer then goes on, so taps
        // beside the question reach OnBackground.
        CloseSharePanel();
        btnPopupBackground?.GameObject.SetActive(true);
        panel?.SetActive(true);
        PopIn(anim);
    }

    private void OnRestartConfirmed()
    {
        ClosePanels();
        if (coloringItem is not { } item)
            return;
        // Raised before Hide, so listeners learn of the restart while the popup still holds its
        // picture.
        onPictureRestarted.Raise(item.Id);
        analytics.PuzzleRestart(item.Id.ToString(CultureInfo.InvariantCulture));
        Hide(PopupAction.Restart);
    }

    private void OnRestartCancelled()
    {
        ClosePanels();
        restartImage?.SetActive(false);
    }

    private void OnDeleteConfirmed()
    {
        ClosePanels();
        if (coloringItem is not { } item)
            return;
        analytics.PuzzleDelete(item.Id.ToString(CultureInfo.InvariantCulture));
        // Nothing is erased here; the popup reports the choice, and the deletion is left to
        // whoever handles the action.
        Hide(PopupAction.Delete);
    }

    private void OnDeleteCancelled()
    {
        ClosePanels();
        deleteImage?.SetActive(false);
    }

    private void ClosePanels()
    {
        // Resets only the flag of the share panel, not its object, so code that may find the panel
        // open also calls CloseSharePanel.
        isSmallPopup = false;
        btnPopupBackground?.GameObject.SetActive(false);
        deleteImage?.SetActive(false);
        restartImage?.SetActive(false);
    }

    private void OnBackground()
    {
        // Closes one layer per tap: first the share panel, then an open question, and only then
        // the popup. Both the backdrop and the dimming layer lead here.
        if (isSmallPopup)
        {
            CloseSharePanel();
            return;
        }

        if (restartImage is { ActiveSelf: true } || deleteImage is { ActiveSelf: true })
        {
            ClosePanels();
            return;
        }

        Hide(PopupAction.Close);
    }

    private void Clear()
    {
        // Comes first, so that anything triggered by the steps below already sees the showing as
        // over.
        isClear = true;
        RemoveListeners();
        StopAllRoutines();
        SetControlsInteractable(true);
        btnCloseProgressVideo?.GameObject.SetActive(false);
        SetProgress(0);
        isSmallPopup = false;
        rawImage?.GameObject.SetActive(false);
        isRepeat = false;
        shareContainer?.SetActive(false);
        canvasWatermark?.SetActive(false);
        // Stops the recorder only if this popup's capture is under way. It has to come before
        // ReleaseRecorder, which resets the flag tested here.
        if (isListeningToRecorder)
            recordManager?.StopCapture();
        ReleaseRecorder();
        if (shallowCopy is not null)
        {
            // The raster is released while the copy still refers to it; Clear on the copy and the
            // null follow.
            shallowCopy.RawRaster?.Release();
            shallowCopy.Clear();
            shallowCopy = null;
        }

        files?.Release();
        pictureCreator?.Clear();
    }

    private static void PopIn(RectTransform? anim)
    {
        if (anim is null)
            return;
        // Ends a pop that is still running, so two tweens do not drive the same scale when a panel
        // is reopened quickly.
        TweenManager.Current.Kill(anim);
        anim.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        anim.TweenScale(1f, 0.25f).SetEase(Ease.OutQuad);
    }
}
