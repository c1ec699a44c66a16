/*
 * Checks the progress store, which answers from memory and passes its changes on to the database,
 * partly through a worker. Tests change a store obtained from the ProgressRig, then look either at
 * that store or at rig.Restart() and rig.Database to see what was stored. The rig's clock moves
 * when a test advances it, so time stamps can be compared exactly. Where the outcome of a queued
 * write matters, WaitUntilStored has to come before the check.
 */
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Content.Progress;

public sealed class CachedDbColoringInfoProviderTests : IDisposable
{
    private readonly ProgressRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void RecordsSurviveARestart()
    {
        var store = rig.NewStore();
        store.MarkOpened(5);
        store.SetSolvedFragments(5, 12);
        store.MarkSolved(7);
        // The second completion is on purpose: it raises the count to 2 instead of being ignored.
        store.MarkSolved(7);
        // The clock has not moved since the first mark, so the open time and the change time of
        // picture 5 both equal this value.
        var stamped = rig.Clock.GetUtcNow().UtcTicks;

        var restarted = rig.Restart();

        var five = Assert.IsType<PlainColoringInfo>(restarted.Info(5));
        Assert.Equal((12, stamped, stamped, false, 0), (five.SolvedFragments, five.LastOpenedTicks, five.ModifiedTicks, five.IsSolved, five.SolvedCount));
        var seven = Assert.IsType<PlainColoringInfo>(restarted.Info(7));
        // Solving a picture does not fill in its fragment count, which stays 0.
        Assert.Equal((true, 2, 0), (seven.IsSolved, seven.SolvedCount, seven.SolvedFragments));
        Assert.Null(restarted.Info(6));
    }

    [Fact]
    public void MarksStampTheClocksUtcTicks()
    {
        var store = rig.NewStore();
        store.MarkOpened(3);
        rig.Clock.Advance(TimeSpan.FromMinutes(5));
        store.MarkModified(3);
        var info = store.Info(3)!;

        Assert.Equal(rig.Clock.GetUtcNow().UtcDateTime - TimeSpan.FromMinutes(5), info.LastOpenedDate);
        Assert.Equal(rig.Clock.GetUtcNow().UtcDateTime, info.ModifiedDate);
        // Equality of dates ignores Kind, so it is checked separately.
        Assert.Equal(DateTimeKind.Utc, info.ModifiedDate!.Value.Kind);

        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        // Setting the count also stamps the change time, with no call to MarkModified.
        store.SetSolvedFragments(3, 4);
        Assert.Equal(rig.Clock.GetUtcNow().UtcDateTime, store.Info(3)!.ModifiedDate);
    }

    /// <summary>
    /// A stamp less than one second after the count keeps the time of the count: 0.9 seconds
    /// changes nothing, and exactly 1.0 already restamps.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(0.9, false)]
    [InlineData(1.0, true)]
    [InlineData(60.0, true)]
    public void AStampRightAfterTheSolvedCountIsTheSameChange(double secondsLater, bool restamped)
    {
        var store = rig.NewStore();
        store.SetSolvedFragments(8, 3);
        var counted = rig.Clock.GetUtcNow().UtcTicks;
        rig.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        store.MarkModified(8);

        var expected = restamped ? rig.Clock.GetUtcNow().UtcTicks : counted;
        Assert.Equal(expected, ((PlainColoringInfo)store.Info(8)!).ModifiedTicks);
        // Repeated after a restart, so that memory and database cannot disagree about the stamp.
        Assert.Equal(expected, ((PlainColoringInfo)rig.Restart().Info(8)!).ModifiedTicks);
    }

    /// <summary>
    /// Solved and in progress exclude each other, and started is true when either one is. A solve
    /// after colouring ends the progress, and a reset clears all three.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Histories => new()
    {
        // steps on picture 1 -> solved, in progress, started
        { "", false, false, false },
        { "solve", true, false, true },
        { "color", false, true, true },
        { "color solve", true, false, true },
        { "color reset", false, false, false },
        { "solve reset", false, false, false },
        { "add add", false, true, true },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void QueriesFollowTheRecord(string steps, bool solved, bool inProgress, bool started)
    {
        var store = rig.NewStore();
        // Removing empty entries matters for the empty history: without it the split yields one
        // empty step, which the default case below would run as a reset.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Action<int> apply = step switch
            {
                "solve" => store.MarkSolved,
                "color" => id => store.SetSolvedFragments(id, 6),
                "add" => store.AddSolvedFragment,
                _ => store.ResetColoringProgress,
            };
            apply(1);
        }

        Assert.Equal((solved, inProgress, started), (store.IsSolved(1), store.IsInProgress(1), store.IsStarted(1)));
        Assert.Equal(solved ? 1 : 0, store.GetSolvedCount());
        Assert.Equal(inProgress ? 1 : 0, store.GetInProgressCount());
        Assert.Equal(solved, store.GetSolvedColorings(false, false).Any(info => info.Id == 1));
        Assert.Equal(inProgress, store.GetInProgressColorings(false, false).Any(info => info.Id == 1));
        Assert.Equal(started, store.GetStartedColorings().Any(info => info.Id == 1));
    }

