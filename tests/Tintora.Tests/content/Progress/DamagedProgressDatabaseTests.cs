/*
 * Checks that a damaged progress database is put aside and that progress is rebuilt from the saved
 * level states. The test places damaged bytes where the database belongs, writes level state files
 * beside it and then opens a store, which does the recovery. Damaged makes the bytes, either
 * directly or by cutting short a real database.
 */
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Content.Progress;

public sealed class DamagedProgressDatabaseTests : IDisposable
{
    private readonly ProgressRig rig = new();

    public void Dispose() => rig.Dispose();

    private string DatabaseFile => Path.Combine(rig.Folder, ProgressDatabase.FileName);

    /// <summary>
    /// The number after "cut at" is the length in bytes that Damaged keeps.
    /// </summary>
    public static TheoryData<string> Damage => ["cut at 16384", "cut at 12000", "cut at 100", "empty", "garbage"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsSetAsideAndProgressComesBackFromTheLevelStates(string damage)
    {
        var damaged = Damaged(damage);
        File.WriteAllBytes(DatabaseFile, damaged);
        var stored = new LevelFileState { IsCompleted = true, SaveDateTime = new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Local).Ticks };
        // Two coloured regions become a fragment count of 2, and the completed flag becomes one
        // completion.
        stored.ColoredRegions.Add(4);
        stored.ColoredRegions.Add(9);
        WriteLevelState("7", LevelStateFile.Encode(stored));
        // Three bytes that do not decode as a level state, so picture 8 gets no record and the
        // others still load.
        WriteLevelState("8", [1, 2, 3]);
        // A valid state under a name that is not a picture id, which must not stop the recovery.
        WriteLevelState("notes", LevelStateFile.Encode(stored));

        var store = rig.NewStore();

        Assert.True(store.HasDatabase);
        Assert.Equal(damaged, File.ReadAllBytes(DatabaseFile + ".bad"));
        var seven = Assert.IsType<PlainColoringInfo>(store.Info(7));
        Assert.Equal((2, true, 1), (seven.SolvedFragments, seven.IsSolved, seven.SolvedCount));
        // The level state holds local ticks while the record gives UTC, so the expected time is
        // converted.
        Assert.Equal(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Local).ToUniversalTime(), seven.ModifiedDate);
        Assert.Null(store.Info(8));
        Assert.Contains(rig.Reporter.Reports, r => r.Message.Contains("progress database is damaged"));

        store.SetSolvedFragments(5, 3);
        Assert.Equal(3, rig.Restart().Info(5)!.SolvedFragments);
        // The restart must leave the saved copy alone, so the damaged bytes stay available.
        Assert.Equal(damaged, File.ReadAllBytes(DatabaseFile + ".bad"));
    }

    private byte[] Damaged(string damage)
    {
        if (damage == "empty")
            return [];
        if (damage == "garbage")
            return [.. Enumerable.Repeat((byte)'g', 20000)];
        rig.Database.Write(db =>
        {
            for (var id = 1000; id < 3000; id++)
                db.Add(new DbColoringInfo { Id = id, SolvedFragments = id, ModifiedTicks = id });
        });
        // Closed before reading, so that the records are in the file and it is free to be read and
        // replaced.
        rig.Database.Dispose();
        var whole = File.ReadAllBytes(DatabaseFile);
        var length = int.Parse(damage["cut at ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // A file no longer than the cut would come back undamaged and the test would prove
        // nothing.
        Assert.True(whole.Length > length);
        return whole[..length];
    }

    private void WriteLevelState(string name, byte[] bytes)
    {
        var folder = Path.Combine(rig.Folder, "StoredGames");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".txt"), bytes);
    }
}
