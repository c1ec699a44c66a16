/*
 * Drives one picture from opening to leaving. After Construct and Initialize, the game flow's load
 * event reaches OnPuzzleLoadFinished, which fills the picture and palette; OnShowing then runs
 * Setup to attach the buttons and counters, and OnHiding runs Clear to undo it. The first region
 * coloured starts the clock, and isRunColoringTimer then decides whether progress, thumbnail, list
 * updates and stats are written at all. A picture ends in LevelCompleted or OnBack, and
 * isCancelLevel tells Clear which of the two it was. A trip to the settings screen skips both
 * Setup and Clear, so the picture stays as it is.
 */
using TN.Localization;
using System.Collections;
using System.Globalization;
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Rendering;
using Tintora.Engine.Routines;
using Tintora.Engine.Tasks;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Ads;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Other;
using TN.Scripts.PictureCreate;
using TN.Scripts.Screen.Game.Palette;
using TN.Services.Content;
using TN.Services.Currency;
using TN.Services.Session;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The screen on which one picture is coloured: the picture view, the palette strip, the top bar
/// with back, zoom-fit and settings, the search hint and the paint bucket. It turns taps on the
/// picture into the game flow's colouring, keeps the colouring clock, saves when the player leaves
/// or the app goes away, and hands a finished picture to the completion screen.
/// </summary>
public sealed partial class GameScreen : Screen
{
    /// <summary>
    /// Equals 241, 247, 255 in bytes; the bucket wears it when no colour is selected and after it
    /// has painted.
    /// </summary>
    public static readonly Color BucketDefaultColor = new(0.94509804f, 0.96862745f, 1f, 1f);

    /// <summary>
    /// The view references below have to be assigned before OnEnable and Initialize run, as both
    /// use them without a null check.
    /// </summary>
    public Button btnBack = null!;
    public Button btnHint = null!;
    public Button btnBucket = null!;
    public Button btnZoomFit = null!;
    public Button btnSettings = null!;
    public Text txtHintCount = null!;
    public Text txtBucketCount = null!;
    public Text txtHintAnim = null!;
    public Text txtToast = null!;
    public Image bucketColoredBg = null!;
    public Image bucketGlow = null!;
    public PictureArea pictureArea = null!;
    public IntroView introView = null!;
    public PaletteScroller paletteScroller = null!;
    public RandomRewardItem randomRewardItem = null!;
    public CanvasGroup canvasGroupControl = null!;
    public CanvasGroup canvasGroupToast = null!;
    public CanvasGroup canvasGroupFade = null!;
    public GameObject count = null!;
    public GameObject control = null!;
    public GameObject background = null!;
    public ToolButtonAnimator btnHintAnim = null!;
    public ToolButtonAnimator btnBucketAnim = null!;
    public RectTransform hintPositionTopRight = null!;
    public RectTransform hintPositionTopRightSecond = null!;
    public RectTransform hintPositionBottomLeft = null!;
    public RectTransform bucketPositionTopRight = null!;
    /// <summary>
    /// The three events default to the main scene's shared ones, so listeners there hear this
    /// screen without further wiring.
    /// </summary>
    public PuzzleModelGameEvent onPuzzleSolved = MainSceneEvents.PictureSolved;
    public GameEvent onFragmentFilled = MainSceneEvents.RegionFilled;
    public GameEvent onHintUsed = MainSceneEvents.HintUsed;

    private IAnalytics analytics = null!;
    private IStoriesProvider storiesProvider = null!;
    private IAdsPresenter adsPresenter = null!;
    private IAdsController adsController = null!;
    private PopupManager? popupManager;
    private IAppRemoteConfig remoteConfig = null!;
    private CurrencyManager currencyManager = null!;
    private GameManager gameManager = null!;
    private ILevelDataProvider levelDataProvider = null!;
    private IUserSession userSession = null!;
    private BubbleManager bubbleManager = null!;
    private ScreenManager screenManager = null!;

