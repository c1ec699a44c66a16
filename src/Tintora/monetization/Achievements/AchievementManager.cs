/*
 * Holds the achievement service's state and drives its life cycle. Awake indexes the templates by
 * type and seeds the category counters, OnEnable and OnDisable attach and detach the event
 * handlers, and Start loads the store, rebuilds the counters and applies a remote list that is
 * already there. Construct supplies the services and may also replace them while the component is
 * enabled. Progress is written when the application pauses or quits, besides the saves made during
 * play.
 */
using GMTols.Variables;
using ScriptableEventSystem;
using Tintora.Engine;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;
using TN.Utilities;

namespace TN.AchievementSystem;

/// <summary>
/// The achievement service: turns play into progress, applies the remote achievement list, grants
/// claimed bonus pictures and keeps everything in "achievements.txt".
/// </summary>
public sealed partial class AchievementManager : Component, ISaveable
{
    /// <summary>The picture categories whose per-category counts make up TasteForVariety.</summary>
    public static readonly IReadOnlyList<int> TrackedCategories =
        [24, 33, 290, 305, 31, 28, 201, 30, 36, 143, 25, 29, 67, 37, 68, 306, 141, 66, 214, 887, 312, 590];

    /// <summary>
    /// This set and TrackedCategories differ: 920 has an achievement but is not tracked, while 290,
    /// 305, 306, 141 and 66 are tracked without an achievement of their own.
    /// </summary>
    private static readonly Dictionary<int, AchievementType> CategoryAchievements = new()
    {
        [30] = AchievementType.Patterns,
        [28] = AchievementType.Flowers,
        [33] = AchievementType.People,
        [29] = AchievementType.Mandalas,
        [201] = AchievementType.Nature,
        [31] = AchievementType.Places,
        [24] = AchievementType.Animals,
        [36] = AchievementType.BirdsAdored,
        [67] = AchievementType.TheRealFashionista,
        [37] = AchievementType.Yummy,
        [68] = AchievementType.Marine,
        [143] = AchievementType.Lifestyle,
        [25] = AchievementType.Fantasy,
        [312] = AchievementType.HomeSweetHome,
        [887] = AchievementType.Vintage,
        [214] = AchievementType.Holiday,
        [920] = AchievementType.Anime,
        [590] = AchievementType.WorkHard,
    };

    /// <summary>
    /// Filled in Awake with one entry per type; Of and the event handlers depend on it.
    /// </summary>
    private readonly Dictionary<AchievementType, AchievementData> data = [];
    /// <summary>
    /// A claim's position in this list is its key in the store.
    /// </summary>
    private readonly List<List<BonusInfo>> unlockedItems = [];
    /// <summary>
    /// Solved pictures by id. A missing id means the picture has not been solved yet, which
    /// OnPuzzleSolved uses to spot a first solve.
    /// </summary>
    private readonly Dictionary<int, PuzzleAchievementInfo> puzzleInfo = [];
    /// <summary>
    /// Not stored itself: Start rebuilds it from puzzleInfo. Its keys are fixed in Awake, and the
    /// code that counts skips categories without a key.
    /// </summary>
    private readonly Dictionary<int, int> completedPuzzlesByCategory = [];
    private readonly HashSet<(AchievementType, int)> grantedLevels = [];
    private IAnalytics? analytics;
    private IContentProvider? contentProvider;
    private IAppRemoteConfig? appRemoteConfig;
    private IColoringInfoProvider? coloringInfoProvider;
    private IBonusesProvider? bonusesProvider;
    /// <summary>
    /// The day text from the store, or null when none was read, which DailyStreak treats as a first
    /// launch.
    /// </summary>
    private string? lastLaunchDate;
    private bool isContentUpdated;
    private bool firstUpdate = true;
    private bool isStoreLoaded;
    private bool bonusesArrived;

    /// <summary>Raised after a claim with every reward id of the level, found in the catalogue or not.</summary>
    public event Action<IReadOnlyList<int>>? OnRewardClaimedNotification;

    public AchievementDataCollection achievementData { get; } = AchievementTemplates.CreateCollection();

    public BoolVariable isRewardAvailable { get; set; } = AchievementEvents.IsRewardAvailable;

    public BoolGameEvent onRewardAvailable { get; set; } = AchievementEvents.RewardAvailable;

    public GameEvent onBonusAdded { get; set; } = AchievementEvents.BonusAdded;

    public BoolVariable isMigrating { get; set; } = AchievementEvents.IsMigrating;

    /// <summary>
    /// ReadStore requires a node of this name, so changing it would make existing stores be
    /// rejected and moved aside.
    /// </summary>
    public const string ServiceSaveId = "achievement_manager";

