/*
 * Exercises saving, loading and deleting the per-level progress files of SaveManager. The manager
 * gets its data folder through a delegate, here a fresh temporary one, and keeps each level as a
 * numbered text file under StoredGames. Failures do not reach the caller as exceptions: loading
 * answers false with a null state, and saving prints a line that the tests capture from
 * AppConsole.
 */
using TN;
using TN.Data;
using Tintora.Engine.Storage;

namespace Tintora.Tests.Infrastructure.SaveSystem;

public sealed class SaveManagerLevelStateTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("tintora-levels-").FullName;
    private readonly SaveManager saves;

    public SaveManagerLevelStateTests()
    {
        saves = new SaveManager(() => data);
    }

    public void Dispose() => Directory.Delete(data, true);

    /// <summary>
    /// Builds a state with the given region ids in the order passed; the other numbers are fixed.
    /// </summary>
    private static LevelFileState State(params int[] colored)
    {
        var state = new LevelFileState { ColorCount = 4, RegionCount = 10, Seconds = 12 };
        foreach (var id in colored)
            state.ColoredRegions.Add(id);
        return state;
    }

    [Fact]
    public void StateRoundTripsInTheStoredGamesFolder()
    {
        saves.SaveLevelState(42, State(3, 1, 2));
        Assert.True(File.Exists(Path.Combine(data, "StoredGames", "42.txt")));
        Assert.True(saves.LoadLevelState(42, out var state));
        // The ids are deliberately unsorted, since the order of colouring has to survive the file.
        Assert.Equal([3, 1, 2], state!.ColoredRegions);
        Assert.Equal(12, state.Seconds);
    }

    [Fact]
    public void MissingStateIsFalse()
    {
        Assert.False(saves.LoadLevelState(7, out var state));
        Assert.Null(state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DamagedStateLoadsAsNoneAndIsKeptAside(bool truncate)
    {
        saves.SaveLevelState(5, State(1, 2, 3, 4));
        var path = saves.LevelStateFilePath(5);
        var good = File.ReadAllBytes(path);
        // One case cuts the last five bytes; the other keeps the length but zeroes every byte, so
        // a length check alone would not notice it.
        var damaged = truncate ? good[..(good.Length - 5)] : new byte[good.Length];
        File.WriteAllBytes(path, damaged);

        Assert.False(saves.LoadLevelState(5, out var state));
        Assert.Null(state);
        // The damaged bytes are kept exactly as they were, under the path plus BadSuffix.
        Assert.Equal(damaged, File.ReadAllBytes(path + AtomicFile.BadSuffix));

        // Saving the level anew must work after the damage and must leave the copy set aside
        // untouched.
        saves.SaveLevelState(5, State(9));
        Assert.True(saves.LoadLevelState(5, out state));
        Assert.Equal([9], state!.ColoredRegions);
        Assert.Equal(damaged, File.ReadAllBytes(path + AtomicFile.BadSuffix));
    }

    [Fact]
    public void FailedSaveIsToldOnTheConsole()
    {
        // A file where the folder should be makes every level save fail.
        File.WriteAllText(saves.StoredGamesFilePath, "in the way");
        var console = new StringWriter();
        using (AppConsole.Capture(console))
            saves.SaveLevelState(3, State(1));

        Assert.StartsWith("[Progress]: save error ", console.ToString());
        Assert.False(saves.LoadLevelState(3, out _));
    }

    [Fact]
    public void DeletingAStateThatNeverExistedSaysNothing()
    {
        var console = new StringWriter();
        using (AppConsole.Capture(console))
        {
            saves.DeleteLevelState(99);
            saves.SaveLevelState(99, State(1));
            // The first delete finds no file and the second removes a real one; neither may print
            // anything.
            saves.DeleteLevelState(99);
        }
        Assert.Equal("", console.ToString());
        Assert.False(saves.LoadLevelState(99, out _));
    }
}