    private ColoringItem? coloringItem;
    private ScreenId screenSourceId;
    private PuzzleSource puzzleSource;
    /// <summary>
    /// True from half a second after a picture opens until Clear; OnBack does nothing while it is
    /// false.
    /// </summary>
    private bool isPuzzleLoadFinished;
    /// <summary>
    /// Set by the first region coloured, by tap or bucket, and dropped when the app is paused or
    /// the screen is cleared. The save and stats methods return at once while it is false, so a
    /// picture only looked at writes nothing.
    /// </summary>
    private bool isRunColoringTimer;
    /// <summary>
    /// Seconds since the last stats report, summed by frame; the saved total of the picture is
    /// LevelFileState.Seconds, counted by ClockRoutine.
    /// </summary>
    private float coloringTimeSpend;
    /// <summary>
    /// Regions coloured by taps since the last stats report.
    /// </summary>
    private int coloringFragmentsColored;
    private int currentGameTime;
    private int retentionDay;
    /// <summary>
    /// Tells Clear whether to cancel or finish the level: OnShowing sets it to false and OnBack to
    /// true.
    /// </summary>
    private bool isCancelLevel;
    /// <summary>
    /// Marks a hide and show caused by the settings screen, so that the picture is neither torn
    /// down nor set up again.
    /// </summary>
    private bool isSettingsScreenOpen;
    private bool isToastComplete = true;
    /// <summary>
    /// The first colour applied after a picture opens only sets this; from the second one on the
    /// bucket bubble may appear.
    /// </summary>
    private bool isFirstBucketSkipped;
    /// <summary>
    /// With regionIndex, the colour and region of the last hint, by which UseHint recognises a
    /// repeat; -1 means none yet.
    /// </summary>
    private int selectedColoredIndex = -1;
    private int regionIndex = -1;
    private bool isBucketHintOnCooldown;
    private Routine? timerRoutine;
    /// <summary>
    /// The selection waiting for the end of the frame, kept so that a newer one can replace it.
    /// </summary>
    private Routine? selectionRoutine;
    private Tween? toastTween;

    public GameScreen() => id = ScreenId.Game;

    private static readonly RunValue<int> PuzzleIdOfRun = new(0);

    /// <summary>The id of the picture opened last in this run; the ad revenue report names it.</summary>
    public static int PuzzleId
    {
        get => PuzzleIdOfRun.Value;
        private set => PuzzleIdOfRun.Value = value;
    }

    public bool IsPuzzleLoadFinished => isPuzzleLoadFinished;

    public bool IsRunColoringTimer => isRunColoringTimer;

    public bool IsBucketHintOnCooldown => isBucketHintOnCooldown;

    public string CurrentToastText => txtToast.Value;

    public bool IsToastShowing => !isToastComplete;

    /// <summary>
    /// Has to run before Initialize, which subscribes to gameManager, and before the screen is
    /// shown, since Setup uses the other services.
    /// </summary>
    public void Construct(IAnalytics analytics, IAdsPresenter adsPresenter, IAdsController adsController, LaunchManager launchManager,
        PopupManager popupManager, IAppRemoteConfig remoteConfig, CurrencyManager currencyManager, GameManager gameManager,
        IColoringInfoProvider coloringInfoProvider, ILevelDataProvider levelDataProvider, IUserSession userSession,
        BubbleManager bubbleManager, ScreenManager screenManager, IStoriesProvider storiesProvider)
    {
        this.analytics = analytics;
        this.adsPresenter = adsPresenter;
        this.adsController = adsController;
        this.popupManager = popupManager;
        this.remoteConfig = remoteConfig;
        this.currencyManager = currencyManager;
        this.gameManager = gameManager;
        this.levelDataProvider = levelDataProvider;
        this.userSession = userSession;
        this.bubbleManager = bubbleManager;
        this.screenManager = screenManager;
        this.storiesProvider = storiesProvider;
        // The launch records are read through their statics.
        _ = (launchManager, coloringInfoProvider);
        OpenStoredValues();
    }

