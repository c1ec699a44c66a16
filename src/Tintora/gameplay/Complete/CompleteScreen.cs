/*
 * Takes a solved picture from its replay to the finish state, using routines guarded by two shared
 * flags. Construct has to run before Start, because Setup reads the remote config and the active
 * level through the services it stores. The replay can be ended by the timer, by the skip button
 * or by the picture creator's own finish event, and isFinish and isSkip let the first of them win.
 * The winner starts InterstitialStep, which requests the ad and then calls Skip to build the
 * finish state. OnEnable and OnDisable pair up the subscriptions, and OnDisable also calls Clear,
 * which releases the level copy's raster and resets the flags.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Animation;
using Tintora.Engine.Audio;
using Tintora.Engine.Routines;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Ads;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using TN.Services.Share;
using Trennic.Scripts.Screen.Complete;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The screen a finished picture ends on: its colouring replays, then after six seconds or a skip
/// (and the "solve" interstitial) the finish state offers the rating, sharing and saving, and the
/// way on: back to the list, or the next episode of a story.
/// </summary>
public sealed partial class CompleteScreen : Screen
{
    public const string TYPE_IMAGE = "image";
    public const string TYPE_VIDEO = "video";
    public const string PLACEMENT = "finish_screen";
    public const float FINISH_TIMER_SECONDS = 6f;
    /// <summary>
    /// Counted from the start of the replay, so the button comes in about 5 seconds before the
    /// timer would end the replay by itself.
    /// </summary>
    public const float SKIP_BUTTON_DELAY_SECONDS = 1f;
    /// <summary>
    /// A total per axis, not a border per side: a container of 1080 by 1200 leaves 1048 by 1168 for
    /// the picture.
    /// </summary>
    public const float PICTURE_MARGIN = 32f;

    public RectTransform? pictureContainer;
    public PictureCreatorAnimation? pictureCreator;
    public RectTransform? background;
    public ScrollRect? scrollRect;
    public RatePicView? ratePicView;
    public RateTagView? rateTagView;
    public GameObject? shareContainer;
    public GameObject? saveContainer;
    public Image? circleVideoProgress;
    public Button? btnBackground;
    public Button? btnTap;
    public Button? btnCloseProgressVideo;
    public Button? btnSaveVideo;
    public Button? btnSaveImage;
    public Button? btnSkip;
    public Button? btnShare;
    public Button? btnShareVideo;
    public Button? btnShareImage;
    public Button? btnInstaShare;
    public Button? btnFacebookShare;
    public Button? btnSave;
    public Button? btnContinue;
    public ButtonIconSwipe? shareIconSwipe;
    public ButtonIconSwipe? saveIconSwipe;
    public Animator? screenAnimator;
    public CompleteScreenAnimationSystem? completeScreenAnimationSystem;
    public GameObject? ghostAnimation;
    public Graphic? animationRawImage;
    public AudioClip? christmasBackgroundMusic;
    public AudioClip? ghostSound;
    public RectTransform? saveContainerAnim;
    public RectTransform? shareContainerAnim;
    public CanvasGroup? canvasGroupSuccessSaved;
    public GameEvent? onSkip;
    public GameObject? canvasWatermark;
    public Button? btnWatermarkClose;
    public GameObject? episodeContainer;
    public Text? episodeText;
    public Button? btnEpisodeSkip;
    public Button? btnEpisodeContinue;
    public Button? btnEpisodeNext;
    public GameObject? nextEpisodeContainer;
    public Button? nextEpisodeCell;
    public RawImage? nextEpisodePreview;
    public GameObject? nextEpisodeBanner;

    /// <summary>
    /// Read from the remote config once per Setup, so the skip trigger, the finish trigger and the
    /// rating view agree for the whole run.
    /// </summary>
    private bool isRateEnabled;
    private int frameProgress;
    /// <summary>
    /// Set together with isSkip as the finish begins and reset in Clear. While it is set, a finish
    /// event from the creator is ignored.
    /// </summary>
    private bool isFinish;
    private bool isSkip;
    private bool isRecorder;
    private bool isSaveVideo;
    private int rating;
    private CompleteScreenAnimationType currentAnimationType;
    private readonly List<string> tags = [];
    private bool applyWatermark = true;
    /// <summary>
    /// Stays null when Setup finds no active level; IsEpisode then gives false and PuzzleId an
    /// empty string.
    /// </summary>
    private ColoringItem? coloringItem;
    /// <summary>
    /// Null both for a picture outside any story and for a story with no further episode.
    /// OnContinue and OnSkipEpisode choose their path by it alone.
    /// </summary>
    private ColoringItem? nextEpisodeItem;
    private LevelData? levelData;
    /// <summary>
    /// The replay plays on this copy, and Clear releases its raster and clears it when the screen
    /// is disabled.
    /// </summary>
    private LevelData? shallowCopy;
    private readonly List<Tintora.Engine.Rendering.Texture> sequenceTexture = [];
    private Sequence? sequenceSaved;
    /// <summary>
    /// Keeps each event next to the very delegate added to it, so OnDisable can remove exactly what
    /// Listen added.
    /// </summary>
    private readonly List<(UIEvent Event, Action Handler)> clicks = [];

    private IAnalytics analytics = null!;
    private IAdsPresenter adsPresenter = null!;
    private PopupManager? popupManager;
    private IAppRemoteConfig remoteConfig = null!;
    private ICompleteScreenFlow gameManager = null!;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private IStoriesProvider storiesProvider = null!;
    private RecordManager recordManager = null!;
    private ShareManager shareManager = null!;
    private ScreenManager? screenManager;

    /// <summary>
    /// Only stores the services, apart from passing the info provider on to the picture creator,
    /// which needs it before ReplayRoutine calls its Setup.
    /// </summary>
    public void Construct(IAnalytics analytics, IAdsPresenter adsPresenter, PopupManager popupManager, IAppRemoteConfig remoteConfig,
        ICompleteScreenFlow gameManager, IColoringInfoProvider coloringInfoProvider, IStoriesProvider storiesProvider,
        RecordManager recordManager, ShareManager shareManager, ScreenManager screenManager)
    {
        this.analytics = analytics;
        this.adsPresenter = adsPresenter;
        this.popupManager = popupManager;
        this.remoteConfig = remoteConfig;
        this.gameManager = gameManager;
        this.coloringInfoProvider = coloringInfoProvider;
        this.storiesProvider = storiesProvider;
        this.recordManager = recordManager;
        this.shareManager = shareManager;
        this.screenManager = screenManager;
        pictureCreator?.Construct(coloringInfoProvider);
    }

    public bool IsFinish => isFinish;

    public bool IsSkip => isSkip;

    public bool IsRateEnabled => isRateEnabled;

    public bool ApplyWatermark => applyWatermark;

    public int Rating => rating;

    public IReadOnlyList<string> Tags => tags;

    public ColoringItem? NextEpisodeItem => nextEpisodeItem;

    public LevelData? ShallowCopy => shallowCopy;

    public CompleteScreenAnimationType CurrentAnimationType => currentAnimationType;

    /// <summary>
    /// Buttons go through Listen and are undone from the clicks list. The events of the rating
    /// views and the creator are added by hand, so each of them needs its own line in OnDisable, or
    /// a second enable would make the handler run twice.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(btnBackground, OnTapBackground);
        Listen(btnSkip, OnSkip);
        Listen(btnShare, OnShare);
        Listen(btnShareVideo, OnShareVideo);
        Listen(btnShareImage, OnShareImage);
        Listen(btnInstaShare, OnShareInstagram);
        Listen(btnFacebookShare, OnShareFacebook);
        Listen(btnSaveVideo, OnSaveVideo);
        Listen(btnSaveImage, OnSaveImage);
        Listen(btnSave, OnSave);
        Listen(btnContinue, OnContinue);
        Listen(btnEpisodeContinue, OnContinue);
        Listen(btnEpisodeNext, OnNextEpisode);
        Listen(btnCloseProgressVideo, CloseProgressVideo);
        Listen(nextEpisodeCell, OnNextEpisode);
        if (ratePicView is not null)
            ratePicView.OnSelectRateIndex += OnSelectRateIndex;
        if (rateTagView is not null)
        {
            rateTagView.OnSubmitEvent += OnSubmit;
            rateTagView.OnTagSelectedEvent += OnTagSelected;
        }
        if (pictureCreator is not null)
        {
            pictureCreator.OnTapPlay += OnTapPlay;
            pictureCreator.OnFinish += OnFinish;
        }
        Listen(btnWatermarkClose, OnWatermarkClose);
        Listen(btnEpisodeSkip, OnSkipEpisode);
    }

    protected override void OnDisable()
    {
        foreach (var (clicked, handler) in clicks)
            clicked.RemoveListener(handler);
        clicks.Clear();
        if (ratePicView is not null)
            ratePicView.OnSelectRateIndex -= OnSelectRateIndex;
        if (rateTagView is not null)
        {
            rateTagView.OnSubmitEvent -= OnSubmit;
            rateTagView.OnTagSelectedEvent -= OnTagSelected;
        }
        if (pictureCreator is not null)
        {
            pictureCreator.OnTapPlay -= OnTapPlay;
            pictureCreator.OnFinish -= OnFinish;
        }
        // Comes after the unsubscribing, so nothing the creator raises while it is being cleared
        // can start a new finish.
        Clear();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        // Mirrors the screen's own top offset: with an OffsetMax.Y of -40 on the screen, the
        // background gets +40, which moves its top edge up by as much as the screen was pulled
        // down.
        if (background is not null && RectT is { } own)
            background.OffsetMax = background.OffsetMax with { Y = -own.OffsetMax.Y };
        StartRoutine(FinishTimer());
        Setup();
        animationRawImage?.GameObject.SetActive(false);
        ghostAnimation?.SetActive(false);
        // Has to follow Setup, which fills coloringItem; without an item no story can be looked
        // up.
        SetupEpisode();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // Losing focus changes nothing; the progress panel is closed and the icons are swiped back
        // when the player returns to the app.
        if (!hasFocus)
            return;
        CloseProgressVideo();
        shareIconSwipe?.SwipeIcon(true);
        saveIconSwipe?.SwipeIcon(true);
    }

    /// <summary>Starts the six-second timer a second way.</summary>
    public void SetupTimer() => StartRoutine(FinishTimer());

    /// <summary>
    /// A button missing from the layout is skipped without a record, so OnDisable has nothing to
    /// undo for it.
    /// </summary>
    private void Listen(Button? button, Action handler)
    {
        if (button is null)
            return;
        button.OnClick.AddListener(handler);
        clicks.Add((button.OnClick, handler));
    }

    private void Setup()
    {
        if (scrollRect is not null)
            scrollRect.Vertical = false;
        isRateEnabled = remoteConfig.IsRatingEnabled;
        applyWatermark = true;
        shareIconSwipe?.SwipeIcon(true);
        saveIconSwipe?.SwipeIcon(true);
        canvasWatermark?.SetActive(false);

        levelData = gameManager.ActiveLevelData;
        // Without a level there is nothing to replay, so the screen goes home before a copy is
        // made or ReplayRoutine starts. Start still continues, and SetupEpisode returns early on
        // the null item.
        if (levelData is null)
        {
            screenManager?.Home();
            return;
        }
        shallowCopy = levelData.ShallowCopy();
        coloringItem = levelData.Puzzle;
        SetupBanner();
        StartRoutine(ReplayRoutine());
    }

    private void SetupBanner()
    {
        // The item's CategoryId doubles as the story's id. The banner needs both an episode and a
        // story not yet solved, so it stays hidden for ordinary pictures and for completed
        // stories.
        var isOpenStory = coloringItem is { ColoringType: ColoringType.Episode } item && !storiesProvider.IsStorySolved(item.CategoryId);
        nextEpisodeBanner?.SetActive(isOpenStory);
    }

    private void SetupEpisode()
    {
        // Reset first, so that the early return below leaves no episode from before for OnContinue
        // to open.
        nextEpisodeItem = null;
        if (coloringItem is null || storiesProvider.GetStoryById(coloringItem.CategoryId) is null)
            return;
        if (episodeText is not null)
            episodeText.Value = coloringItem.Legend ?? "";
        nextEpisodeItem = storiesProvider.GetNextEpisode(coloringItem.CategoryId);
    }

    private bool IsEpisode => coloringItem?.ColoringType == ColoringType.Episode;

    /// <summary>
    /// The invariant culture keeps the id's text the same in analytics whatever language the device
    /// uses.
    /// </summary>
    private string PuzzleId => coloringItem?.Id.ToString(CultureInfo.InvariantCulture) ?? "";

    private IEnumerator ReplayRoutine()
    {
        // Lets the frame finish before the container's size is read, so layout done in this frame
        // is counted in the scale.
        yield return WaitForEndOfFrame.Instance;
        if (pictureCreator is not null && shallowCopy?.LevelFileData is { } file && coloringItem is not null)
        {
            var area = pictureContainer?.Rect.Size ?? Vector2.Zero;
            var page = file.PageSize;
            var scale = ScreenshotManager.FitScale(area - new Vector2(PICTURE_MARGIN), page);
            // The picture keeps its page size as its rect and is fitted by scale alone, which is
            // why the hint below is placed with page * scale and not with the page size.
            pictureCreator.RectT.SizeDelta = page;
            pictureCreator.RectT.LocalScale = new Vector3(scale, scale, 1f);
            PlaceWatermarkHint(page * scale);
            pictureCreator.Setup(coloringItem, shallowCopy);
            pictureCreator.Play(shallowCopy);
            DevLog.Info("[GAME] replay of " + PuzzleId);
        }
        yield return new WaitForSeconds(SKIP_BUTTON_DELAY_SECONDS);
        // Either trigger leads from the replay state to the skip button's entry. If a skip or an
        // early finish has stopped the routines, this line is never reached and the button does
        // not come in late.
        screenAnimator?.SetTrigger(isRateEnabled ? CompleteScreenTriggers.SkipRate : CompleteScreenTriggers.Skip);
    }

    // The hint sits on the picture's bottom right corner, whatever room the screen leaves around it.
    private void PlaceWatermarkHint(Vector2 picture)
    {
        if (canvasWatermark?.Transform is not RectTransform hint)
            return;
        hint.AnchorMin = hint.AnchorMax = new Vector2(0.5f, 0.5f);
        // Measured from the centre, with a gap of 12 to both edges. For an 800 by 600 picture and
        // a 100 by 40 hint, x is 400 - 50 - 12 = 338 and y is -300 + 20 + 12 = -268, which suits a
        // hint with a centred pivot.
        hint.AnchoredPosition = new Vector2((picture.X / 2) - (hint.SizeDelta.X / 2) - 12, (-picture.Y / 2) + (hint.SizeDelta.Y / 2) + 12);
    }

    private IEnumerator FinishTimer()
    {
        yield return new WaitForSeconds(FINISH_TIMER_SECONDS);
        SwitchAnimatorOn();
        // Also covers a second timer started by SetupTimer: the one that fires later finds the
        // flag set and does not report or finish again.
        if (isSkip)
            yield break;
        BeginFinish(analytics.ProgressVideoFinished);
    }

    /// <summary>The skip button.</summary>
    public void OnSkip()
    {
        // A repeated tap only wakes the animator, so the skip is reported once and one
        // interstitial is requested.
        if (isSkip)
        {
            SwitchAnimatorOn();
            return;
        }
        // Stops the timer and a pending skip button entry. It has to come before BeginFinish,
        // whose InterstitialStep would otherwise be stopped too.
        StopAllRoutines();
        SwitchAnimatorOn();
        BeginFinish(analytics.ProgressVideoSkipped);
    }

    // The replay is asked to end at its next step; the interstitial and then the finish state follow.
    private void BeginFinish(Action<string?> report)
    {
        // Both flags are set before the replay is told to end, so an OnFinish raised by that finds
        // isFinish set and returns.
        isFinish = isSkip = true;
        if (pictureCreator is not null)
            pictureCreator.IsAllColoring = true;
        episodeContainer?.SetActive(IsEpisode);
        report(PuzzleId);
        StartRoutine(InterstitialStep());
    }

    /// <summary>
    /// Lets a short replay finish early: one that ends after 3 seconds does not wait for the
    /// timer's 6. With the rating enabled the event is ignored, and only the timer or the skip
    /// button moves on.
    /// </summary>
    private void OnFinish()
    {
        if (isRateEnabled || isFinish)
            return;
        isFinish = true;
        if (isSkip)
            return;
        isSkip = true;
        StopAllRoutines();
        analytics.ProgressVideoFinished(PuzzleId);
        StartRoutine(InterstitialStep());
    }

    /// <summary>
    /// The waits are counted in frames and do not depend on the ad closing: the request goes out at
    /// the end of one frame, and the finish state is built at the end of the next.
    /// </summary>
    private IEnumerator InterstitialStep()
    {
        yield return WaitForEndOfFrame.Instance;
        RequestSolveInterstitial();
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        Skip();
    }

    /// <summary>
    /// Falls back to a fixed placement name when analytics has none for "solve". The clips that end
    /// a rating come through here as well, so a rated picture can request an interstitial more than
    /// once.
    /// </summary>
    private void RequestSolveInterstitial() =>
        adsPresenter.ShowInterstitial(AnalyticsService.GetAdsPlacement("solve") ?? "coloring_solve");

    /// <summary>The finish state: the whole picture, the overlay, the rating, menus and the way on.</summary>
    private void Skip()
    {
        pictureCreator?.SetAllColoring(true);
        episodeContainer?.SetActive(IsEpisode);
        btnContinue?.GameObject.SetActive(!IsEpisode);
        canvasWatermark?.SetActive(applyWatermark);
        if (ratePicView is not null)
            ratePicView.GameObject.SetActive(isRateEnabled);
        // The rating takes precedence over the story: an episode with the rating enabled gets the
        // rating trigger, not the story one.
        screenAnimator?.SetTrigger(isRateEnabled
            ? CompleteScreenTriggers.SkipRateClick
            : IsEpisode ? CompleteScreenTriggers.SkipStoryClick : CompleteScreenTriggers.SkipClick);
        StartSeasonalOverlay();
        onSkip?.Raise();
        DevLog.Info("[GAME] finish state of " + PuzzleId);
    }

    /// <summary>
    /// The first matching tag wins, in the order snow, heart, ghost, so a picture tagged both snow
    /// and ghost gets only the snow. The ghost has its own object and leaves currentAnimationType
    /// at None.
    /// </summary>
    private void StartSeasonalOverlay()
    {
        var picture = coloringItem?.Tags ?? default;
        currentAnimationType = CompleteScreenAnimationType.None;
        if (picture.HasFlag(ColoringTag.Snow))
        {
            currentAnimationType = CompleteScreenAnimationType.Snow;
            completeScreenAnimationSystem?.StartAnimation(CompleteScreenAnimationType.Snow);
            animationRawImage?.GameObject.SetActive(true);
            if (christmasBackgroundMusic is not null)
                AudioSettings.PlayClip2D(christmasBackgroundMusic);
        }
        else if (picture.HasFlag(ColoringTag.Heart))
        {
            currentAnimationType = CompleteScreenAnimationType.Hearts;
            completeScreenAnimationSystem?.StartAnimation(CompleteScreenAnimationType.Hearts);
            animationRawImage?.GameObject.SetActive(true);
        }
        else if (picture.HasFlag(ColoringTag.Ghost))
        {
            ghostAnimation?.SetActive(true);
            if (ghostSound is not null)
                AudioSettings.PlayClip2D(ghostSound);
            animationRawImage?.GameObject.SetActive(false);
        }
        else
        {
            animationRawImage?.GameObject.SetActive(false);
            ghostAnimation?.SetActive(false);
        }
    }

    /// <summary>The episode panel's button: shows the next episode, or the end of the story.</summary>
    public void OnSkipEpisode()
    {
        // EndSkipRateAnimation has switched the animator off after the finish clip, so it must be
        // on again for this trigger to play.
        SwitchAnimatorOn();
        screenAnimator?.SetTrigger(nextEpisodeItem is not null ? CompleteScreenTriggers.TapNextWithEpisodeClick : CompleteScreenTriggers.TapNextClick);
        // Setup locked the scrolling; it is released here even when the story has no next episode.
        if (scrollRect is not null)
            scrollRect.Vertical = true;
        if (nextEpisodeItem is null)
            return;
        nextEpisodeContainer?.SetActive(true);
        if (nextEpisodePreview is not null)
            nextEpisodePreview.Texture = nextEpisodeItem.PreviewTexture;
    }

    /// <summary>
    /// Goes by nextEpisodeItem and not by the button pressed, so each button bound to it opens the
    /// next episode when there is one.
    /// </summary>
    public void OnContinue()
    {
        if (nextEpisodeItem is not null)
            PlayEpisode(nextEpisodeItem);
        else
            Hide(ScreenAction.Continue);
    }

    /// <summary>The next-episode button and cell: as continue, the next episode or the way back.</summary>
    public void OnNextEpisode() => OnContinue();

    private void PlayEpisode(ColoringItem episode)
    {
        Hide(ScreenAction.Continue);
        gameManager.LevelSelected(episode, ScreenId.Complete, PuzzleSource.Story);
    }

    public void OnDialogComplete() => Hide(ScreenAction.Close);

    public void OnCloseScreen(bool isContinue) => Hide(isContinue ? ScreenAction.Continue : ScreenAction.Close);

    /// <summary>
    /// The action text is ignored; only isContinue decides how the screen closes.
    /// </summary>
    public void CheckCampaign(bool isContinue, string action) => OnCloseScreen(isContinue);

    /// <summary>Called by the animator at the end of the skip and rate clips.</summary>
    public void EndSkipRateAnimation()
    {
        if (screenAnimator is not null)
            screenAnimator.Enabled = false;
    }

    /// <summary>Called by the animator at the end of the five-star clip.</summary>
    public void EndCompleteScreenRate5Animation() => RequestSolveInterstitial();

    /// <summary>Called by the animator at the end of the submit clip.</summary>
    public void EndRateSubmitAnimation() => RequestSolveInterstitial();

    private void SwitchAnimatorOn()
    {
        if (screenAnimator is not null)
            screenAnimator.Enabled = true;
    }

    /// <summary>
    /// Runs on every disable, so it must cope with a screen that never got a level, hence the null
    /// checks.
    /// </summary>
    private void Clear()
    {
        if (shallowCopy is not null)
        {
            // The raster may have been released already, so its state is checked to avoid a second
            // release.
            if (shallowCopy.RawRaster is { IsReleased: false } raster)
                raster.Release();
            shallowCopy.Clear();
        }
        isFinish = isSkip = false;
        frameProgress = 0;
        adsToast?.Hide();
        canvasWatermark?.SetActive(false);
        pictureCreator?.Clear();
        if (btnSkip is not null)
            btnSkip.Transform.LocalScale = Vector3.Zero;
        shareContainer?.SetActive(false);
        saveContainer?.SetActive(false);
        btnContinue?.GameObject.SetActive(false);
        btnEpisodeContinue?.GameObject.SetActive(false);
        btnEpisodeNext?.GameObject.SetActive(false);
        // Stopped before the group is reset below, so a running fade cannot write its alpha again
        // afterwards.
        sequenceSaved?.Kill();
        if (canvasGroupSuccessSaved is not null)
        {
            canvasGroupSuccessSaved.Alpha = 0f;
            canvasGroupSuccessSaved.GameObject.SetActive(false);
        }
        SetControlsInteractable(true);
        btnCloseProgressVideo?.GameObject.SetActive(false);
    }
}
