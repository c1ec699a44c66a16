using System.Globalization;
using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.Routines;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services;
using TN.Services.Content;
using TN.Services.DeepLinks;
using TN.Services.RemoteContent;
using TN.Services.Session;

namespace TN;

/// <summary>
/// The game flow of the main scene: every list hands it the picture the player picked; it routes the
/// pick to the loading or select-level popup, makes a loaded picture the active one, shows the game
/// screen, and keeps the books of every coloured region (level state, progress record, session and
/// the reminder's game state).
/// </summary>
public sealed partial class GameManager : Component, IGameManager, ILevelFlow, ICompleteScreenFlow
{
    private IAnalytics analytics = null!;
    private Func<PopupManager?> popupManager = () => null;
    private ScreenManager? screenManager;
    private IColoringInfoProvider coloringInfoProvider = null!;
    private ILevelDataProvider levelDataProvider = null!;
    private IContentProvider? contentProvider;
    private IUserSession userSession = null!;
    private ILocalNotificationsGameState localNotificationsGameState = null!;

    private ColoringItem? coloringItem;
    private ScreenId screenSourceId;
    private PuzzleSource puzzleSource;
    private bool isRestartOrContinue;

    // Real time keeps counting while the app is away, and a wall-clock change cannot make it run backwards.
    private double? pausedAtRealtime;

    /// <summary>Raised once the main scene's game flow is awake.</summary>
    public GameEvent onPlayedLevelSaveDataLoaded = new("OnPlayedLevelSaveDataLoaded");

    /// <summary>Raised by <see cref="StartLevel"/> before the game screen shows; the game screen sets up its picture here.</summary>
    public event Action<ColoringItem, ScreenId, PuzzleSource>? OnPuzzleLoadFinished;

    /// <summary>The picture being coloured; kept after the game screen closes, so it names the last picture.</summary>
    public LevelData? ActiveLevelData { get; private set; }

    public int CategoryId { get; private set; }

    public string? CategoryName { get; private set; }

    public CategorySource CategorySource { private get; set; }

    /// <summary>The picture last selected or continued.</summary>
    public ColoringItem? SelectedColoringItem => coloringItem;

    public void Construct(IAnalytics analytics, SaveManager saveManager, Lazy<PopupManager> popupManager, ScreenManager screenManager,
        DeepLinksService deepLinksService, IColoringInfoProvider coloringInfoProvider, ILevelDataProvider levelDataProvider,
        IContentProvider contentProvider, IUserSession userSession, IRemoteContent remoteContent, IBonusesProvider bonusesProvider,
        ILocalNotificationsGameState localNotificationsGameState)
    {
        this.analytics = analytics;
        this.popupManager = () => popupManager.Value;
        this.screenManager = screenManager;
        this.coloringInfoProvider = coloringInfoProvider;
        this.levelDataProvider = levelDataProvider;
        this.contentProvider = contentProvider;
        this.userSession = userSession;
        this.localNotificationsGameState = localNotificationsGameState;
        // The save files and the link parser are reached through their own services.
        _ = (saveManager, deepLinksService);
        CreateDeepLinkHandlers(contentProvider, bonusesProvider, remoteContent);
    }

    protected override void Awake()
    {
        Tintora.Engine.Tweens.TweenManager.Current.SetCapacity(500, 500);
        onPlayedLevelSaveDataLoaded.Raise();
    }

    protected override void Start() => StartRoutine(StartScreens());

    private System.Collections.IEnumerator StartScreens()
    {
        yield return WaitForEndOfFrame.Instance;
        screenManager?.Initialize(CheckDeeplink);
        var sessions = LaunchManager.SessionsCount;
        analytics.SessionStart(sessions);
        analytics.ReadyToUse(sessions.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pausedAtRealtime = Time.RealtimeSinceStartupAsDouble;
            return;
        }

        // A return without a pause seen first (a focus change only) has no time away to report.
        if (pausedAtRealtime is not { } since)
            return;
        pausedAtRealtime = null;
        var seconds = Math.Round(Math.Max(0, Time.RealtimeSinceStartupAsDouble - since), MidpointRounding.ToEven);
        analytics.RetentionRestoreAfterBackground(seconds.ToString("0", CultureInfo.InvariantCulture),
            AnalyticsService.GetRestoreScreen(ScreenManager.StaticCurrentScreenId), "background");
    }

    public void ShowCategory(int categoryId, string categoryName, CategorySource categorySource)
    {
        Remember(categoryId, categoryName, categorySource);
        screenManager?.Show(ScreenId.Category);
    }

    public void ShowStory(int categoryId, string categoryName, CategorySource categorySource)
    {
        Remember(categoryId, categoryName, categorySource);
        screenManager?.Show(ScreenId.Story);
    }

    private void Remember(int categoryId, string categoryName, CategorySource categorySource)
    {
        CategoryId = categoryId;
        CategoryName = categoryName;
        CategorySource = categorySource;
    }
}
