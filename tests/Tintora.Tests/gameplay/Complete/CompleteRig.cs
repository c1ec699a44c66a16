/*
 * Sets up the completion scene for tests and keeps what the screen does in lists that a test can
 * read. The constructor installs the engine's synchronization context, prepares fakes and a solved
 * picture, lets the test adjust them, and then loads the scene and runs frames until the screen
 * exists. Tests then press the screen's buttons and advance the engine with Run. Disposing gives
 * the thread its former context back and ends the engine, so each rig must be disposed.
 */
using TN;
using TN.Ads;
using TN.Data;
using TN.Models.Content;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using TN.Services.Share;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Platform.Gallery;
using Tintora.Platform.Share;
using Tintora.Tests.Backend.Settings;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;

namespace Tintora.Tests.Gameplay.Complete;

/// <summary>
/// The completion test scene run headless with recorders: a finished grid picture, analytics and
/// interstitial requests kept, the desktop share sheet and gallery under the engine's folders.
/// </summary>
public sealed class CompleteRig : IDisposable
{
    public const int PictureId = 77;

    private readonly TestEngine engine = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the context from before
    /// the rig replaces it.
    /// </summary>
    private readonly SynchronizationContext? previousContext = SynchronizationContext.Current;

    public CompleteRig(int regions = 30, bool rating = true, Action<CompleteRig>? before = null)
    {
        // Awaits begun by a test's own calls (a popup's template load) go on in the engine's frames.
        SynchronizationContext.SetSynchronizationContext(engine.Loop.MainContext);
        var data = engine.Loop.Folders.PersistentDataPath;
        (var port, Analytics) = RecordingAnalytics.Create();
        Config.IsRatingEnabled = rating;
        Progress.MarkSolved(PictureId);
        Flow.ActiveLevelData = Level(PictureId, regions);
        Sheet = new DesktopShareSheet(data);
        Gallery = new DesktopGallerySaver(data, Path.Combine(data, "Pictures"));
        // This is the last point at which a test can change tags, stories or other fakes and have
        // the scene built with them. A change made after construction comes too late for whatever
        // the screen reads while loading.
        before?.Invoke(this);
        var services = new CompleteTestServices(port, Config, Stories, Flow, Progress, Ads, Sheet, Gallery);
        Tintora.Engine.Scenes.SceneManager.Register(CompleteTestScene.Name, 0, _ => CompleteTestScene.Build(services));
        Tintora.Engine.Scenes.SceneManager.LoadScene(CompleteTestScene.Name);
        // Loading needs frames to take effect, so the engine runs until the screen can be found or
        // the limit is reached. The assertion then stops a rig without a screen early.
        engine.Loop.RunUntil(() => Screen is not null, 20);
        Assert.NotNull(Screen);
        engine.Loop.RunFrames(2);
        // Read after the load, so a test sees the level that the flow holds once the screen has
        // started.
        Finished = Flow.ActiveLevelData;
    }

    public Tintora.Engine.Hosting.EngineLoop Engine => engine.Loop;

    public RecordingAnalytics Analytics { get; }

    public FakeAppRemoteConfig Config { get; } = new();

    public FakeStories Stories { get; } = new();

    public FakeFlow Flow { get; } = new();

    public FakeAds Ads { get; } = new();

    public CachedDbColoringInfoProvider Progress { get; } = new(database: null, TimeProvider.System);

    public DesktopShareSheet Sheet { get; }

    public DesktopGallerySaver Gallery { get; }

    public LevelData? Finished { get; }

    /// <summary>
    /// Looked up anew at each call and null until the scene is up, which the constructor's wait
    /// relies on despite the non-null type.
    /// </summary>
    public CompleteScreen Screen => GameObject.FindFirstOfType<CompleteScreen>(false)!;

    /// <summary>
    /// The opening bracket is part of the match, so a name does not also catch longer names that
    /// begin with it.
    /// </summary>
    public IEnumerable<string> Calls(string name) => Analytics.Calls.Where(c => c.StartsWith(name + "(", StringComparison.Ordinal));

    /// <summary>A grid picture with every region coloured, in reverse order.</summary>
    public static LevelData Level(int id, int regions)
    {
        // For 30 regions the stored order is 29 down to 0, so a replay that ignored it and went by
        // region number would differ.
        var level = new LevelData(new ColoringItem { Id = id }, new MemoryLevelStates([.. Enumerable.Range(0, regions).Reverse()])) { LevelFileData = Pictures.Grid(regions) };
        level.LevelFileState.IsCompleted = true;
        return level;
    }