    public override void Initialize()
    {
        base.Initialize();
        // Subscribed for the whole life of the screen and not in Setup, because the picture
        // arrives before the screen shows. OnDestroy takes it off.
        gameManager.OnPuzzleLoadFinished += OnPuzzleLoadFinished;
        pictureArea.Initialize();
        paletteScroller.Initialize();
        // Leaves the controls hidden and untouchable until a picture has been loaded.
        ClearControls();
    }

    /// <summary>
    /// These three handlers follow the object being enabled, apart from those that Setup and Clear
    /// attach and remove with each picture.
    /// </summary>
    protected override void OnEnable()
    {
        btnZoomFit.OnClick.AddListener(OnTapZoomFit);
        pictureArea.OnPositionChanged += OnPicturePositionChanged;
        introView.OnContinue += OnIntroContinue;
    }

    protected override void OnDisable()
    {
        btnZoomFit.OnClick.RemoveListener(OnTapZoomFit);
        pictureArea.OnPositionChanged -= OnPicturePositionChanged;
        introView.OnContinue -= OnIntroContinue;
    }

    protected override void OnDestroy()
    {
        // The manager is null if the screen is destroyed before Construct has run.
        if (gameManager is not null)
            gameManager.OnPuzzleLoadFinished -= OnPuzzleLoadFinished;
    }

    private void OnIntroContinue() => introView.Hide(true);

    /// <summary>The game flow opened a picture; this runs before the screen shows.</summary>
    public void OnPuzzleLoadFinished(ColoringItem coloringItem, ScreenId screenSourceId, PuzzleSource puzzleSource)
    {
        PuzzleId = coloringItem.Id;
        this.coloringItem = coloringItem;
        this.screenSourceId = screenSourceId;
        this.puzzleSource = puzzleSource;
        // Clear leaves the fade at 0.5, so the picture comes out of a half shade within a second.
        // The hint button's colour transition stays off until then.
        canvasGroupFade.TweenAlpha(0f, 1f).SetLink(GameObject).OnComplete(() => btnHint.ColorTintTransition = true);
        canvasGroupControl.Interactable = true;
        canvasGroupControl.BlocksRaycasts = true;
        control.SetActive(true);
        pictureArea.GameObject.SetActive(true);
        // Attached before the palette's Setup below, so that a colour selected during it already
        // tints the bucket. Clear removes it.
        paletteScroller.OnSelectedColor += HandleSelectColor;
        // The picture fits the room left by the banner, so that room is taken first.
        ReserveBannerRoom();
        pictureArea.Setup(coloringItem, isAutoSolve: false);
        // A story nobody has started yet opens on its intro.
        if (coloringItem.ColoringType == ColoringType.Episode && storiesProvider.IsStoryJustStarted(coloringItem.CategoryId))
            introView.Show(coloringItem.CategoryId);
        else
            introView.Hide(false);
        paletteScroller.Setup();
        // The bucket may still wear the last picture's colour, so without a selection it is reset
        // at once, with no tween.
        if (!paletteScroller.IsColorSelected)
            UpdateBucketBackground(BucketDefaultColor, isAnimation: false);
        // Before the screen shows: an open frees the last picture's objects and leaves its own load behind.
        MemoryRelief.AfterBigLoad();
        Delayed(0.5f, () =>
        {
            // The first frames drew the capture and its levels through scratch memory of the driver's.
            MainLoop.RunOnWorker(MemoryRelief.TrimCHeap).Forget();
            // Time and count start from zero once the opening has settled, and from here on the
            // back button works.
            coloringTimeSpend = 0f;
            isPuzzleLoadFinished = true;
            coloringFragmentsColored = 0;
            adsPresenter.ShowBanner("gameplay_bottom");
            adsPresenter.ShowInterstitial(AnalyticsService.GetAdsPlacement("open") ?? "coloring_open");
        });
    }

    protected override void OnShowing()
    {
        // Coming back from settings finds the handlers still attached, since OnHiding skipped
        // Clear. Running Setup again would attach them twice, so only the banner is restored.
        if (isSettingsScreenOpen)
        {
            isSettingsScreenOpen = false;
            adsPresenter.ShowBanner("gameplay_bottom");
            return;
        }

        base.OnShowing();
        // Leaving counts as finishing unless OnBack says otherwise.
        isCancelLevel = false;
        Setup();
    }