    public string SaveId => ServiceSaveId;

    /// <summary>The local clock; days and unlock dates are read from it.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public IReadOnlyDictionary<AchievementType, AchievementData> Achievements => data;

    public IReadOnlyList<IReadOnlyList<BonusInfo>> UnlockedItems => unlockedItems;

    public IReadOnlyDictionary<int, PuzzleAchievementInfo> PuzzleInfo => puzzleInfo;

    public void Construct(IAnalytics analytics, IContentProvider contentProvider, IBonusesProvider bonusesProvider,
        IAppRemoteConfig appRemoteConfig, IColoringInfoProvider coloringInfoProvider)
    {
        // When already enabled, the handlers must leave the old services before the fields are
        // overwritten, as afterwards the old ones could no longer be reached. When not enabled,
        // OnEnable does the binding later.
        var bound = IsActiveAndEnabled;
        if (bound)
            UnbindServices();
        this.analytics = analytics;
        this.contentProvider = contentProvider;
        this.appRemoteConfig = appRemoteConfig;
        this.coloringInfoProvider = coloringInfoProvider;
        this.bonusesProvider = bonusesProvider;
        if (bound)
            BindServices();
    }

    protected override void Awake()
    {
        isRewardAvailable.Value = false;
        // Seeds every tracked category with zero, since later code tests for the key before it
        // counts.
        foreach (var id in TrackedCategories)
            completedPuzzlesByCategory[id] = 0;
        foreach (var achievement in achievementData.Data)
        {
            // The first achievement of a type wins; a duplicate is logged and is neither cleared
            // nor enabled.
            if (!data.TryAdd(achievement.type, achievement))
            {
                AppConsole.Error("Duplicate key " + achievement.type);
                continue;
            }
            achievement.ClearData();
            // Everything starts enabled, so achievements count as active until a remote list says
            // otherwise.
            achievement.enabledInConfig = true;
            achievement.onStartLevelProgress = AchievementEvents.StartLevelProgress;
        }
    }

    protected override void OnEnable()
    {
        BindChannels();
        BindServices();
    }

    protected override void OnDisable()
    {
        UnbindChannels();
        UnbindServices();
    }

    protected override void Start()
    {
        // Registration comes first because SaveToFile writes only what is registered and does
        // nothing while the list is empty.
        Register(this);
        foreach (var achievement in data.Values)
            Register(achievement);
        Initialize(LoadSave(this));
        isStoreLoaded = true;
        RestoreStoredUnlocks();
        // Has to follow Initialize, which fills puzzleInfo. Each record adds one to the category
        // stored with it, and untracked categories are passed over.
        foreach (var record in puzzleInfo.Values)
        {
            if (completedPuzzlesByCategory.ContainsKey(record.Category))
                completedPuzzlesByCategory[record.Category]++;
        }

        // The configuration is read before this service is made, so its list would otherwise wait
        // for the next change: until then no level would carry its reward pictures.
        if (appRemoteConfig?.Achievements is { Count: > 0 })
            OnConfigUpdate();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            SaveToFile();
    }

    // Closing the window quits without going to the background first.
    protected override void OnApplicationQuit() => SaveToFile();

    private void BindServices()
    {
        if (appRemoteConfig != null)
            appRemoteConfig.RemoteConfigChanged += OnConfigUpdate;
        if (contentProvider != null)
        {
            contentProvider.ContentUpdated += OnContentUpdate;
            contentProvider.ContentItemsUpdated += OnContentItemsUpdated;
        }

        // This event is reached through the type, not an instance, so it would keep this component
        // referenced if UnbindServices did not remove the handler.
        GameManager.OnFbBonusClaimed += OnFbBonusClaimed;
    }

    private void UnbindServices()
    {
        GameManager.OnFbBonusClaimed -= OnFbBonusClaimed;
        if (appRemoteConfig != null)
            appRemoteConfig.RemoteConfigChanged -= OnConfigUpdate;
        if (contentProvider != null)
        {
            contentProvider.ContentUpdated -= OnContentUpdate;
            // OnLoadScene may have left this one-time handler waiting; removing a handler that is
            // not attached does nothing.
            contentProvider.ContentUpdated -= MigrateAfterUpdate;
            contentProvider.ContentItemsUpdated -= OnContentItemsUpdated;
        }
    }

    /// <summary>
    /// Throws KeyNotFoundException for a type without a template, and for every type before Awake
    /// has run.
    /// </summary>
    private AchievementData Of(AchievementType type) => data[type];
}
