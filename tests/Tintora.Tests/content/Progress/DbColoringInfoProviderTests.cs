/*
 * Checks a progress store that keeps no memory copy, against a real database file in the rig's own
 * folder. Each test builds its store over that file, changes or blocks the file, and compares the
 * answers, either from the same store or from a second one opened on the same folder. The rig's
 * hand-moved clock supplies the change times the sorted lists depend on, and disposing the rig
 * deletes the folder.
 */
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Content.Progress;

public sealed class DbColoringInfoProviderTests : IDisposable
{
    private readonly ProgressRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// No Configure call is made here, unlike rig.NewStore, which configures its store before
    /// handing it out.
    /// </summary>
    private DbColoringInfoProvider NewStore() => new(() => rig.Database, rig.Clock);

    [Fact]
    public void AnswersWhatAnotherStoreWroteSinceWithoutAConfigure()
    {
        var store = NewStore();
        Assert.Null(store.Info(4));

        // Written past this store, straight into the file: a store with a memory copy would not see it.
        var other = rig.NewStore();
        other.SetSolvedFragments(4, 3);
        other.MarkSolved(9);

        Assert.Equal(3, store.Info(4)!.SolvedFragments);
        Assert.Equal((true, false, true), (store.IsInProgress(4), store.IsSolved(4), store.IsStarted(4)));
        Assert.Equal((1, 1), (store.GetSolvedCount(), store.GetInProgressCount()));
        Assert.Equal([4, 9], store.GetStartedColorings().Select(info => info.Id).Order());
    }

    [Fact]
    public void ChangesReachTheFileAndTheResetIsAnnounced()
    {
        var store = NewStore();
        var reset = new List<int>();
        store.OnColoringProgressUpdated += reset.Add;

        store.SetSolvedFragments(2, 5);
        rig.Clock.Advance(TimeSpan.FromMinutes(1));
        store.AddSolvedFragment(1);
        store.MarkSolved(2);
        // Solving twice must raise SolvedCount to 2 while the 5 fragments stay as they were.
        store.MarkSolved(2);
        store.ResetColoringProgress(1);

        // Reading through a new store after the database was closed proves the values came from
        // the file. The reset picture 1 still has a record, with 0 fragments.
        var restarted = rig.Restart();
        Assert.Equal((5, true, 2), (restarted.Info(2)!.SolvedFragments, restarted.Info(2)!.IsSolved, ((PlainColoringInfo)restarted.Info(2)!).SolvedCount));
        Assert.Equal((0, false), (restarted.Info(1)!.SolvedFragments, restarted.Info(1)!.IsSolved));
        Assert.Equal([1], reset);
    }

    [Fact]
    public void SortedListsFollowTheChangeTime()
    {
        var store = NewStore();
        foreach (var id in new[] { 3, 1, 2 })
        {
            store.SetSolvedFragments(id, 1);
            store.MarkSolved(id);
            // The clock only moves by hand; without this step the three pictures would share one
            // change time and their order would prove nothing.
            rig.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        Assert.Equal([3, 1, 2], store.GetSolvedColorings(sorted: true, ascending: true).Select(info => info.Id));
        Assert.Equal([2, 1, 3], store.GetSolvedColorings(sorted: true, ascending: false).Select(info => info.Id));
    }

    [Fact]
    public void WithoutADatabaseItAnswersNoneAndKeepsGoing()
    {
        rig.BlockDatabase();
        var store = NewStore();

        // The write has nowhere to go: it must not throw, and nothing of it may show in the
        // answers below.
        store.SetSolvedFragments(1, 4);

        Assert.Null(store.Info(1));
        Assert.False(store.IsStarted(1));
        Assert.Empty(store.GetAllColorings());
    }
}