    protected override void OnHiding()
    {
        // The settings screen covers this one only for a while, so the picture, the clock and the
        // handlers are kept.
        if (isSettingsScreenOpen)
            return;
        base.OnHiding();
        Clear();
    }

    /// <summary>
    /// Attaches the handlers that live as long as one visit. Clear undoes each of them, so a
    /// subscription added here needs its counterpart there, or it would fire twice on the next
    /// picture.
    /// </summary>
    private void Setup()
    {
        btnHintAnim.OnHintBounceStart += OnHintBounceStart;
        randomRewardItem.OnRandomRewardClick += OnRandomRewardClick;
        randomRewardItem.OnRandomRewardEnd += OnRandomRewardEnd;
        pictureArea.OnPixelClicked += OnPixelClicked;
        adsController.RewardedAdLoaded += OnRewardedAdLoadedEvent;
        retentionDay = LaunchManager.RetentionDay;
        btnBack.OnClick.AddListener(OnBack);
        btnHint.OnClick.AddListener(OnHint);
        btnBucket.OnClick.AddListener(OnBucket);
        btnSettings.OnClick.AddListener(OnSettings);
        SetRemoteConfiguration();
        count.SetActive(true);
        SetHintCount(currencyManager.CoinSearch);
        SetBucketCount(currencyManager.Buckets);
        ResetHintAnimation();
        SetupAnimationHintBounds();
        SetupAnimationHintSubtraction();
        ReserveBannerRoom();
        background.SetActive(false);
        if (remoteConfig.IsSearchHintEnabled)
            SetupRandomReward();
        btnZoomFit.GameObject.SetActive(false);
        btnBucket.GameObject.SetActive(remoteConfig.IsBucketHintEnabled);
        btnHint.GameObject.SetActive(remoteConfig.IsSearchHintEnabled);
    }

    /// <summary>
    /// Called before the picture is set up, because the picture is fitted to the space that
    /// remains, and once more when the screen shows.
    /// </summary>
    private void ReserveBannerRoom()
    {
        if (remoteConfig.IsShowBannerAds)
            AdjustBannerAreaScreen();
        else
            AdjustResetAreaScreen();
    }

    /// <summary>A tap on the picture at a page point.</summary>
    public void OnPixelClicked(float x, float y)
    {
        if (gameManager.ActiveLevelData is not { } level)
            return;
        if (!paletteScroller.IsColorSelected)
        {
            ShowToast(ToastType.NoColorSelected);
            return;
        }

        // A tap that colours nothing ends here without sound or toast, and without starting the
        // clock.
        if (!gameManager.TryColorRegion(x, y, paletteScroller.CurrentColorIndex, out var completed, out var region) || region is null)
            return;
        if (!isRunColoringTimer)
        {
            StartTimer();
            // The region just coloured is already in the list, so 1 means the picture was
            // untouched. After a pause with 12 regions done the clock starts again, but the count
            // is 13 and no second start is reported.
            if (level.LevelFileState.ColoredRegions.Count == 1)
                ReportColoringStart();
        }

        ResetGamePlayUserStuckDelay();
        SendTapMilestones();
        // Counted before LevelCompleted, whose stats report would otherwise miss the last region.
        coloringFragmentsColored += 1;
        paletteScroller.PaintSelectedColor(false);
        pictureArea.NotifyRegionColored(region, x, y, 1f);
        onFragmentFilled.Raise();
        if (completed)
        {
            LevelCompleted();
            AudioSettings.PlayClip2D(AudioClipName.PuzzleSolved);
        }
        else
        {
            AudioSettings.PlayClip2D(AudioClipName.FragmentFill);
        }
    }

