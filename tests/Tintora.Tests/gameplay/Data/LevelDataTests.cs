/*
 * Checks how LevelData loads stored progress and answers questions about coloured regions. Open
 * joins a three-region level file to a StoredStates fake, which hands out the ids a test chose and
 * records how it was asked. The progress is fetched on the first read of LevelFileState, so tests
 * about loading or copying depend on whether that property has been read yet.
 */
using TN.Data;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Gameplay.Data;

public class LevelDataTests
{
    /// <summary>
    /// Builds a new state on each load, so two loads can be told apart by reference. The writing
    /// methods throw, which makes a test fail if LevelData tries to save or delete.
    /// </summary>
    private sealed class StoredStates(params int[] colored) : ILevelDataProvider
    {
        public int Loads { get; private set; }

        public LevelFileData? AskedWith { get; private set; }

        public LevelFileState GetLevelState(int puzzleId, LevelFileData? levelData)
        {
            Loads++;
            AskedWith = levelData;
            var state = new LevelFileState();
            foreach (var id in colored)
            {
                state.ColoredRegions.Add(id);
            }

            return state;
        }

        public void SaveLevelState(int puzzleId, LevelFileState levelState) => throw new NotSupportedException();

        public void Delete(int coloringId) => throw new NotSupportedException();

        public void AddIntroColoring() => throw new NotSupportedException();
    }

    // Regions 0 and 2 have colour 0, region 1 has colour 1.
    private static LevelData Open(StoredStates store)
    {
        // TwoSquares builds a new object per call, so adding a region here does not leak into
        // other tests.
        var file = LevelFileTests.TwoSquares();
        file.Regions!.Add(new Region { Id = 2, ColorIndex = 0 });
        return new LevelData(new ColoringItem { Id = 12 }, store) { LevelFileData = file };
    }

    [Fact]
    public void ProgressIsAskedForOnceWithTheLevelFile()
    {
        var store = new StoredStates(1);
        var level = Open(store);

        // Reads the property twice; a second trip to the store would return a different object and
        // raise Loads to 2.
        Assert.Same(level.LevelFileState, level.LevelFileState);
        Assert.Equal(1, store.Loads);
        Assert.Same(level.LevelFileData, store.AskedWith);
    }

    /// <summary>
    /// Only makes up a path and creates no folder. The random part keeps progress from an earlier
    /// run from being found.
    /// </summary>
    private static string EmptyFolder() => Path.Combine(Path.GetTempPath(), "tintora-empty-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ThePictureTakesTheStoreTheGameBinds()
    {
        var level = new LevelData(new ColoringItem { Id = 12 }, new FileLevelDataProvider(new TN.SaveManager(EmptyFolder), new Tintora.Tests.Content.IntroSwitch(false), new CachedDbColoringInfoProvider((ProgressDatabase?)null, TimeProvider.System))) { LevelFileData = LevelFileTests.TwoSquares() };

        Assert.Empty(level.LevelFileState.ColoredRegions);
        Assert.False(level.AllRegionsColored());
    }

    [Fact]
    public void StoredIdsOutsideThePictureAreDropped()
    {
        // The picture has three regions, so just ids 0 to 2 are valid: 3, -1 and 40 go, while 2
        // and 0 keep their stored order.
        var level = Open(new StoredStates(2, 3, -1, 0, 40));

        Assert.Equal([2, 0], level.LevelFileState.ColoredRegions);
    }

    [Fact]
    public void CopiesShareProgressOnlyOnceItIsLoaded()
    {
        // A copy made before loading has no state to share, so it fetches its own on first read.
        // Once the source has loaded, the copy holds the same state objects, and progress added
        // through one shows in the other.
        var store = new StoredStates();
        var early = Open(store);
        var a = early.ShallowCopy();
        var b = early.ShallowCopy();
        Assert.NotSame(a.LevelFileState, b.LevelFileState);

        var late = Open(store);
        _ = late.LevelFileState;
        Assert.Same(late.LevelFileState, late.ShallowCopy().LevelFileState);
        Assert.Same(late.LevelFileStateSaveCopy, late.ShallowCopy().LevelFileStateSaveCopy);
    }

    /// <summary>
    /// The result is the index of the first uncoloured region, or -1 with a null region. -1 alone
    /// does not mean complete: colour 0 with regions 0 and 2 painted is complete, but colours 2 and
    /// -1 have no regions and are not.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, 0, false)]
    [InlineData(new[] { 0 }, 0, 2, false)]
    [InlineData(new[] { 0, 2 }, 0, -1, true)]
    [InlineData(new[] { 0, 2 }, 1, 1, false)]
    [InlineData(new int[0], 2, -1, false)]
    [InlineData(new int[0], -1, -1, false)]
    public void FindsTheFirstUncoloredRegionOfAColour(int[] colored, int color, int expected, bool complete)
    {
        var level = Open(new StoredStates(colored));

        Assert.Equal(expected, level.GetUncoloredRegionIndex(color, out var region));
        Assert.Equal(expected < 0 ? null : level.LevelFileData!.Regions![expected], region);
        Assert.Equal(complete, level.IsColorComplete(color));
    }

    [Fact]
    public void CountsUncoloredRegionsOfAColour()
    {
        var level = Open(new StoredStates(2));

        // The result is a count of what is left: colour 0 has regions 0 and 2 with 2 painted, so 1
        // remains. A colour that no region uses gives 0.
        Assert.Equal(1, level.IsColorBlock(0));
        Assert.Equal(1, level.IsColorBlock(1));
        Assert.Equal(0, level.IsColorBlock(7));
    }

    [Fact]
    public void AllRegionsColoredSkipsNegativeColoursAndNeedsALevelFile()
    {
        var level = Open(new StoredStates(0, 2));
        Assert.False(level.AllRegionsColored());

        // Region 1 was the one still unpainted; with a negative colour it no longer counts towards
        // completion.
        level.LevelFileData!.Regions![1].ColorIndex = -1;
        Assert.True(level.AllRegionsColored());

        // Clear takes the level file away, and without one the answer is false even though nothing
        // is left to paint.
        level.Clear();
        Assert.False(level.AllRegionsColored());
        Assert.Null(level.RawRaster);
    }

    [Fact]
    public void PictureWithoutRegionsIsColored()
    {
        var level = Open(new StoredStates());
        // An empty region list differs from a missing level file: with nothing to paint the
        // picture counts as done.
        level.LevelFileData!.Regions!.Clear();

        Assert.True(level.AllRegionsColored());
    }
}
