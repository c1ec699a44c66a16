using BenchmarkDotNet.Attributes;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Services.Content;
using Tintora.Engine.Storage;

namespace Tintora.Bench;

/// <summary>
/// What the game writes after each colored region of a 3,000-region picture half done: the region
/// count into the progress database, then the enciphered level-state file (which stamps the record
/// again), beside its yardstick: one atomic write of the same file's bytes with its flush to disk.
/// </summary>
[MemoryDiagnoser]
public class SaveAfterRegionBenchmark
{
    private const int PictureId = 77;
    private const int RegionCount = 3000;

    private string folder = "";
    private ProgressDatabase? database;
    private CachedDbColoringInfoProvider store = null!;
    private FileLevelDataProvider levels = null!;
    private LevelFileState state = null!;
    private byte[] stateBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "tintora-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        database = ProgressDatabase.OpenAt(folder);
        store = new CachedDbColoringInfoProvider(database, TimeProvider.System);
        // Only the intro seeding reads the remote settings, and it is not measured here.
        levels = new FileLevelDataProvider(new SaveManager(() => folder), null!, store);
        state = new LevelFileState
        {
            ColoredRegions = new OrderedIntSet(Enumerable.Range(0, RegionCount / 2)),
            ColorCount = 60,
            RegionCount = RegionCount,
        };
        stateBytes = LevelStateFile.Encode(state);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        database?.Dispose();
        Directory.Delete(folder, true);
    }

    [Benchmark(Baseline = true)]
    public void AtomicWriteOfTheSameBytes() => AtomicFile.WriteAllBytes(Path.Combine(folder, "yardstick.txt"), stateBytes);

    [Benchmark]
    public void SaveAfterOneRegion()
    {
        store.SetSolvedFragments(PictureId, state.ColoredRegions.Count);
        levels.SaveLevelState(PictureId, state);
    }
}