    /// <summary>The palette's selection; of several within one frame only the last counts.</summary>
    public void HandleSelectColor(int colorIndex, Color color)
    {
        // Stopping the waiting routine before starting a new one is what lets the last selection
        // of a frame win.
        StopRoutine(selectionRoutine);
        selectionRoutine = StartRoutine(SelectColor(colorIndex, color));
    }

    private IEnumerator SelectColor(int colorIndex, Color color)
    {
        // Waits until the frame ends, so a selection replaced within that frame has no sound,
        // vibration or count.
        yield return WaitForEndOfFrame.Instance;
        // Counts the selections that were applied, a cleared one included; ReportPuzzleSolved
        // later weighs the sum against the number of colours.
        if (gameManager.ActiveLevelData is { } level)
            level.LevelFileState.InconsistentColorsSwitches += 1;
        // -1 means no colour is selected: the bucket goes back to its default, and the vibration,
        // sound and region highlight are skipped.
        if (colorIndex == -1)
        {
            UpdateBucketBackground(BucketDefaultColor, isAnimation: true);
            yield break;
        }

        VibrationSetting.PlayVibration();
        AudioSettings.PlayClip2D(AudioClipName.SelectColor);
        pictureArea.SetSelectedRegion(colorIndex);
        UpdateBucketBackground(color, isAnimation: true);
        if (!isFirstBucketSkipped)
            isFirstBucketSkipped = true;
        else if (!bubbleManager.IsAnyBubbleVisible)
            ShowBucketBubble();
    }

    /// <summary>The last region is coloured: controls off, progress saved, and the completion screen half a second later.</summary>
    public void LevelCompleted()
    {
        pictureArea.NotifyLevelCompleted();
        if (coloringItem is { } picture)
            onPuzzleSolved.Raise(picture);
        // Input stays locked during the half second before the completion screen, so no tap or
        // back press can reach a finished picture. OnPuzzleLoadFinished unlocks it.
        canvasGroupControl.Interactable = false;
        canvasGroupControl.BlocksRaycasts = false;
        // This call and the three after it work only while the clock runs, so they have to come
        // before the screen is hidden and Clear stops it.
        UpdatePuzzle(PuzzleState.Complete);
        SaveProgress();
        SaveTexture();
        SendPuzzleStats(GameTrigger.Solved);
        // Reads the level state back from the provider, so it has to follow SaveProgress.
        ReportPuzzleSolved();
        SendBehaviourCompletedEvents();
        Delayed(0.5f, ShowCompleteScreen);
    }

    private void ShowCompleteScreen()
    {
        // Both counters are written as plain numbers, so an empty one shows "0" and not "Ad" or
        // "+".
        txtHintCount.Value = currencyManager.CoinSearch.ToString(CultureInfo.InvariantCulture);
        txtBucketCount.Value = currencyManager.Buckets.ToString(CultureInfo.InvariantCulture);
        DevLog.Info("[GAME] completed " + PuzzleId + ": to the completion screen");
        // The callback handles the player's choice on the completion screen: Close leads to the
        // explorer, Continue to the previous screen, Ok changes nothing here, and another action
        // leads home.
        screenManager.Show<Screen>(true, ScreenId.Complete, action =>
        {
            switch (action)
            {
                case ScreenAction.Ok:
                    break;
                case ScreenAction.Close:
                    screenManager.BackTo(ScreenId.Explorer);
                    break;
                case ScreenAction.Continue:
                    screenManager.BackTo(screenManager.PrevScreenId);
                    break;
                default:
                    screenManager.Home();
                    break;
            }
        });
        // Hiding this screen runs Clear, which finishes the level because isCancelLevel is still
        // false.
        screenManager.Hide(ScreenId.Game);
    }

