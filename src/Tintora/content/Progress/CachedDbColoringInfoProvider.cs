using LiteDB;
using Tintora.Platform.CrashReports;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>
/// The progress store: records mirrored in memory, every change written through to the progress
/// database in its own transaction (the count after a region on a worker, joined by the state save). Without a database it keeps working from memory for the run.
/// </summary>
public sealed partial class CachedDbColoringInfoProvider : IColoringInfoProvider
{
    private readonly TimeProvider clock;
    private readonly ProgressDatabase? database;
    private Dictionary<int, PlainColoringInfo> cachedColoringInfos = [];

    public CachedDbColoringInfoProvider()
        : this(ProgressDatabase.OpenDefault, TimeProvider.System)
    {
    }

    internal CachedDbColoringInfoProvider(Func<ProgressDatabase> openDatabase, TimeProvider clock)
        : this(TryOpen(openDatabase), clock)
    {
    }

    /// <param name="database">None to keep the records of this run in memory only.</param>
    internal CachedDbColoringInfoProvider(ProgressDatabase? database, TimeProvider clock)
    {
        this.database = database;
        this.clock = clock;
    }

    /// <summary>How close two stamps of a record's change time may lie and count as one.</summary>
    public static readonly TimeSpan StampResolution = TimeSpan.FromSeconds(1);

    public event Action<int>? OnColoringProgressUpdated;

    internal bool HasDatabase => database is not null;

    public void Configure()
    {
        if (database is null)
            return;
        cachedColoringInfos = database.FindAll().ToDictionary(stored => stored.Id, stored => new PlainColoringInfo(stored));
    }

    public void MarkOpened(int coloringId)
    {
        var now = NowTicks();
        UpdateInfo(coloringId, info => info.LastOpenedTicks = now);
    }

    /// <summary>
    /// Stamps the record's change time, unless it was stamped less than <see cref="StampResolution"/>
    /// ago: the save after a region stamps it with the solved count and then again with the state
    /// file, and one transaction per region is enough.
    /// </summary>
    public void MarkModified(int coloringId)
    {
        var now = NowTicks();
        if (cachedColoringInfos.TryGetValue(coloringId, out var cached) && cached.ModifiedTicks <= now && now - cached.ModifiedTicks < StampResolution.Ticks)
            return;
        UpdateInfo(coloringId, info => info.ModifiedTicks = now);
    }

    public void MarkSolved(int coloringId) => UpdateInfo(coloringId, ColoringInfoQueries.Solve);

    public void MarkSolved(IColoringInfo coloringInfo) => MarkSolved(coloringInfo.Id);

    public void ResetColoringProgress(int coloringId)
    {
        UpdateInfo(coloringId, ColoringInfoQueries.Reset);
        OnColoringProgressUpdated?.Invoke(coloringId);
    }

    public void AddSolvedFragment(int coloringId) => UpdateInfo(coloringId, ColoringInfoQueries.AddFragment);

    /// <summary>Stored on a worker, so that its flush overlaps the state file's; <see cref="WaitUntilStored"/> joins it.</summary>
    public void SetSolvedFragments(int coloringId, int solvedFragments) => UpdateInfo(coloringId, ColoringInfoQueries.SetFragments(NowTicks(), solvedFragments), queued: true);

    public void WaitUntilStored() => database?.WaitForQueued();

    private static ProgressDatabase? TryOpen(Func<ProgressDatabase> openDatabase)
    {
        try
        {
            return openDatabase();
        }
        catch (Exception e) when (e is ProgressDatabaseAccessException or LiteException)
        {
            // A locked or damaged file must not stop the game; progress of this run stays in memory.
            CrashReporter.Shared.RecordException(e);
            DevLog.LogException(LogCategory.Content, e);
            return null;
        }
    }

    private long NowTicks() => clock.GetUtcNow().UtcTicks;

    // The change runs once on each copy, so a relative change counts from that copy's own value.
    private void UpdateInfo(int coloringId, Action<IMutableColoringInfo> change, bool queued = false)
    {
        if (!cachedColoringInfos.TryGetValue(coloringId, out var cached))
        {
            cached = new PlainColoringInfo(coloringId);
            cachedColoringInfos[coloringId] = cached;
        }
        change(cached);

        // Should the write fail, the running game keeps showing the change; it is lost at exit.
        if (queued)
            database?.ChangeQueued(coloringId, change);
        else
            database?.Change(coloringId, change);
    }
}
