/*
 * Runs one AchievementManager on a test engine with fake dependencies, and gives tests short calls
 * to drive it. Start builds and wires the manager, Stop destroys it, and Restart does both around
 * an engine restart. The remote list, catalogue, bonuses, solved list and clock belong to the rig
 * and live on through a restart, while the manager and the analytics recorder are replaced. Solve
 * and Configure reach the manager through events, as the game would, so their effects can be read
 * as soon as they return.
 */
using System.Reflection;
using Tintora.Engine;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;
using TN;
using TN.AchievementSystem;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Monetization.Achievements;

/// <summary>An achievement service on a headless engine, with a hand-set catalogue and remote list.</summary>
public sealed class AchievementRig : IDisposable
{
    private readonly TestEngine engine = new();
    private GameObject? owner;

    /// <summary>
    /// Field and property initialisers run before this body, so the engine, the fakes and the clock
    /// exist when Start uses them.
    /// </summary>
    public AchievementRig() => Manager = Start();

    public AchievementManager Manager { get; private set; }

    public FakeAppRemoteConfig RemoteConfig { get; } = new();

    public FakeContent Content { get; } = new();

    public FakeBonuses Bonuses { get; } = new();

    public List<IColoringInfo> Solved { get; } = [];

    /// <summary>
    /// Each Start sets a new recorder, so calls recorded before a Restart are no longer found here.
    /// </summary>
    public RecordingAnalytics Analytics { get; private set; } = null!;

    /// <summary>
    /// The manager reads this through a lambda, so setting a new value takes effect at its next
    /// look at the time.
    /// </summary>
    public DateTime Clock { get; set; } = new(2026, 3, 7, 10, 0, 0);

    public string StorePath => AchievementManager.SaveFilePath;

    /// <summary>
    /// Shows what has been written to disk; progress still held in memory is missing until the
    /// manager saves.
    /// </summary>
    public string StoreText => Utils.Decrypt(File.ReadAllText(StorePath));

    /// <summary>
    /// Looks up the current manager on each call. An AchievementData kept from before a Restart
    /// belongs to the destroyed manager and no longer changes.
    /// </summary>
    public AchievementData this[AchievementType type] => Manager.Achievements[type];

    /// <summary>Quits and starts again on the same folders, as the next run of the game would.</summary>
    public void Restart()
    {
        // The old manager must be gone before the engine restarts, so that two managers never
        // answer the same static events.
        Stop();
        engine.Restart();
        Manager = Start();
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            engine.Loop.Tick();
    }

    public void Pause() => engine.Loop.SetApplicationPause(true);

    public void Quit() => engine.Loop.Quit();

    /// <summary>
    /// The category matters only when the id is new; for a known id, Add returns the existing
    /// picture unchanged.
    /// </summary>
    public void Solve(int id, int category = -1) => ScriptableEventSystem.MainSceneEvents.PictureSolved.Raise(Content.Add(id, category));

    /// <summary>Enables the listed categories with the given levels of (threshold, reward ids).</summary>
    public void Configure(params (string Category, (int Value, int[] Rewards)[] Levels)[] list)
    {
        // Each call replaces the whole list, so categories left out are switched off. Naming a
        // category twice throws in ToDictionary. The change is raised last, when the new list is
        // already in place.
        RemoteConfig.Achievements = list.ToDictionary(e => e.Category,
            e => (List<AchievementLevel>?)e.Levels.Select(l => new AchievementLevel { Value = l.Value, ColoringsReward = [.. l.Rewards] }).ToList());
        RemoteConfig.RaiseChanged();
    }

    public void Dispose()
    {
        Stop();
        engine.Dispose();
    }

    private AchievementManager Start()
    {
        owner = new GameObject("AchievementManager");
        // The object stays inactive until Construct and Now are set, so that the manager does not
        // start up without its dependencies or on the real time. The tick after activation gives
        // it its first frame.
        owner.SetActive(false);
        var manager = owner.AddComponent<AchievementManager>();
        var (port, recorder) = RecordingAnalytics.Create();
        Analytics = recorder;
        manager.Construct(port, Content, Bonuses, RemoteConfig, SolvedProvider.Create(Solved));
        manager.Now = () => Clock;
        owner.SetActive(true);
        engine.Loop.Tick();
        return manager;
    }

    private void Stop()
    {
        // Destroying at once, not at the end of a frame, matters because no frame follows before
        // the engine restarts or is disposed. Clearing owner lets Stop be called again.
        if (owner != null)
            GameObject.DestroyImmediate(owner);
        owner = null;
    }

    public sealed class FakeContent : IContentProvider
    {
        private readonly Dictionary<int, ColoringItem> items = [];