    /// <summary>The back button: keeps the progress and returns to where the picture was opened.</summary>
    public void OnBack()
    {
        if (!isPuzzleLoadFinished)
            return;
        // Sent before the screen goes, while the clock still runs; without a coloured region the
        // stats and the saves below are skipped, yet the exit event is still reported.
        SendPuzzleStats(GameTrigger.Back);
        if (coloringItem is { } picture)
        {
            analytics.ExitUnsolvedPuzzle(Text(picture.Id), AnalyticsService.GetPuzzleSource(puzzleSource), AnalyticsService.GetSourceId(puzzleSource, picture),
                AnalyticsService.GetPuzzleType(picture.PuzzleType));
        }
        UpdatePuzzle(PuzzleState.Update);
        SaveProgress();
        SaveTexture();
        adsPresenter.ShowInterstitial(AnalyticsService.GetAdsPlacement("close") ?? "coloring_close");
        // Has to be set before the screen manager goes back, because hiding runs Clear, which
        // reads it.
        isCancelLevel = true;
        // When the picture was opened from the completion screen, going back there would show a
        // finished picture again, so the explorer is used.
        if (screenManager.PrevScreenId == ScreenId.Complete)
            screenManager.BackTo(ScreenId.Explorer);
        else
            screenManager.Back();
    }

    public void OnSettings()
    {
        // Set before the settings screen is shown, so that an OnHiding caused by it already sees
        // the flag and keeps the picture.
        isSettingsScreenOpen = true;
        HideBubbles(false);
        adsPresenter.HideBanner();
        screenManager.Show(ScreenId.Settings);
    }

    public void OnTapZoomFit()
    {
        // The button goes away at once, without waiting for the half-second zoom to end.
        btnZoomFit.GameObject.SetActive(false);
        pictureArea.ZoomToFit(0.5f);
    }

    /// <summary>
    /// Runs for the player's moves and the screen's own alike; the button is there only while part
    /// of the picture lies out of view.
    /// </summary>
    public void OnPicturePositionChanged(bool isUserInitiated) => btnZoomFit.GameObject.SetActive(!pictureArea.IsFullyVisible);

    /// <summary>
    /// Takes one visit apart: timers first, then handlers, views and per-picture fields, and the
    /// level itself last. Progress has to be saved before this, since StopTimer closes the way for
    /// SaveProgress and SaveTexture.
    /// </summary>
    private void Clear()
    {
        adsPresenter.HideBanner();
        StopRandomReward();
        StopTimer();
        btnHint.ColorTintTransition = false;
        canvasGroupFade.Alpha = 0.5f;
        ClearControls();
        HideBubbles(false);
        btnHintAnim.OnHintBounceStart -= OnHintBounceStart;
        randomRewardItem.OnRandomRewardClick -= OnRandomRewardClick;
        randomRewardItem.OnRandomRewardEnd -= OnRandomRewardEnd;
        pictureArea.OnPixelClicked -= OnPixelClicked;
        adsController.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        paletteScroller.OnSelectedColor -= HandleSelectColor;
        // Only the four buttons that Setup attached are emptied; zoom-fit keeps its listener,
        // which OnDisable removes.
        btnSettings.OnClick.RemoveAllListeners();
        btnBack.OnClick.RemoveAllListeners();
        btnHint.OnClick.RemoveAllListeners();
        btnBucket.OnClick.RemoveAllListeners();
        pictureArea.Clear();
        paletteScroller.Clear();
        canvasGroupToast.Alpha = 0f;
        isSettingsScreenOpen = false;
        isAnimationHintBounds = false;
        currentGameTime = 0;
        isPuzzleLoadFinished = false;
        isRunColoringTimer = false;
        // Frees the toast for the next picture; otherwise one cut off by leaving could keep
        // ShowToast blocked.
        isToastComplete = true;
        selectedColoredIndex = -1;
        regionIndex = -1;
        isFirstBucketSkipped = false;
        isBucketHintOnCooldown = false;
        background.SetActive(true);
        // Ends the level only after the views have let go of it: cancelled when the player went
        // back, finished in other cases.
        if (isCancelLevel)
            gameManager.CancelLevel();
        else
            gameManager.FinishLevel();
    }

