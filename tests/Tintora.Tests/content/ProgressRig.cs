using Tintora.Platform.CrashReports;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;
using TN;
using TN.Services.Content;

namespace Tintora.Tests.Content;

/// <summary>
/// A data folder of its own with a real progress database, a hand-moved clock, and the crash reports
/// of the test's own run.
/// </summary>
internal sealed class ProgressRig : IDisposable
{
    private readonly TestEngine? ownRun;

    /// <param name="run">The run the rig's reports belong to; a run of its own when none is given.</param>
    public ProgressRig(TestEngine? run = null)
    {
        ownRun = run is null ? new TestEngine() : null;
        Folder = Path.Combine(Path.GetTempPath(), "tintora-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        CrashReporter.Shared = Reporter;
    }

    public string Folder { get; }

    public FakeClock Clock { get; } = new(new DateTime(2025, 3, 9, 14, 30, 0));

    public CrashReporter Reporter { get; } = new((string?)null);

    public ProgressDatabase Database => ProgressDatabase.OpenAt(Folder);

    public CachedDbColoringInfoProvider NewStore()
    {
        var store = new CachedDbColoringInfoProvider(() => Database, Clock);
        store.Configure();
        return store;
    }

    /// <summary>Closes the database as a quitting game would, and starts a new store on the same file.</summary>
    public CachedDbColoringInfoProvider Restart()
    {
        Database.Dispose();
        return NewStore();
    }

    /// <summary>Puts a folder where the database file belongs, so that it cannot be opened.</summary>
    public void BlockDatabase() => Directory.CreateDirectory(Path.Combine(Folder, ProgressDatabase.FileName));

    public IReadOnlyList<CrashReport> Reports(string message) => [.. Reporter.Reports.Where(r => r.Message == message)];

    public void Dispose()
    {
        if (!Directory.Exists(Path.Combine(Folder, ProgressDatabase.FileName)))
            Database.Dispose();
        Directory.Delete(Folder, true);
        ownRun?.Dispose();
    }
}
