/*
 * Checks how scenes load, unload and hand over the active role, and in which frame each step
 * happens. The constructor registers three scenes by name, index and build callback, and
 * subscribes handlers that write the manager's events into one list. Loads and unloads are only
 * requested by the calls and carried out by a later Engine.Tick, so the tests request, tick and
 * then compare. Recorder components log the lifecycle of the scene objects in a shared static log,
 * which a test clears before the part it measures.
 */
using Tintora.Engine.Scenes;

namespace Tintora.Engine.Tests;

public sealed class SceneTests : EngineFixture
{
    private readonly List<string> events = new();

    public SceneTests()
    {
        SceneManager.Register("0_boot", 0, _ => new GameObject("boot").AddComponent<Recorder>());
        SceneManager.Register("1_gdpr", 1, _ =>
        {
            var root = new GameObject("gdpr");
            new GameObject("consent", root.Transform).AddComponent<Recorder>();
        });
        SceneManager.Register("2_main", 2, _ => new GameObject("main").AddComponent<Recorder>());
        SceneManager.SceneLoaded += (scene, mode) => events.Add($"loaded {scene.Name} {mode}");
        SceneManager.SceneUnloaded += scene => events.Add($"unloaded {scene.Name}");
        SceneManager.ActiveSceneChanged += (previous, next) => events.Add($"active {previous.Name}->{next.Name}");
    }