    /// <summary>Runs the engine for that many seconds of its clock.</summary>
    public void Run(double seconds)
    {
        var end = Tintora.Engine.Time.TimeAsDouble + seconds;
        // Stops at the first frame whose clock reaches the end, so slightly more than the asked
        // time may pass. The large limit ends the loop if the clock stands still.
        engine.Loop.RunUntil(() => Tintora.Engine.Time.TimeAsDouble >= end, 100_000);
    }

    /// <summary>Registers a watermark question that answers at once.</summary>
    public static void AnswerWatermarkQuestion(PopupAction answer) =>
        Templates.Register("Popups/" + PopupType.WatermarkQuestion, root =>
        {
            root.AddComponent<Tintora.Engine.UI.RectTransform>();
            // Answer is set once AddComponent has returned, so the popup must not read it before
            // it is shown.
            root.AddComponent<AnsweringPopup>().Answer = answer;
        });

    public void Dispose()
    {
        // Without this, later awaits on the same thread would be posted to an engine that no
        // longer runs.
        SynchronizationContext.SetSynchronizationContext(previousContext);
        engine.Dispose();
    }

    public sealed class FakeFlow : ICompleteScreenFlow
    {
        public LevelData? ActiveLevelData { get; set; }

        public List<int> Selected { get; } = [];

        /// <summary>
        /// Keeps just the picture id; the source screen and puzzle source are dropped, so tests
        /// cannot assert on them.
        /// </summary>
        public void LevelSelected(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource) => Selected.Add(puzzle.Id);
    }

    public sealed class FakeAds : IAdsPresenter
    {
        public List<string> Interstitials { get; } = [];

        public List<string> Rewarded { get; } = [];

        /// <summary>
        /// Completed unless a test sets another result before the ad is asked for.
        /// </summary>
        public AdCallbackResult RewardedResult { get; set; } = AdCallbackResult.Completed;

        public bool IsRewardedAdTurnedOnAndReady => true;

        public bool IsInMonetizationArea => false;

        public void ShowBanner(string placement)
        {
        }

        public void HideBanner()
        {
        }

        public void ShowInterstitial(string placement) => Interstitials.Add(placement);

        public Task<AdCallbackResult> LoadAndShowRewardedAdAsync(string placement)
        {
            Rewarded.Add(placement);
            // The task is already finished, so an await on it goes on at once without needing a
            // frame.
            return Task.FromResult(RewardedResult);
        }
    }

    /// <summary>
    /// Driven by two settings, Story and Next. The ids passed in are not looked at, so Story and
    /// Next are returned for any story id.
    /// </summary>
    public sealed class FakeStories : IStoriesProvider
    {
        public event Action? EpisodesUpdated;

        public CategoryItem? Story { get; set; }

        public ColoringItem? Next { get; set; }

        public bool HasStories => Story is not null;

        public IReadOnlyList<CategoryItem> GetStories() => Story is null ? [] : [Story];

        public IReadOnlyList<ColoringItem> GetColoringsOfStory(CategoryItem story) => [];

        public IReadOnlyList<ColoringItem> GetColoringsOfStoryId(int storyId) => [];

        public CategoryItem? GetStoryById(int categoryId) => Story;

        public bool IsStoryJustStarted(int storyId) => false;

        /// <summary>
        /// A story counts as solved when no next episode is set, which is also the state of a fresh
        /// fake.
        /// </summary>
        public bool IsStorySolved(int storyId) => Next is null;

        public int GetEpisodesCount(int storyId) => 0;

        public int GetEpisodesCount(CategoryItem story) => 0;

        public ColoringItem? GetNextEpisode(int storyId) => Next;

        /// <summary>
        /// Raises the update event by hand, as nothing else in this fake does.
        /// </summary>
        public void Touch() => EpisodesUpdated?.Invoke();
    }

    private sealed class AnsweringPopup : Popup
    {
        public PopupAction Answer { get; set; }

        /// <summary>
        /// Closes itself while it is being shown, so the question gets its answer without a click.
        /// </summary>
        protected override void OnShowing() => Hide(Answer);
    }
}
