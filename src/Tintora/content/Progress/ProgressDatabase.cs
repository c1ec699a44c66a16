using LiteDB;
using Tintora.Platform.CrashReports;
using Tintora.Engine.Storage;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>
/// The progress database: one collection of <see cref="DbColoringInfo"/> keyed by picture id, in
/// "default.db" of the data folder. The store and the one-time migrations share one open handle per
/// file, because the file stays locked while it is open.
/// </summary>
public sealed partial class ProgressDatabase : IDisposable
{
    public const string FileName = "default.db";

    private const string CollectionName = nameof(DbColoringInfo);

    private static readonly Dictionary<string, ProgressDatabase> Open = new(StringComparer.Ordinal);

    private readonly LiteDatabase database;
    private readonly ILiteCollection<DbColoringInfo> colorings;
    private readonly string path;
    private readonly object queueGate = new();

    // Changes handed to a worker, in the order they were made; every other use waits for them.
    private Task queued = Task.CompletedTask;

    // The thread inside a transaction: its own reads must not wait for the queue behind it.
    private volatile int writingThread;

    private ProgressDatabase(string path, LiteDatabase database)
    {
        this.path = path;
        this.database = database;
        colorings = database.GetCollection<DbColoringInfo>(CollectionName);
    }

    /// <summary>The database of the running game's data folder.</summary>
    public static ProgressDatabase OpenDefault() => OpenAt(Folders.PersistentDataPath);

    /// <summary>
    /// The database of <paramref name="dataFolder"/>, opened on first use. A damaged file is moved
    /// aside and a fresh one takes its place, rebuilt from the level-state files. Throws
    /// <see cref="ProgressDatabaseAccessException"/> when the file cannot be opened.
    /// </summary>
    public static ProgressDatabase OpenAt(string dataFolder)
    {
        var path = Path.GetFullPath(Path.Combine(dataFolder, FileName));
        lock (Open)
        {
            if (Open.TryGetValue(path, out var existing))
                return existing;
            var opened = OpenReadable(path) ?? OpenRebuilt(path, dataFolder);
            Open[path] = opened;
            return opened;
        }
    }

    public IEnumerable<DbColoringInfo> FindAll()
    {
        WaitForQueuedOutside();
        return colorings.FindAll();
    }

    public DbColoringInfo? Find(int id)
    {
        WaitForQueuedOutside();
        return colorings.FindById(id);
    }

    /// <summary>Adds the record, replacing one with the same id. Call inside <see cref="Write"/>.</summary>
    public void Add(DbColoringInfo record) => colorings.Upsert(record);

    /// <summary>Removes the record of a picture. Call inside <see cref="Write"/>.</summary>
    public void Remove(int id) => colorings.Delete(id);

    /// <summary>
    /// Applies <paramref name="change"/> to the picture's record in one transaction, creating the
    /// record on first use; a failed write goes to the crash reports and the game goes on.
    /// </summary>
    public void Change(int coloringId, Action<IMutableColoringInfo> change)
    {
        WaitForQueued();
        Apply(coloringId, change, CrashReporter.Shared);
    }

    /// <summary>
    /// <see cref="Change"/> on a worker, after every change queued before it, so that its flush to
    /// disk can overlap the caller's own writes; <see cref="WaitForQueued"/> returns once it is stored.
    /// Every other use of the database waits for the queue first.
    /// </summary>
    public void ChangeQueued(int coloringId, Action<IMutableColoringInfo> change)
    {
        var reporter = CrashReporter.Shared;
        lock (queueGate)
            queued = queued.ContinueWith(_ => Apply(coloringId, change, reporter), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Returns once every queued change is stored (or has failed and gone to the crash reports).</summary>
    public void WaitForQueued()
    {
        Task last;
        lock (queueGate)
            last = queued;
        last.Wait();
    }

    /// <summary>Runs <paramref name="write"/> in one transaction: all of it is stored, or none when it throws.</summary>
    public void Write(Action<ProgressDatabase> write)
    {
        WaitForQueuedOutside();
        WriteNow(() => write(this));
    }

    public void Dispose()
    {
        WaitForQueued();
        lock (Open)
        {
            if (Open.TryGetValue(path, out var registered) && ReferenceEquals(registered, this))
                Open.Remove(path);
        }
        database.Dispose();
    }

    private void Apply(int coloringId, Action<IMutableColoringInfo> change, ICrashReporter reporter)
    {
        try
        {
            WriteNow(() =>
            {
                var stored = colorings.FindById(coloringId) ?? new DbColoringInfo { Id = coloringId };
                change(stored);
                colorings.Upsert(stored);
            });
        }
        catch (Exception e)
        {
            reporter.RecordException(e);
        }
    }

    private void WriteNow(Action write)
    {
        var outer = writingThread;
        writingThread = Environment.CurrentManagedThreadId;
        database.BeginTrans();
        try
        {
            write();
            database.Commit();
        }
        catch
        {
            database.Rollback();
            throw;
        }
        finally
        {
            writingThread = outer;
        }
    }

    private void WaitForQueuedOutside()
    {
        if (writingThread != Environment.CurrentManagedThreadId)
            WaitForQueued();
    }

    private static LiteDatabase Connect(string path)
    {
        try
        {
            var connection = new ConnectionString { Filename = path, Connection = ConnectionType.Direct };
            return new LiteDatabase(connection, new BsonMapper());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LiteException)
        {
            throw new ProgressDatabaseAccessException(path, e);
        }
    }
}
