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

    public IEnumerable<DbColoringInfo> FindAll() => colorings.FindAll();

    public DbColoringInfo? Find(int id) => colorings.FindById(id);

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
        try
        {
            Write(db =>
            {
                var stored = db.Find(coloringId) ?? new DbColoringInfo { Id = coloringId };
                change(stored);
                db.Add(stored);
            });
        }
        catch (Exception e)
        {
            CrashReporter.Shared.RecordException(e);
        }
    }

    /// <summary>Runs <paramref name="write"/> in one transaction: all of it is stored, or none when it throws.</summary>
    public void Write(Action<ProgressDatabase> write)
    {
        database.BeginTrans();
        try
        {
            write(this);
            database.Commit();
        }
        catch
        {
            database.Rollback();
            throw;
        }
    }

    public void Dispose()
    {
        lock (Open)
        {
            if (Open.TryGetValue(path, out var registered) && ReferenceEquals(registered, this))
                Open.Remove(path);
        }
        database.Dispose();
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