        public event Action? ContentUpdated;

        public event Action<ContentItemType>? ContentItemsUpdated;

        public HashSet<int> Bonuses { get; } = [];

        public ColoringItem Add(int id, int category = -1)
        {
            if (!items.TryGetValue(id, out var item))
                items[id] = item = new ColoringItem { Id = id, CategoryId = category };
            return item;
        }

        public ColoringItem? GetColoringById(int id) => items.GetValueOrDefault(id);

        /// <summary>
        /// Asking for a bonus also adds it to the ordinary pictures, so GetColoringById finds it
        /// from then on. An id not in Bonuses gives null.
        /// </summary>
        public ColoringItem? GetBonusById(int id) => Bonuses.Contains(id) ? Add(id) : null;

        public CategoryItem? GetCategoryById(int id) => null;

        public IReadOnlyList<ColoringItem> ColoringsOfCategoryId(int id) => [];

        public IReadOnlyList<ColoringItem> ColoringsOfCategory(CategoryItem category) => [];

        public IReadOnlyList<ColoringItem> AllRegularColorings() => [.. items.Values];

        public IReadOnlyList<CategoryItem> GetExploreCategories() => [];

        public IReadOnlyList<CategoryItem> GetMonths() => [];

        public IReadOnlyList<CategoryItem> GetStories() => [];

        public IReadOnlyList<BannerItem> AllBanners() => [];

        public IReadOnlyList<RemotePopup> AllPopups() => [];

        public void RaiseUpdated()
        {
            // The notice about items comes before the one about the whole batch, so a listener to
            // both gets two calls per update.
            ContentItemsUpdated?.Invoke(ContentItemType.Items);
            ContentUpdated?.Invoke();
        }

        /// <summary>The bonus pictures are replaced, as the catalogue load does before it reports the whole batch.</summary>
        public void RaiseBonusesReplaced() => ContentItemsUpdated?.Invoke(ContentItemType.Bonuses);
    }

    public sealed class FakeBonuses : IBonusesProvider
    {
        public event Action? BonusesUpdated;

        public HashSet<int> Unlocked { get; } = [];

        public List<List<BonusInfo>> Unlocks { get; } = [];

        /// <summary>
        /// Holds one entry per UnlockAllBonuses call, then one list per claim, then the bonuses of
        /// that claim.
        /// </summary>
        public List<List<List<BonusInfo>>> Rebuilds { get; } = [];

        public bool HasUnlockedBonuses => Unlocked.Count > 0;

        public IReadOnlyList<ColoringItem> UnlockedBonuses => [];

        public bool IsUnlockedBonus(int coloringId) => Unlocked.Contains(coloringId);

        public bool IsFacebookUnlockedBonus(int coloringId) => false;

        public IReadOnlyList<ColoringItem> UnlockedBonusesOf(int categoryId) => [];

        public void UnlockAllBonuses(IEnumerable<IEnumerable<BonusInfo>> bonusInfos)
        {
            // The lists are copied, so later changes by the caller do not alter what was recorded.
            Rebuilds.Add([.. bonusInfos.Select(list => list.ToList())]);
            BonusesUpdated?.Invoke();
        }

        public void UnlockBonuses(IEnumerable<BonusInfo> bonusInfos)
        {
            Unlocks.Add([.. bonusInfos]);
            BonusesUpdated?.Invoke();
        }
    }

    public sealed record SolvedInfo(int Id) : IColoringInfo
    {
        public DateTime? LastOpenedDate => null;

        public DateTime? ModifiedDate => null;

        public int SolvedFragments => 0;

        public bool IsSolved => true;

        public bool IsInProgress => false;
    }

    /// <summary>A progress store that answers only the solved list.</summary>
    public class SolvedProvider : DispatchProxy
    {
        /// <summary>
        /// Filled in after creation, because DispatchProxy builds the object through a constructor
        /// without parameters.
        /// </summary>
        private List<IColoringInfo> solved = [];

        public static IColoringInfoProvider Create(List<IColoringInfo> solved)
        {
            // The runtime generates a type that derives from SolvedProvider and implements the
            // interface, so the result can be cast to both. This is why the class must not be
            // sealed.
            var port = Create<IColoringInfoProvider, SolvedProvider>();
            ((SolvedProvider)(object)port).solved = solved;
            return port;
        }

        /// <summary>
        /// Returns a copy taken at the time of the call, so pictures added to Solved later show up
        /// at the next request. Other members get null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod!.Name == nameof(IColoringInfoProvider.GetSolvedColorings) ? solved.ToList() : null;
    }
}
