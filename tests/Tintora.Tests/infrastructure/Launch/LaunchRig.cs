/*
 * Simulates successive starts of one installation for launch tests. Launch disposes the running
 * engine, builds a new one over the same data folder, hands the rig's preference store and clock
 * to LaunchManager through its statics, and returns a manager already constructed and activated.
 * The store, clock, ads session and analytics recorder carry over between launches, while the
 * host, engine and manager are replaced. Dispose the rig last, since it deletes the data folder.
 */
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Tests.Fakes;
using TN;
using TN.Ads;

namespace Tintora.Tests.Infrastructure.Launch;

/// <summary>
/// One install on a fresh data folder: each <see cref="Launch"/> is a new process start (a new engine
/// over the same preferences), with a clock the test sets.
/// </summary>
internal sealed class LaunchRig : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-launch-").FullName;
    /// <summary>
    /// Taken once, so a launch changes just the version of this record.
    /// </summary>
    private readonly ApplicationInfo build = ApplicationInfo.Current;
    private string runningVersion;

    public LaunchRig(string runningVersion = "1.6.0")
    {
        this.runningVersion = runningVersion;
    }

    public MemoryPreferenceStore Store { get; } = new();

    public FakeClock Clock { get; } = new(new DateTime(2025, 3, 5, 18, 0, 0));

    public AdsSessionValues AdsSession { get; } = new();

    public HeadlessHost Host { get; private set; } = new();

    public EngineLoop? Engine { get; private set; }

    public LaunchManager? Manager { get; private set; }

    public string DataFolder => Path.Combine(root, "data");

    public (TN.Infrastructure.Analytics.IAnalytics Port, RecordingAnalytics Recorder) Analytics { get; } = RecordingAnalytics.Create();

    /// <summary>The version the next <see cref="Launch"/> runs as.</summary>
    public void SetRunningVersion(string version) => runningVersion = version;

    public LaunchManager Launch(DateTime? localNow = null)
    {
        Engine?.Dispose();
        // With no time given the clock stays where the last launch left it.
        if (localNow is { } now)
            Clock.SetLocal(now);
        Host = new HeadlessHost();
        Engine = new EngineLoop(Host, new EngineOptions { Folders = FolderLayout.FromEnvironment(DataFolder) });
        ApplicationInfo.Current = build with { Version = runningVersion };
        LaunchManager.Store = Store;
        LaunchManager.Clock = Clock;
        var project = new GameObject("project");
        // Kept inactive while the manager is added and constructed, so that activation below finds
        // its dependencies in place.
        project.SetActive(false);
        Manager = project.AddComponent<LaunchManager>();
        Manager.Construct(Analytics.Port, AdsSession);
        project.SetActive(true);
        return Manager;
    }

    public void Dispose()
    {
        Engine?.Dispose();
        Directory.Delete(root, true);
    }
}
