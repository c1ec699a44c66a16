/*
 * Runs the legacy stories migrator against a ProgressRig and checks what it leaves on disk, in the
 * database and in its own state. LegacyFiles names the files of one picture id, Write fills them,
 * and records go in through rig.Database before Migrate runs. Results are read back through a new
 * store, so they come from the database and not from the test's objects. The migrators of one test
 * share its preferences and folders, which is how a later one can know that an earlier one has
 * finished.
 */
using Tintora.Tests.Fakes;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Content.Migrations;

public sealed class LegacyStoriesMigratorTests : IDisposable
{
    // The first pair of the renumbering table, and one from its middle.
    private const int Legacy = 74934;
    private const int Renamed = 74946;
    /// <summary>
    /// This pair moves to a smaller id, 73194 to 73175, while the first moves to a larger one,
    /// 74934 to 74946.
    /// </summary>
    private const int OtherLegacy = 73194;
    private const int OtherRenamed = 73175;

    private readonly ProgressRig rig = new();
    private readonly PrefsPersistence prefs = new(new MemoryPreferenceStore());
    private readonly AppDirectories directories;
    /// <summary>
    /// Grows when a migrator calls its database factory. Direct use of rig.Database by a test is
    /// not counted.
    /// </summary>
    private int opens;

    public LegacyStoriesMigratorTests()
    {
        directories = new AppDirectories(rig.Folder, rig.Folder);
    }

    public void Dispose() => rig.Dispose();

    private LegacyStoriesMigrator Migrator() => new(prefs, directories, () =>
    {
        opens++;
        return rig.Database;
    });

    /// <summary>
    /// The order matters: the stored game comes first, and the tests pick it out with [0], Take(1)
    /// and Skip(1) and pair old with new by position. The last name holds no id, so just its folder
    /// changes.
    /// </summary>
    private string[] LegacyFiles(int id, int name) =>
    [
        Path.Combine(directories.StoredGamesFilePath, name + ".txt"),
        Path.Combine(directories.ColoringProcessingDirectoryPath, name + ".png"),
        Path.Combine(directories.ColoringFileDirectoryPath, id.ToString(), name.ToString()),
        Path.Combine(directories.ColoringFileDirectoryPath, id.ToString(), name + "_raster.png"),
        Path.Combine(directories.ColoringFileDirectoryPath, id.ToString(), "coloring.android.source"),
    ];

    private void Write(IEnumerable<string> files, string content)
    {
        foreach (var file in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // Ending the text with the file's own name shows where a copy came from: 74946.txt
            // must hold "old 74934.txt".
            File.WriteAllText(file, content + Path.GetFileName(file));
        }
    }

    [Fact]
    public void FilesAreCopiedAndTheRecordMovesToTheNewId()
    {
        Write(LegacyFiles(Legacy, Legacy), "old ");
        rig.Database.Write(db => db.Add(new DbColoringInfo { Id = Legacy, LastOpenedTicks = 5, ModifiedTicks = 6, SolvedFragments = 7, IsSolved = true, SolvedCount = 2 }));

        Migrator().Migrate();

        var copied = LegacyFiles(Renamed, Renamed);
        foreach (var (from, to) in LegacyFiles(Legacy, Legacy).Zip(copied))
        {
            // The old file has to stay, as the migration copies and does not move.
            Assert.True(File.Exists(from));
            Assert.Equal("old " + Path.GetFileName(from), File.ReadAllText(to));
        }
        var moved = (PlainColoringInfo)rig.NewStore().Info(Renamed)!;
        Assert.Equal((5L, 6L, 7, true, 2), (moved.LastOpenedTicks, moved.ModifiedTicks, moved.SolvedFragments, moved.IsSolved, moved.SolvedCount));
        Assert.Null(rig.NewStore().Info(Legacy));
        Assert.False(Migrator().IsMigrationNeeded);
    }

    [Fact]
    public void ANewIdWithProgressKeepsBothRecordsAndItsOwnFiles()
    {
        Write(LegacyFiles(OtherLegacy, OtherLegacy), "old ");
        // Gives the new id its stored game alone, so one file is in conflict and the other four
        // are free to be copied.
        Write(LegacyFiles(OtherRenamed, OtherRenamed).Take(1), "new ");
        rig.Database.Write(db =>
        {
            db.Add(new DbColoringInfo { Id = OtherLegacy, SolvedFragments = 3 });
            db.Add(new DbColoringInfo { Id = OtherRenamed, SolvedFragments = 9 });
        });

        Migrator().Migrate();

        var store = rig.NewStore();
        Assert.Equal((3, 9), (store.Info(OtherLegacy)!.SolvedFragments, store.Info(OtherRenamed)!.SolvedFragments));
        var renamed = LegacyFiles(OtherRenamed, OtherRenamed);
        Assert.StartsWith("new ", File.ReadAllText(renamed[0]));
        Assert.All(renamed.Skip(1), file => Assert.StartsWith("old ", File.ReadAllText(file)));
    }

    [Fact]
    public void ADoneMigrationIsSkipped()
    {
        Migrator().Migrate();
        // Written after the first run, so a second run that did any work would copy them and be
        // noticed.
        Write(LegacyFiles(Legacy, Legacy), "old ");

        Migrator().Migrate();

        Assert.Equal(1, opens);
        Assert.False(File.Exists(LegacyFiles(Renamed, Renamed)[0]));
    }

    /// <summary>
    /// The last row crosses the limit: a fourth retry turns into the fifth and the migration stops
    /// being needed, although it did not succeed.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 5, false)]
    public void AFailedRunIsReportedAndGivenUpAtTheFifth(int retriesBefore, int retriesAfter, bool stillNeeded)
    {
        rig.BlockDatabase();
        var migrator = Migrator();
        migrator.RetryCount = retriesBefore;

        migrator.Migrate();

        Assert.Equal((retriesAfter, stillNeeded), (migrator.RetryCount, migrator.IsMigrationNeeded));
        var report = Assert.Single(rig.Reports("[migration] stories failed"));
        // The message names the database file, which ties the report to the blocked database and
        // not to some other failure.
        Assert.Contains(ProgressDatabase.FileName, report.Keys["message"]);
    }
}
