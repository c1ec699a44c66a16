/*
 * Builds a CacheManager on its own GameObject inside a TestEngine and wires it to a recording
 * IAnalytics proxy, a progress store from ProgressRig and a level-state provider that keeps
 * nothing. A test hands Run a function that makes a load routine; the routine starts on Caller,
 * Tick drives the engine loop until it stops, and the one answer comes back. The static helpers
 * make PNG and zip bytes for loads to work on. Dispose the rig after use, since it owns both the
 * engine and the progress rig.
 */
using System.Collections;
using System.Diagnostics;
using System.IO.Compression;
using System.Reflection;
using TN.Data;
using TN.Data.Formats;
using TN.Infrastructure.Analytics;
using TN.Services.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Content.Cache;

/// <summary>A headless engine with the cache on an object of its own, its collaborators recorded, and loads run to their answer.</summary>
internal sealed class CacheRig : IDisposable
{
    private readonly TestEngine engine;
    private readonly ProgressRig progress;

    public CacheRig()
    {
        engine = new TestEngine();
        progress = new ProgressRig(engine);
        Progress = progress.NewStore();
        // The proxy is an IAnalytics and a RecordingAnalytics at once, which is what lets
        // AnalyticsErrors cast it back and read the recorded list.
        Analytics = DispatchProxy.Create<IAnalytics, RecordingAnalytics>();
        var host = new GameObject("cache");
        Cache = host.AddComponent<CacheManager>();
        Cache.Construct(Analytics, Progress, new NoStates());
        Caller = new GameObject("caller").AddComponent<CallerComponent>();
    }

    public CacheManager Cache { get; }

    public Tintora.Engine.Hosting.EngineLoop Loop => engine.Loop;

    /// <summary>The component a screen would start the loads on.</summary>
    public Component Caller { get; }

    public CachedDbColoringInfoProvider Progress { get; }

    public IAnalytics Analytics { get; }

    public IReadOnlyList<string> AnalyticsErrors => ((RecordingAnalytics)(object)Analytics).Errors;

    public IReadOnlyList<Tintora.Platform.CrashReports.CrashReport> Reports(string message) => progress.Reports(message);

    public string FileFolder => CacheManager.GetFolderFile(false);

    public static string SmallLevelPath => Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "small.source");

    public static byte[] Png(int width = 3, int height = 2) => new Image(width, height).EncodeToPng();

    public static byte[] ZipOf(params (string Name, byte[] Bytes)[] entries)
    {
        using var output = new MemoryStream();
        // Disposing the archive writes its central directory, so this block has to end before
        // ToArray; leaveOpen keeps the memory stream usable until then.
        using (var archive = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // In create mode a ZipArchive allows one open entry stream at a time, so each is
                // closed before the next entry is made.
                using var stream = archive.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }

        return output.ToArray();
    }

    public static byte[] LevelZip() => ZipOf((LevelFile.EntryName, File.ReadAllBytes(SmallLevelPath)));

    /// <summary>Starts a load on the caller and ticks until it answered (once) and ended.</summary>
    public (T? Value, CacheResponse Response) Run<T>(Func<Action<T?, CacheResponse>, IEnumerator> load)
        where T : class
    {
        // Collected in a list so that a load which never calls back, or calls back twice, fails at
        // Assert.Single.
        var answers = new List<(T?, CacheResponse)>();
        var routine = Caller.StartRoutine(load((value, response) => answers.Add((value, response))));
        Tick(() => !routine.IsRunning);
        Assert.Single(answers);
        return answers[0];
    }

    public CacheResponse Run(Func<Action<CacheResponse>, IEnumerator> load)
    {
        // Adapts a load that answers with a response alone: the value is filled with null, and
        // object merely satisfies the class constraint.
        var (_, response) = Run<object>(callback => load(r => callback(null, r)));
        return response;
    }

    /// <summary>
    /// Checks the condition before the first tick, so one that already holds costs no tick. The
    /// wall-clock limit turns a hang into a failed test, and the short sleep leaves time for work
    /// on other threads.
    /// </summary>
    public void Tick(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(20), "the load did not finish");
            engine.Loop.Tick();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        engine.Dispose();
        progress.Dispose();
    }

    private sealed class CallerComponent : Component
    {
    }

    /// <summary>
    /// Hands out a fresh state per request and drops saves, so nothing saved through it can be read
    /// back.
    /// </summary>
    private sealed class NoStates : ILevelDataProvider
    {
        public LevelFileState GetLevelState(int puzzleId, LevelFileData? levelData) => new();

        public void SaveLevelState(int puzzleId, LevelFileState levelState)
        {
        }

        public void Delete(int coloringId)
        {
        }

        public void AddIntroColoring()
        {
        }
    }
}

/// <summary>Records the error messages the cache reports; every other analytics call is ignored.</summary>
public class RecordingAnalytics : DispatchProxy
{
    public List<string> Errors { get; } = new();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod?.Name == nameof(IAnalytics.ErrorMessagesShown))
            Errors.Add((string?)args?[0] ?? "null");
        // A value-type result needs a boxed default, such as 0 for an int, because null cannot be
        // unboxed. typeof(void) also counts as a value type but cannot be instantiated, so it is
        // excluded.
        return targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
    }
}
