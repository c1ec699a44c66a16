/*
 * Checks how the colored regions of a picture are saved to and read from its state file, and how
 * the progress record in the database follows. Each test makes a provider over one shared
 * SaveManager and one shared progress store, both in the rig's folder, so a save can be checked
 * through the provider, the record or the file itself. The level helper builds a picture with
 * given counts, and the state helper builds the saved counterpart it is compared with.
 */
using Tintora.Engine.Rendering;
using TN;
using TN.Data;
using TN.Services.Content;

namespace Tintora.Tests.Content.Progress;

public sealed class FileLevelDataProviderTests : IDisposable
{
    private readonly ProgressRig rig = new();
    private readonly CachedDbColoringInfoProvider store;
    private readonly SaveManager saveManager;

    public FileLevelDataProviderTests()
    {
        store = rig.NewStore();
        saveManager = new SaveManager(() => rig.Folder);
    }

    public void Dispose() => rig.Dispose();

    private FileLevelDataProvider Provider(bool intro = false) => new(saveManager, new IntroSwitch(intro), store, rig.Clock);

    /// <summary>
    /// Region ids run from 0 to regions - 1, and the colors are identical because only their number
    /// matters to these tests.
    /// </summary>
    private static LevelFileData Level(int colors, int regions) => new()
    {
        Colors = [.. Enumerable.Repeat(new Color(0, 0, 0), colors)],
        Regions = [.. Enumerable.Range(0, regions).Select(id => new Region { Id = id })],
    };

    private static LevelFileState State(int colors, int regions, params int[] colored) =>
        new() { ColoredRegions = new OrderedIntSet(colored), ColorCount = colors, RegionCount = regions };

    [Fact]
    public void ASavedStateReadsBackAndStampsTheRecord()
    {
        var provider = Provider();
        provider.SaveLevelState(40, State(2, 30, 7, 3, 11));

        var read = provider.GetLevelState(40, Level(2, 30));

        Assert.Equal([7, 3, 11], read.ColoredRegions);
        // The state carries local time and the record UTC, so the two tick values differ wherever
        // the local zone has an offset.
        Assert.Equal(rig.Clock.GetLocalNow().DateTime.Ticks, read.SaveDateTime);
        Assert.Equal(rig.Clock.GetUtcNow().UtcTicks, ((TN.Models.Content.PlainColoringInfo)store.Info(40)!).ModifiedTicks);
    }

    /// <summary>
    /// Neither saved count may exceed the count in the level file. A state of 2 colors and 30
    /// regions fits a picture of 3 and 40, but 31 saved regions against 30, or 2 saved colors
    /// against 1, discards the whole state.
    /// </summary>
    [Theory]
    [InlineData(2, 30, 2, 30, true)]
    [InlineData(3, 40, 2, 30, true)]
    [InlineData(2, 30, 2, 31, false)]
    [InlineData(1, 30, 2, 30, false)]
    public void AStateForALargerPictureIsDiscarded(int fileColors, int fileRegions, int savedColors, int savedRegions, bool kept)
    {
        var provider = Provider();
        provider.SaveLevelState(41, State(savedColors, savedRegions, 1, 2));

        var read = provider.GetLevelState(41, Level(fileColors, fileRegions));

        Assert.Equal(kept ? [1, 2] : Array.Empty<int>(), read.ColoredRegions);
        // A region count of 0 shows that a fresh state came back, not the saved one with its
        // regions emptied.
        Assert.Equal(kept ? savedRegions : 0, read.RegionCount);
    }

    [Fact]
    public void WithoutALevelFileAnyStoredStateIsGiven()
    {
        var provider = Provider();
        provider.SaveLevelState(42, State(99, 999, 5));

        // A null level gives no counts to compare with, so even 99 colors and 999 regions are
        // accepted.
        Assert.Equal([5], provider.GetLevelState(42, null).ColoredRegions);
    }

    /// <summary>
    /// 43 is a usable id that has no state file, while -1 can have none; both must give an empty
    /// state rather than null or an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(43)]
    public void ANegativeIdOrAMissingFileGivesAnEmptyState(int id)
    {
        var read = Provider().GetLevelState(id, null);

        Assert.Empty(read.ColoredRegions);
        Assert.False(read.IsCompleted);
    }

    [Fact]
    public void DeleteResetsTheRecordAndRemovesTheFile()
    {
        var provider = Provider();
        // Solving first makes the record count as started, so the check after the delete can show
        // that it was reset.
        store.MarkSolved(44);
        provider.SaveLevelState(44, State(1, 1, 0));

        provider.Delete(44);

        Assert.False(store.IsStarted(44));
        Assert.False(File.Exists(saveManager.LevelStateFilePath(44)));
        Assert.Empty(provider.GetLevelState(44, null).ColoredRegions);
    }

    [Fact]
    public void TheIntroPictureIsSeededSolvedOnce()
    {
        var provider = Provider(intro: true);
        provider.AddIntroColoring();
        // The second call must leave the record alone: SolvedCount stays 1 instead of rising to 2.
        provider.AddIntroColoring();

        var info = (TN.Models.Content.PlainColoringInfo)store.Info(1)!;
        Assert.Equal((true, 1, 258), (info.IsSolved, info.SolvedCount, info.SolvedFragments));
        var state = provider.GetLevelState(1, null);
        Assert.Equal((true, 55, 258), (state.IsCompleted, state.ColorCount, state.RegionCount));
        // The seeded state lists all 258 regions, ids 0 to 257 in rising order, which agrees with
        // the fragment count in the record.
        Assert.Equal(Enumerable.Range(0, 258), state.ColoredRegions);
    }

    [Fact]
    public void WithTheIntroOffNothingIsSeeded()
    {
        Provider(intro: false).AddIntroColoring();

        Assert.Null(store.Info(1));
        Assert.False(File.Exists(saveManager.LevelStateFilePath(1)));
    }
}
