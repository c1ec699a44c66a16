using System.Globalization;
using LiteDB;
using Tintora.Engine.Storage;
using Tintora.Platform.CrashReports;
using TN.Data.Formats;
using TN.Models.Content;

namespace TN.Services.Content;

public sealed partial class ProgressDatabase
{
    // The library's page size: a shorter file holds no database, yet the library would quietly start over on it.
    private const int PageSize = 8192;

    /// <summary>The database at <paramref name="path"/> when it opens and every record reads; none when it is damaged.</summary>
    private static ProgressDatabase? OpenReadable(string path)
    {
        if (!File.Exists(path))
            return new ProgressDatabase(path, Connect(path));
        if ((new FileInfo(path).Length < PageSize ? new LiteException(0, "the file is shorter than one page") : Damage(path)) is { } damage)
        {
            Report(path, damage);
            return null;
        }
        return new ProgressDatabase(path, Connect(path));
    }

    /// <summary>
    /// Why the file cannot serve. The library is given a copy in memory, since it mends and trims
    /// what it opens, and what is set aside must be what was there.
    /// </summary>
    private static Exception? Damage(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressDatabaseAccessException(path, e);
        }
        try
        {
            using var copy = new MemoryStream();
            copy.Write(bytes);
            using var database = new LiteDatabase(copy, new BsonMapper());
            _ = database.GetCollection<DbColoringInfo>(CollectionName).FindAll().Count();
            return null;
        }
        catch (Exception e)
        {
            // Garbage makes the library fail in many ways (bad header, impossible dates, short reads).
            return e;
        }
    }

    /// <summary>Moves the damaged file and its journal aside, then starts a fresh file from the level-state files.</summary>
    private static ProgressDatabase OpenRebuilt(string path, string dataFolder)
    {
        AtomicFile.MoveAside(path);
        AtomicFile.MoveAside(JournalPath(path));
        var fresh = new ProgressDatabase(path, Connect(path));
        try
        {
            fresh.Write(db =>
            {
                foreach (var record in RecordsFromLevelStates(AppDirectories.StoredGames(dataFolder)))
                    db.Add(record);
            });
        }
        catch (Exception e) when (e is LiteException or IOException)
        {
            // An empty store is still better than none; the pictures' own files stay.
            DevLog.LogException(LogCategory.Content, e);
        }
        return fresh;
    }

    /// <summary>One record for each readable level-state file: its colored regions, whether it was finished, when it was saved.</summary>
    private static IEnumerable<DbColoringInfo> RecordsFromLevelStates(string folder)
    {
        if (!Directory.Exists(folder))
            yield break;
        foreach (var file in Directory.EnumerateFiles(folder, "*.txt"))
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                continue;
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (!LevelStateFile.TryDecode(bytes, out var state) || state is null)
                continue;
            var saved = SavedTicks(state.SaveDateTime);
            yield return new DbColoringInfo
            {
                Id = id,
                SolvedFragments = state.ColoredRegions.Count,
                IsSolved = state.IsCompleted,
                SolvedCount = state.IsCompleted ? 1 : 0,
                ModifiedTicks = saved,
                LastOpenedTicks = saved,
            };
        }
    }

    // The level state keeps local time; records keep UTC.
    private static long SavedTicks(long localTicks) =>
        localTicks is <= 0 || localTicks > DateTime.MaxValue.Ticks ? 0 : new DateTime(localTicks, DateTimeKind.Local).ToUniversalTime().Ticks;

    private static string JournalPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + "-log" + Path.GetExtension(path));

    private static void Report(string path, Exception damage)
    {
        var report = new LiteException(0, "[Progress]: the progress database is damaged and is set aside as " + path + AtomicFile.BadSuffix + ": " + damage.Message);
        CrashReporter.Shared.RecordException(report);
        DevLog.LogException(LogCategory.Content, report);
        AppConsole.Error(report.Message);
    }
}
