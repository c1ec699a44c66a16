/*
 * Reads and writes progress records straight through one ProgressDatabase, opened once in the
 * constructor. Single-picture queries look up one record, while counts and lists go through All
 * and filter the result with the shared ColoringInfoQueries rules. Changes pass through Update,
 * which hands the shared change actions to the database. When opening failed, the field stays
 * null: queries answer none, false, zero or an empty list, and changes are dropped.
 */
using LiteDB;
using TN.Models.Content;
using static TN.Services.Content.ColoringInfoQueries;

namespace TN.Services.Content;

/// <summary>
/// The progress store without a memory copy: every query and every change goes to the progress
/// database, each change in its own transaction. The game binds <see cref="CachedDbColoringInfoProvider"/>;
/// this one answers the same questions where a fresh read of the file matters more than speed.
/// </summary>
public sealed class DbColoringInfoProvider : IColoringInfoProvider
{
    private readonly TimeProvider clock;
    private readonly ProgressDatabase? database;

    public DbColoringInfoProvider()
        : this(ProgressDatabase.OpenDefault, TimeProvider.System)
    {
    }

    internal DbColoringInfoProvider(Func<ProgressDatabase> openDatabase, TimeProvider clock)
    {
        this.clock = clock;
        try
        {
            // Only the two exception kinds caught below leave the store without a database;
            // anything else escapes the constructor.
            database = openDatabase();
        }
        catch (Exception e) when (e is ProgressDatabaseAccessException or LiteException)
        {
            DevLog.LogException(LogCategory.Content, e);
        }
    }

    public event Action<int>? OnColoringProgressUpdated;

    // Every query reads the file, so there is nothing to load beforehand.
    public void Configure()
    {
    }

    /// <summary>
    /// Logs a missing record, which the yes-or-no queries avoid by calling Find directly.
    /// </summary>
    public IColoringInfo? Info(int coloringId)
    {
        if (database?.Find(coloringId) is { } stored)
            return stored;
        DevLog.Debug(LogCategory.Content, $"no progress record for {coloringId}");
        return null;
    }

    public bool IsSolved(int coloringId) => database?.Find(coloringId) is { IsSolved: true };

    public bool IsInProgress(int coloringId) => database?.Find(coloringId) is { } info && InProgress(info);

    public bool IsStarted(int coloringId) => database?.Find(coloringId) is { } info && Started(info);

    /// <summary>
    /// Goes through the records on each call, so the cost grows with their number.
    /// </summary>
    public int GetSolvedCount() => All().Count(info => info.IsSolved);

    public int GetInProgressCount() => All().Count(InProgress);

    public IReadOnlyList<IColoringInfo> GetAllColorings() => [.. All()];

    public IReadOnlyList<IColoringInfo> GetSolvedColorings(bool sorted, bool ascending) => Select(All(), info => info.IsSolved, sorted, ascending);

    public IReadOnlyList<IColoringInfo> GetInProgressColorings(bool sorted, bool ascending) => Select(All(), InProgress, sorted, ascending);

    public IReadOnlyList<IColoringInfo> GetStartedColorings() => Select(All(), Started, false, false);

    public void MarkOpened(int coloringId)
    {
        var now = NowTicks();
        Update(coloringId, info => info.LastOpenedTicks = now);
    }

    public void MarkModified(int coloringId)
    {
        var now = NowTicks();
        // Writes on every call, without the cached store's StampResolution check: two calls 0.3
        // seconds apart make two changes here, but one there.
        Update(coloringId, info => info.ModifiedTicks = now);
    }

    public void MarkSolved(int coloringId) => Update(coloringId, ColoringInfoQueries.Solve);

    public void ResetColoringProgress(int coloringId)
    {
        Update(coloringId, ColoringInfoQueries.Reset);
        // Raised after the change, so a handler that queries this store reads the reset record; it
        // fires even without a database.
        OnColoringProgressUpdated?.Invoke(coloringId);
    }

    public void AddSolvedFragment(int coloringId) => Update(coloringId, ColoringInfoQueries.AddFragment);

    /// <summary>
    /// Uses the same direct Change as the other updates, where the cached store queues this one.
    /// </summary>
    public void SetSolvedFragments(int coloringId, int solvedFragments) => Update(coloringId, ColoringInfoQueries.SetFragments(NowTicks(), solvedFragments));

    private IEnumerable<DbColoringInfo> All() => database?.FindAll() ?? [];

    private long NowTicks() => clock.GetUtcNow().UtcTicks;

    /// <summary>
    /// Nothing in this class queues a change, so this only waits for writes queued elsewhere on the
    /// same database object.
    /// </summary>
    public void WaitUntilStored() => database?.WaitForQueued();

    private void Update(int coloringId, Action<IMutableColoringInfo> change) => database?.Change(coloringId, change);
}