    /// <summary>
    /// Hides the picture, the controls and the random reward. OnPuzzleLoadFinished brings back the
    /// first two.
    /// </summary>
    private void ClearControls()
    {
        canvasGroupControl.Interactable = false;
        canvasGroupControl.BlocksRaycasts = false;
        control.SetActive(false);
        pictureArea.GameObject.SetActive(false);
        randomRewardItem.GameObject.SetActive(false);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Returning to the app does nothing here: the clock stays stopped until the next region is
        // coloured.
        if (!paused || !isRunColoringTimer)
            return;
        // An ad can send the app to the background too, and that is not reported as the player
        // leaving.
        if (!adsPresenter.IsInMonetizationArea)
            SendPuzzleStats(GameTrigger.EnterBackground);
        // Progress and thumbnail come before StopTimer, because both are skipped once the clock
        // flag is false.
        SaveProgress();
        SaveTexture();
        StopTimer();
    }

    /// <summary>Shows one line for a moment; a toast asked for while another shows is dropped.</summary>
    public void ShowToast(ToastType toastType)
    {
        if (!isToastComplete)
            return;
        // Stays false for about 2.7 seconds: 0.35 to fade in, 2 of waiting and 0.35 to fade out.
        isToastComplete = false;
        txtToast.Value = ToastText(toastType);
        canvasGroupToast.Alpha = 0f;
        toastTween = canvasGroupToast.TweenAlpha(1f, 0.35f).SetLink(GameObject).OnComplete(() =>
            toastTween = canvasGroupToast.TweenAlpha(0f, 0.35f).SetDelay(2f).SetLink(GameObject).OnComplete(() => isToastComplete = true));
    }

    /// <summary>
    /// Finds the line for a toast. NoAds turns into the no-internet line when the device is
    /// offline; reachable overrides that check, and null asks the engine. A type without a key or a
    /// key without a translation gives an empty text.
    /// </summary>
    internal static string ToastText(ToastType toastType, bool? reachable = null)
    {
        var key = toastType switch
        {
            ToastType.NoReceived => "rewardedVideo_cancelled_popup",
            ToastType.NoInternet => "loadingFailed_noInternet_subtitle",
            ToastType.NoAds => (reachable ?? IsInternetReachable) ? "rewardedVideo_noFill_popup" : "loadingFailed_noInternet_subtitle",
            ToastType.Found => "assembly_searchHint_popup",
            ToastType.NoColorSelected => "assembly_selectColor_popup",
            _ => null,
        };
        return key is null ? string.Empty : LocalizationTools.GetTranslation(key) ?? string.Empty;
    }

    private static bool IsInternetReachable => Tintora.Engine.Web.Reachability.Current != Tintora.Engine.Web.NetworkReachability.NotReachable;

    /// <summary>Starts the colouring clock; at most one runs.</summary>
    public void StartTimer()
    {
        // Set before the routine starts, because its loop goes on only while this is true.
        // Stopping the old routine keeps a second from being counted twice.
        isRunColoringTimer = true;
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(ClockRoutine());
        LaunchManager.StartTimerDay();
    }

    /// <summary>
    /// Also ends the day timer that StartTimer began, so the two calls stay paired.
    /// </summary>
    public void StopTimer()
    {
        isRunColoringTimer = false;
        StopRoutine(timerRoutine);
        timerRoutine = null;
        LaunchManager.StopTimerDay();
    }

    /// <summary>
    /// Adds a second only after a full one has passed: a clock stopped after 3.6 seconds has added
    /// 3. With no active level the second is not counted.
    /// </summary>
    private IEnumerator ClockRoutine()
    {
        do
        {
            yield return new WaitForSeconds(1f);
            if (gameManager.ActiveLevelData is { } level)
            {
                currentGameTime += 1;
                level.LevelFileState.Seconds += 1;
            }
        }
        while (isRunColoringTimer);
    }

    protected override void Update()
    {
        // Spent time and reach milestones advance only with the clock, while the hint bounds and
        // the random reward below advance on each update.
        if (isRunColoringTimer)
        {
            coloringTimeSpend += Time.DeltaTime;
            AdvanceReachMilestones(Time.DeltaTime);
        }

        UpdateHintBounds(Time.DeltaTime);
        UpdateRandomReward(Time.DeltaTime);
    }