    [Fact]
    public void ResetKeepsTheOpenTimeAndTheCompletionsAndTellsListeners()
    {
        var store = rig.NewStore();
        var told = new List<int>();
        // Two resets give exactly two calls, so setting the count and solving do not raise this
        // event.
        store.OnColoringProgressUpdated += told.Add;
        store.MarkOpened(9);
        store.SetSolvedFragments(9, 30);
        store.MarkSolved(9);
        store.ResetColoringProgress(9);
        // The second round shows that a reset keeps the completions: the count reaches 2 and does
        // not start again at 1.
        store.SetSolvedFragments(9, 30);
        store.MarkSolved(9);
        store.ResetColoringProgress(9);

        var info = (PlainColoringInfo)rig.Restart().Info(9)!;
        Assert.Equal([9, 9], told);
        Assert.Equal((2, 0, 0L, false), (info.SolvedCount, info.SolvedFragments, info.ModifiedTicks, info.IsSolved));
        Assert.NotEqual(0, info.LastOpenedTicks);
        // A change time of 0 ticks reads as no date, not as the year 1.
        Assert.Null(info.ModifiedDate);
        Assert.Single(store.GetAllColorings());
    }

    /// <summary>
    /// Descending is not the ascending list turned round: 10 and 11 share a tick and keep their
    /// order, which gives 12, 10, 11 and not 12, 11, 10.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 10, 11, 12 })]
    [InlineData(false, new[] { 12, 10, 11 })]
    public void SortedListsGoByChangeTimeAndKeepTiesInOrder(bool ascending, int[] expected)
    {
        var store = rig.NewStore();
        foreach (var id in new[] { 10, 11, 12 })
        {
            // 10 and 11 are changed at the same tick, 12 a second later.
            if (id == 12)
                rig.Clock.Advance(TimeSpan.FromSeconds(1));
            store.SetSolvedFragments(id, 5);
            store.MarkSolved(id);
            // A second picture, 110 for 10, stays unsolved so that the in-progress list can be
            // checked for the same order.
            store.SetSolvedFragments(id + 100, 5);
        }

        Assert.Equal(expected, store.GetSolvedColorings(true, ascending).Select(info => info.Id));
        Assert.Equal(expected.Select(id => id + 100), store.GetInProgressColorings(true, ascending).Select(info => info.Id));
    }

    [Fact]
    public void ASecondConfigureTakesWhatTheDatabaseHolds()
    {
        var store = rig.NewStore();
        store.SetSolvedFragments(1, 3);
        // Written past the store, which does not know of picture 2 until it is configured again.
        rig.Database.Write(db => db.Add(new DbColoringInfo { Id = 2, IsSolved = true, SolvedCount = 1 }));

        store.Configure();

        Assert.Equal([1, 2], store.GetAllColorings().Select(info => info.Id).Order());
        Assert.True(store.IsSolved(2));
    }

    [Fact]
    public void WithoutTheDatabaseTheRunKeepsItsProgressInMemoryOnly()
    {
        rig.BlockDatabase();
        var store = rig.NewStore();
        store.SetSolvedFragments(4, 8);

        Assert.False(store.HasDatabase);
        Assert.Equal(8, store.Info(4)!.SolvedFragments);
        // One report covers the whole run: the later change of picture 4 adds no second one.
        Assert.Single(rig.Reporter.Reports);
        // A new store starts empty, which shows that the count above was held in memory alone.
        Assert.Null(rig.NewStore().Info(4));
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheRunKeepsTheChange()
    {
        var store = rig.NewStore();
        // Closed after the store was built, so loading works and the later write fails.
        rig.Database.Dispose();

        store.SetSolvedFragments(4, 8);

        Assert.Equal(8, store.Info(4)!.SolvedFragments);
        // The write fails on the worker, so its report may not be there until the queue is empty.
        store.WaitUntilStored();
        Assert.Single(rig.Reporter.Reports);
    }

    [Fact]
    public void TheCountStoredOnAWorkerStaysInOrderWithEveryOtherChangeAndRead()
    {
        var store = rig.NewStore();
        store.SetSolvedFragments(4, 8);
        // An increment between two full counts: if it were applied out of order, the value read
        // below could differ from 20.
        store.AddSolvedFragment(4);
        store.SetSolvedFragments(4, 20);
        store.SetSolvedFragments(5, 1);

        // A read of the database waits for what is queued before it.
        Assert.Equal(20, rig.Database.Find(4)!.SolvedFragments);
        store.SetSolvedFragments(4, 30);
        store.AddSolvedFragment(4);
        store.MarkSolved(5);
        store.WaitUntilStored();

        // Picture 4 went from 30 to 31 by the increment. Picture 5 keeps its count of 1 beside the
        // solved mark, so neither write overwrote the other.
        Assert.Equal((31, 1, true), (rig.Database.Find(4)!.SolvedFragments, rig.Database.Find(5)!.SolvedFragments, rig.Database.Find(5)!.IsSolved));
        Assert.Equal(31, rig.Restart().Info(4)!.SolvedFragments);
    }
}