    [Fact]
    public void AdditiveLoadAndUnloadRaiseTheirEventsAroundTheObjectsLifecycle()
    {
        SceneManager.LoadScene("0_boot");
        Engine.Tick();
        events.Clear();
        Recorder.Log.Clear();
        // These handlers write into the Recorder's log, so that scene events and object callbacks
        // stand in one order.
        SceneManager.SceneLoaded += (_, _) => Recorder.Log.Add("event loaded");
        SceneManager.SceneUnloaded += _ => Recorder.Log.Add("event unloaded");

        var load = SceneManager.LoadSceneAsync(1, LoadSceneMode.Additive);
        Assert.False(load.IsDone);
        Engine.Tick();

        Assert.True(load.IsDone);
        Assert.Equal("1_gdpr", load.Scene!.Name);
        Assert.Equal(new[] { "loaded 1_gdpr Additive" }, events);
        // An additive load leaves the active scene as it was, which is why no "active" event was
        // raised.
        Assert.Equal("0_boot", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SceneManager.SceneCount);
        // The loaded event comes after Awake and OnEnable but before Start, so its handlers meet
        // objects that are awake but not started. Entries of the boot scene, which stays loaded,
        // are filtered out.
        Assert.Equal(
            new[] { "consent.Awake", "consent.OnEnable", "event loaded", "consent.Start" },
            Recorder.Since(0, withUpdates: false).Where(e => !e.StartsWith("boot.")));

        Recorder.Log.Clear();
        var unload = SceneManager.UnloadSceneAsync("1_gdpr");
        Engine.Tick();

        Assert.True(unload.IsDone);
        Assert.Equal(new[] { "loaded 1_gdpr Additive", "unloaded 1_gdpr" }, events);
        // On unloading, the event comes last, when the objects are already destroyed.
        Assert.Equal(new[] { "consent.OnDisable", "consent.OnDestroy", "event unloaded" }, Recorder.Since(0, withUpdates: false).Where(e => !e.StartsWith("boot.")));
        Assert.Null(SceneManager.GetSceneByName("1_gdpr"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void SingleLoadReplacesLoadedScenesButKeepsObjectsKeptAcrossLoads()
    {
        var kept = new GameObject("overlay");
        GameObject.DontDestroyOnLoad(kept);
        // Made before any load, this object belongs to the initial "untitled" scene and goes with
        // it.
        var lost = new GameObject("lost");
        SceneManager.LoadScene("0_boot");
        Engine.Tick();
        SceneManager.LoadScene(2);
        Engine.Tick();

        // A single load unloads the old scene, then changes the active one, then reports the new
        // one loaded. The initial scene takes part in this like the registered ones.
        Assert.Equal(
            new[] { "unloaded untitled", "active untitled->0_boot", "loaded 0_boot Single", "unloaded 0_boot", "active 0_boot->2_main", "loaded 2_main Single" },
            events);
        Assert.False(kept.IsDestroyed);
        Assert.True(lost.IsDestroyed);
        Assert.Contains("boot.OnDestroy", Recorder.Log);
        Assert.Equal("2_main", SceneManager.GetActiveScene().Name);
        Assert.Equal("DontDestroyOnLoad", kept.Scene.Name);
    }

    [Fact]
    public void UnloadingTheActiveSceneHandsActivityToALoadedOne()
    {
        SceneManager.LoadScene("0_boot");
        // Both requests are carried out in the one tick that follows, in the order they were made.
        SceneManager.LoadScene("2_main", LoadSceneMode.Additive);
        Engine.Tick();
        events.Clear();

        SceneManager.UnloadSceneAsync(0);
        Engine.Tick();

        // The unloaded event comes first, so its handlers run before the active change is
        // announced.
        Assert.Equal(new[] { "unloaded 0_boot", "active 0_boot->2_main" }, events);
    }

    [Fact]
    public void AwaitingALoadResumesInTheFrameItFinished()
    {
        SceneManager.LoadScene("0_boot");
        Engine.Tick();
        int? resumedFrame = null;
        string? activeAfter = null;
        var script = Script.On("state");
        // OnStart is an Action, so this lambda is async void: Start returns at the await, and the
        // rest runs when the load completes.
        script.OnStart = async _ =>
        {
            await SceneManager.LoadSceneAsync("2_main");
            resumedFrame = Time.FrameCount;
            activeAfter = SceneManager.GetActiveScene().Name;
        };

        Engine.Tick();
        Assert.Null(resumedFrame);
        Engine.Tick();
        // Frame 1 loads the boot scene, frame 2 runs Start and requests the load, and frame 3
        // finishes it and resumes the await with the new scene already active.
        Assert.Equal(3, resumedFrame);
        Assert.Equal("2_main", activeAfter);
    }

    [Fact]
    public void RoutinesCanPollALoad()
    {
        var frames = new List<int>();
        Script.On("poller").Run(Poll());
        Engine.RunFrames(3);
        Assert.Equal(new[] { 1 }, frames);

        System.Collections.IEnumerator Poll()
        {
            var operation = SceneManager.LoadSceneAsync("1_gdpr", LoadSceneMode.Additive);
            yield return operation;
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void BadRequestsFailClearly()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("5_unknown"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(9));
        Assert.Throws<ArgumentException>(() => SceneManager.UnloadSceneAsync("1_gdpr"));
        // A name that is already registered can't be given another index.
        Assert.Throws<ArgumentException>(() => SceneManager.Register("0_boot", 7, _ => { }));

        // Unloading the only scene doesn't throw at the call. It fails in the tick, where the
        // operation ends as done with a faulted task and one reported error.
        var last = SceneManager.UnloadSceneAsync(SceneManager.GetActiveScene());
        Engine.Tick();
        Assert.True(last.IsDone);
        Assert.True(last.Task.IsFaulted);
        Assert.Single(Errors);
    }

    [Fact]
    public void ObjectsBuiltByASceneWakeOnlyAfterTheWholeSceneExists()
    {
        var seen = new List<string>();
        SceneManager.Register("9_probe", 9, _ =>
        {
            // Seen is set after AddComponent returns, so an Awake run inside that call would find
            // it null. Waking after the build also lets the first probe count both roots.
            new GameObject("first").AddComponent<Probe>().Seen = seen;
            new GameObject("second").AddComponent<Probe>().Seen = seen;
        });
        SceneManager.LoadScene("9_probe");
        Engine.Tick();
        Assert.Equal(new[] { "first sees 2", "second sees 2" }, seen);
    }

    [Fact]
    public void FreeingUnusedAssetsReachesTheCachesInTheNextFrame()
    {
        var freedAt = new List<int>();
        Resources.UnloadingUnusedAssets += () => freedAt.Add(Time.FrameCount);
        Task? request = null;
        Script.On("unloader").OnStart = _ => request = Resources.UnloadUnusedAssets();
        Engine.Tick();
        Assert.Empty(freedAt);
        Engine.Tick();
        // Start makes the request in frame 1, and the caches hear of it in frame 2, when the task
        // completes too.
        Assert.Equal(new[] { 2 }, freedAt);
        Assert.True(request!.IsCompletedSuccessfully);
    }

    private sealed class Probe : Component
    {
        public List<string>? Seen { get; set; }

        protected internal override void Awake() => Seen!.Add($"{Name} sees {GameObject.Scene.RootCount}");
    }
}
