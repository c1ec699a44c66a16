/*
 * Walks the list of renumbered pictures and, for each, copies its files and then moves its
 * database record from the old id to the new one. Two stored preferences steer it: a done flag
 * that ends all later runs, and a count of failing runs. File errors are logged where they occur
 * and do not fail the run, while a database exception reaches Migrate and counts as a failure. A
 * repeated run passes over files and records already present under the new id.
 */
using System.Globalization;
using TN.Data.Formats;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>
/// Copies the files and moves the progress records of story pictures that were renumbered to their
/// new ids, once. The old files stay. A failing run is tried again at the next start, five runs in all.
/// </summary>
public sealed partial class LegacyStoriesMigrator
{
    public const int MAX_RETRY_COUNT = 5;
    public const string MigratedKey = "gameStories.migrated.v1";
    public const string RetryKey = "gameStories.migration.retry.v1";

    private readonly IPrefsPersistence prefsPersistence;
    private readonly IAppDirectories appDirectories;
    private readonly Func<ProgressDatabase> openDatabase;

    public LegacyStoriesMigrator(IPrefsPersistence prefsPersistence, IAppDirectories appDirectories)
        : this(prefsPersistence, appDirectories, ProgressDatabase.OpenDefault)
    {
    }

    internal LegacyStoriesMigrator(IPrefsPersistence prefsPersistence, IAppDirectories appDirectories, Func<ProgressDatabase> openDatabase)
    {
        this.prefsPersistence = prefsPersistence;
        this.appDirectories = appDirectories;
        this.openDatabase = openDatabase;
    }

    public bool IsMigrationNeeded
    {
        // Stored inverted: 1 means done, and a missing key reads as 0, so a fresh install counts
        // as needing the run.
        get => prefsPersistence.LoadInt(MigratedKey, 0) == 0;
        set => prefsPersistence.Save(MigratedKey, value ? 0 : 1);
    }

    public int RetryCount
    {
        get => prefsPersistence.LoadInt(RetryKey, 0);
        set => prefsPersistence.Save(RetryKey, value);
    }

    public void Migrate()
    {
        if (!IsMigrationNeeded)
        {
            DevLog.Debug(LogCategory.Content, "[migration] Stories already migrated");
            return;
        }

        try
        {
            var database = openDatabase();
            foreach (var item in migrationData)
                CopyColoring(database, item.LegacyColoringId, item.ColoringId);
            Commit();
        }
        catch (Exception e)
        {
            // Saved before the check, so the count survives a restart: failing runs 1 to 4 leave
            // the flag clear, and the fifth makes it 5 and commits, which stops further tries.
            RetryCount++;
            if (RetryCount >= MAX_RETRY_COUNT)
                Commit();
            DevLog.LogException(LogCategory.Content, e);
            MigrationReport.Send("[migration] stories failed", e);
        }
    }

    /// <summary>
    /// Reached after a complete run and also when the tries are used up.
    /// </summary>
    private void Commit()
    {
        IsMigrationNeeded = false;
        DevLog.Info(LogCategory.Content, "[migration] stories migrated");
    }

    private void CopyColoring(ProgressDatabase database, int legacyId, int id)
    {
        var legacy = legacyId.ToString(CultureInfo.InvariantCulture);
        var renamed = id.ToString(CultureInfo.InvariantCulture);
        CopyFile(appDirectories.StoredGamesFilePath, legacy + ".txt", renamed + ".txt");
        CopyFile(appDirectories.ColoringProcessingDirectoryPath, legacy + ".png", renamed + ".png");

        var files = appDirectories.ColoringFileDirectoryPath;
        // File.Copy does not create folders, so the new id's folder must exist first; if it cannot
        // be made, these three copies are skipped but the record still moves.
        if (TryCreateFolder(Path.Combine(files, renamed)))
        {
            // The id is both folder and file name: for ids 12 and 34, "12/12" becomes "34/34".
            CopyFile(files, Path.Combine(legacy, legacy), Path.Combine(renamed, renamed));
            CopyFile(files, Path.Combine(legacy, legacy + CacheFolders.RasterSuffix), Path.Combine(renamed, renamed + CacheFolders.RasterSuffix));
            CopyFile(files, Path.Combine(legacy, LevelFile.EntryName), Path.Combine(renamed, LevelFile.EntryName));
        }

        var legacyRecord = database.Find(legacyId);
        // No old record means nothing to move, as after an earlier run; a record already under the
        // new id is kept, and the old one then stays too.
        if (legacyRecord is null || database.Find(id) is not null)
            return;
        database.Write(db =>
        {
            db.Add(new DbColoringInfo
            {
                Id = id,
                LastOpenedTicks = legacyRecord.LastOpenedTicks,
                ModifiedTicks = legacyRecord.ModifiedTicks,
                SolvedFragments = legacyRecord.SolvedFragments,
                IsSolved = legacyRecord.IsSolved,
                SolvedCount = legacyRecord.SolvedCount,
            });
            // The old record goes only after the new one is added, within the same write, so
            // progress is not dropped before its copy exists.
            db.Remove(legacyId);
        });
    }

    // A file that cannot be copied is left where it is; the picture then starts over under its new id.
    private static void CopyFile(string folder, string from, string to)
    {
        var source = Path.Combine(folder, from);
        var target = Path.Combine(folder, to);
        try
        {
            // An existing target is never overwritten, which protects progress made under the new
            // id and lets a retry skip finished copies.
            if (File.Exists(source) && !File.Exists(target))
                File.Copy(source, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.LogException(LogCategory.Content, e);
        }
    }

    private static bool TryCreateFolder(string folder)
    {
        try
        {
            // Succeeds as well when the folder already exists, so a retry gets through here.
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.LogException(LogCategory.Content, e);
            return false;
        }
    }

    /// <summary>A renumbered story picture: its old id and its new one.</summary>
    public readonly record struct MigrationItem(int LegacyColoringId, int ColoringId);
}
