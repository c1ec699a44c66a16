/*
 * Checks when the batch of puzzle viewing times is emptied: after thirty seconds, at the hundredth
 * entry, on pause, when a list screen is hidden and when the explore grid reloads. The batch, its
 * counter and its timer are static members of PuzzleVisibilityManager, so each test resets them
 * before and after. A component on a game object ties them to the engine's frames, and the tests
 * move time by running frames, counted as sixty to the second.
 */
using Tintora.Engine;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Content.Statistics;

public sealed class PuzzleVisibilityManagerTests : IDisposable
{
    private readonly TestEngine engine = new();

    private readonly PuzzleVisibilityManager manager;

    public PuzzleVisibilityManagerTests()
    {
        // The reset comes before the component is created, so entries left by another test cannot
        // reach this one.
        PuzzleVisibilityManager.Reset();
        manager = new GameObject("Visibility").AddComponent<PuzzleVisibilityManager>();
    }

    public void Dispose()
    {
        PuzzleVisibilityManager.Reset();
        engine.Dispose();
    }

    [Fact]
    public void TimedFlushEmptiesTheBatchAfterThirtySeconds()
    {
        PuzzleVisibilityManager.AddItem(7, 1f);
        engine.Loop.RunFrames(29 * 60);
        // At 29 seconds the entry must still wait. The next 2 seconds cross the thirty-second
        // mark.
        Assert.Single(PuzzleVisibilityManager.Pending);

        engine.Loop.RunFrames(2 * 60);
        Assert.Empty(PuzzleVisibilityManager.Pending);
        Assert.Equal(0, PuzzleVisibilityManager.Counter);
        // The timer starts again at the flush: after 31 seconds about 29 of the new 30 are left.
        Assert.True(PuzzleVisibilityManager.TimeRemaining > 28f);
    }

    [Fact]
    public void TimedFlushOfAnEmptyBatchLeavesTheCountAlone()
    {
        // The period ends with nothing collected, and the counter must neither move then nor start
        // wrong for the next entry.
        engine.Loop.RunFrames(31 * 60);
        Assert.Equal(0, PuzzleVisibilityManager.Counter);

        PuzzleVisibilityManager.AddItem(1, 0.5f);
        Assert.Equal(1, PuzzleVisibilityManager.Counter);
    }

    [Fact]
    public void HundredthMeasurementFlushesAtOnceAndTheTimerRunsOn()
    {
        engine.Loop.RunFrames(10 * 60);
        // No frame runs inside this loop, so the timer cannot be what empties the batch.
        for (var i = 0; i < 99; i++)
            PuzzleVisibilityManager.AddItem(i, 1f);
        Assert.Equal(99, PuzzleVisibilityManager.Pending.Count);
        var timerBefore = PuzzleVisibilityManager.TimeRemaining;

        PuzzleVisibilityManager.AddItem(99, 1f);

        Assert.Empty(PuzzleVisibilityManager.Pending);
        Assert.Equal(0, PuzzleVisibilityManager.Counter);
        // Ten of the thirty seconds have passed, which leaves about 20 when the batch fills up.
        Assert.True(timerBefore < 21f);
        // The entry after the flush counts as 1, so the counter began again from zero.
        PuzzleVisibilityManager.AddItem(100, 1f);
        Assert.Equal(1, PuzzleVisibilityManager.Counter);
    }

    [Fact]
    public void PauseAsksCellsForTheirTimeThenFlushes()
    {
        PuzzleVisibilityManager.OnForceAddItem += () => PuzzleVisibilityManager.AddItem(5, 2f);
        var seenBeforeFlush = 0;
        // Handlers run in the order they were added, so this one sees the entry made by the first.
        // A count of 1 proves that the event is raised before the flush; the other order would
        // leave the last viewing times behind.
        PuzzleVisibilityManager.OnForceAddItem += () => seenBeforeFlush = PuzzleVisibilityManager.Pending.Count;

        engine.Loop.SetApplicationPause(true);

        Assert.Equal(1, seenBeforeFlush);
        Assert.Empty(PuzzleVisibilityManager.Pending);
    }

    [Fact]
    public void ReturningFromTheBackgroundKeepsTheBatch()
    {
        PuzzleVisibilityManager.AddItem(5, 2f);
        engine.Loop.SetApplicationPause(false);
        Assert.Single(PuzzleVisibilityManager.Pending);
    }

    /// <summary>
    /// Hiding Explorer, Daily or Category empties the batch, while Settings and Game leave the
    /// entry waiting.
    /// </summary>
    [Theory]
    [InlineData(ScreenId.Explorer, true)]
    [InlineData(ScreenId.Daily, true)]
    [InlineData(ScreenId.Category, true)]
    [InlineData(ScreenId.Settings, false)]
    [InlineData(ScreenId.Game, false)]
    public void HidingAListScreenFlushes(ScreenId hidden, bool flushes)
    {
        PuzzleVisibilityManager.AddItem(3, 1f);
        PuzzleVisibilityManager.OnScreenHidden(hidden);
        Assert.Equal(flushes ? 0 : 1, PuzzleVisibilityManager.Pending.Count);
    }

    /// <summary>
    /// 1.23456 becomes 1.235, and values with fewer decimals stay as they are.
    /// </summary>
    [Theory]
    [InlineData(1.23456f, 1.235f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(2f, 2f)]
    public void SecondsAreKeptToThreeDecimals(float measured, float kept)
    {
        PuzzleVisibilityManager.AddItem(9, measured);
        Assert.Equal(new PuzzleVisibility(9, kept), PuzzleVisibilityManager.Pending[0]);
    }

    [Fact]
    public void AReloadedExploreGridFlushesWhileTheManagerIsEnabled()
    {
        PuzzleVisibilityManager.AddItem(3, 1f);
        // A disabled manager must not react to the event. The entry is still there afterwards, so
        // the second raise has something to flush.
        manager.Enabled = false;
        ExplorerScreen.RaiseChangedCategory();
        Assert.Single(PuzzleVisibilityManager.Pending);

        manager.Enabled = true;
        ExplorerScreen.RaiseChangedCategory();
        Assert.Empty(PuzzleVisibilityManager.Pending);
    }

    [Fact]
    public void TheBatchReadsAsTwoCommaTextsInItsOrder()
    {
        // Both texts keep the batch order, so the first number of seconds belongs to the first id.
        // The decimal sign must be a point, because the comma separates entries.
        var (ids, seconds) = PuzzleVisibilityManager.CommaTexts([new PuzzleVisibility(12, 1.235f), new PuzzleVisibility(7, 0.5f)]);
        Assert.Equal(("12,7", "1.235,0.5"), (ids, seconds));
    }
}
