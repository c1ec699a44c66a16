using Tintora.Engine.Hosting;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Platform.CrashReports;
using Tintora.Platform.Native;
using Directory = System.IO.Directory;
using Tintora.Tests.Fakes;
using Tintora.Engine.Injection;
using TN;
using TN.Infrastructure.StateMachine;
using TN.Native;

namespace Tintora.Tests.Infrastructure.StateMachine;

/// <summary>
/// The whole game on a headless engine over a fresh data folder and a small asset folder of its
/// own, with the boot log and the crash reports kept for the test.
/// </summary>
internal sealed class GameRig : IDisposable
{
    private readonly Func<PlatformServices, PlatformServices>? changePlatform;
    private readonly Action? everyRun;

    /// <param name="everyRun">Sets up each run of the rig (build settings, app facts) once its engine exists, before the boot.</param>
    public GameRig(string? defaultConfig = null, DeviceProfile? profile = null, Func<PlatformServices, PlatformServices>? changePlatform = null, Action? everyRun = null)
    {
        this.changePlatform = changePlatform;
        this.everyRun = everyRun;
        Root = Directory.CreateTempSubdirectory("tintora-game-").FullName;
        var assets = Path.Combine(Root, "Assets");
        Directory.CreateDirectory(Path.Combine(assets, "AndroidWorldwide", "Config"));
        // Without defaults of its own the run gets the game's packaged ones.
        File.WriteAllText(Path.Combine(assets, "AndroidWorldwide", "Config", "DefaultConfig.json"),
            defaultConfig ?? File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "AndroidWorldwide", "Config", "DefaultConfig.json")));
        foreach (var id in new[] { 3, 12 })
        {
            Directory.CreateDirectory(Path.Combine(assets, "Cache", "File", id.ToString()));
            File.WriteAllText(Path.Combine(assets, "Cache", "File", id.ToString(), "coloring.android.source"), "");
        }
        WriteDefaultContent(Path.Combine(assets, "AndroidWorldwide", "Content"));
        var data = Path.Combine(Root, "data");
        Folders = new FolderLayout(data, Path.Combine(data, ".temp"), Path.Combine(data, ".cache"), assets);
        Reporter = new CrashReporter(null);
        Profile = profile ?? new DeviceProfile(Region: "US", Language: "en");
        Start();
    }

    public string Root { get; }

    /// <summary>The packaged catalogue of the rig: one category with its two built-in pictures, 12 the newer, and empty daily, bonus and episode lists.</summary>
    private static void WriteDefaultContent(string folder)
    {
        Directory.CreateDirectory(folder);
        const string meta = """{"files":"https://files.example.com/","images":"https://img.example.com","storage":"https://storage.example.com","datetime":"2026-12-01T00:00:00Z"}""";
        File.WriteAllText(Path.Combine(folder, "DefaultContentGroups.json"),
            "{\"meta\":" + meta + ",\"data\":[{\"id\":7,\"name\":\"pictures\",\"group_type\":\"categories\"}]}");
        File.WriteAllText(Path.Combine(folder, "DefaultContentItems.json"), "{\"meta\":" + meta + ",\"data\":[" +
            string.Join(",", new[] { (3, 1), (12, 2) }.Select(p => "{\"id\":" + p.Item1 + ",\"group_ids\":[7],\"published_at\":\"2026-11-0" + p.Item2 +
                "T00:00:00Z\",\"preview\":\"/p.png\",\"coloring_android_v2\":\"c.zip\"}")) + "]}");
        foreach (var name in new[] { "DefaultContentDailyNew.json", "DefaultContentBonuses.json", "DefaultContentEpisodes.json" })
            File.WriteAllText(Path.Combine(folder, name), "{\"meta\":" + meta + ",\"data\":[]}");
    }

    public FolderLayout Folders { get; }

    public DeviceProfile Profile { get; }

    public CrashReporter Reporter { get; }

    public RecordingLogger Log { get; } = new();

    public EngineLoop Engine { get; private set; } = null!;

    public PlatformServices Platform { get; private set; } = null!;

    public StringWriter Console { get; } = new();

    public IEnumerable<string> States => Log.Messages.Where(m => m.StartsWith("state ", StringComparison.Ordinal)).Select(m => m[6..]);

    public string ActiveScene => SceneManager.GetActiveScene().Name;

    public AppStateMachine Machine => Autofac.ResolutionExtensions.Resolve<AppStateMachine>(ProjectContext.Container);

    /// <summary>A new process on the same data folder.</summary>
    public void Restart()
    {
        Engine.Quit();
        Engine.Dispose();
        Log.ClearMessages();
        Start();
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. The analytics check and the files answer
    /// from worker threads, so a busy machine may need more frames: past the first ones they are paced
    /// by a millisecond each, for two minutes at most (a guard against a hang, not a measure).
    /// </summary>
    public bool RunUntil(Func<bool> condition, int frames = 600)
    {
        using (AppConsole.Capture(Console))
        {
            var deadline = DateTime.UtcNow.AddMinutes(2);
            for (var i = 0; !condition(); i++)
            {
                if (i >= frames && DateTime.UtcNow > deadline)
                    return false;
                Engine.Tick();
                if (i >= frames)
                    Thread.Sleep(1);
            }
            return true;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> as a tap's handler does, with the main loop's context current:
    /// the awaits of a flow it starts come back to the loop's frames, not to worker threads.
    /// </summary>
    public void OnMainLoop(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.MainContext);
        try
        {
            using (AppConsole.Capture(Console))
                action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void RunFrames(int frames)
    {
        using (AppConsole.Capture(Console))
            Engine.RunFrames(frames);
    }

    public void Dispose()
    {
        Engine.Quit();
        Engine.Dispose();
        Directory.Delete(Root, true);
    }

    private void Start()
    {
        Engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = Folders });
        // The reports and the log of every run of the rig are kept together for the test.
        CrashReporter.Shared = Reporter;
        LogProvider.Shared.Add(Log);
        everyRun?.Invoke();
        Platform = PlatformServices.Desktop(Folders, Profile);
        if (changePlatform is not null)
            Platform = changePlatform(Platform);
        using (AppConsole.Capture(Console))
            GameBoot.Start(Engine, Platform);
    }
}