    /// <summary>The level state, while the clock runs.</summary>
    public void SaveProgress()
    {
        if (!isRunColoringTimer || gameManager.ActiveLevelData is not { } level)
            return;
        levelDataProvider.SaveLevelState(level.Puzzle.Id, level.LevelFileState);
    }

    /// <summary>The progress thumbnail of the lists, while the clock runs.</summary>
    public void SaveTexture()
    {
        if (!isRunColoringTimer || coloringItem is not { } picture || gameManager.ActiveLevelData is not { } level)
            return;
        // Without a screenshot manager the thumbnail is skipped, and the progress is still saved
        // by SaveProgress.
        if (!ScreenshotManager.Exist)
            return;
        ScreenshotManager.Instance.GetShareableTexture(picture, level, false, false, true, (item, texture) =>
        {
            CacheManager.SaveTextureProcessing(item.Id, texture);
            // The callback owns the texture and releases it once the cache call has returned, so
            // nothing may keep using it afterwards.
            texture.Release();
        });
    }

    /// <summary>Tells the list that showed the picture about its change, while the clock runs.</summary>
    public void UpdatePuzzle(PuzzleState state)
    {
        if (!isRunColoringTimer || coloringItem is not { } picture)
            return;
        picture.ChangedDelegate?.Invoke(state, picture, screenSourceId, puzzleSource);
    }

    /// <summary>
    /// Reports the stretch since the last report and sets it back to zero. If the app goes away
    /// after 40 seconds and the picture is solved after 25 more, the two reports say 40 and 25, not
    /// 40 and 65. Fractions are cut off, so 40.9 is sent as 40.
    /// </summary>
    private void SendPuzzleStats(GameTrigger trigger)
    {
        if (!isRunColoringTimer || coloringItem is not { } picture)
            return;
        analytics.PuzzleStats(Text(picture.Id), AnalyticsService.GetPuzzleType(picture.PuzzleType), AnalyticsService.GetPuzzleSource(puzzleSource),
            AnalyticsService.GetSourceId(puzzleSource, picture), Text((int)coloringTimeSpend), Text(coloringFragmentsColored), AnalyticsService.GetStatsTrigger(trigger));
        coloringTimeSpend = 0f;
        coloringFragmentsColored = 0;
    }

    /// <summary>
    /// Callers check the count of coloured regions first, so that the start is reported for an
    /// untouched picture and not for a resumed one.
    /// </summary>
    private void ReportColoringStart()
    {
        if (coloringItem is not { } picture)
            return;
        analytics.ColoringStart(Text(picture.Id), AnalyticsService.GetPuzzleType(picture.PuzzleType), AnalyticsService.GetPuzzleSource(puzzleSource),
            AnalyticsService.GetSourceId(puzzleSource, picture), Text(picture.Row));
    }

    private void ReportPuzzleSolved()
    {
        if (coloringItem is not { } picture || gameManager.ActiveLevelData is not { } level)
            return;
        // Time and colour switches come from the saved state and so cover earlier visits, unlike
        // coloringTimeSpend, which SendPuzzleStats has just reset.
        var state = levelDataProvider.GetLevelState(picture.Id, null);
        analytics.PuzzleSolved(Text(state.Seconds), Text(picture.Id), AnalyticsService.GetPuzzleSource(puzzleSource), AnalyticsService.GetSourceId(puzzleSource, picture),
            AnalyticsService.GetPuzzleType(picture.PuzzleType), AnalyticsService.GetColorSelectionBehavior(state.InconsistentColorsSwitches, level.LevelFileState.ColorCount));
    }

    /// <summary>
    /// Runs the action once after the wait. The routine is not handed back, so a caller cannot
    /// cancel it.
    /// </summary>
    private void Delayed(float seconds, Action then) => StartRoutine(DelayedRoutine(seconds, then));

    private static IEnumerator DelayedRoutine(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    /// <summary>
    /// Formats with the invariant culture, so analytics gets the same digits whatever the device's
    /// language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
