/*
 * Runs the content sync end to end on a SyncRig: scripted default and remote answers go in, and
 * the tests look at the explore list, the requests made, the cache files and the stored dates.
 * Preload comes first where a test needs content already held, then Update brings in the remote
 * answers. Tasks go through rig.Drive, which keeps the engine loop ticking until they end.
 */
using TN.Services.RemoteContent;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent;

public sealed class RemoteContentTests : IDisposable
{
    private readonly SyncRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void FirstPreloadReadsTheDefaultsAndWritesNoCache()
    {
        rig.Defaults.Catalogue(Picture(10, [7], 3), Picture(11, [7], 5));

        rig.Drive(rig.Content.Preload());

        // Newest first: picture 11 is dated 5 December and picture 10 is dated 3 December.
        Assert.Equal([11, 10], rig.ExploreIds);
        // Episodes has no scripted answer and so fails, yet the preload still completes with the
        // pictures.
        Assert.Contains((RemoteElements.Episodes, null), rig.Defaults.Requests);
        Assert.False(Directory.Exists(rig.Directories.RemoteContentCacheDirectoryPath));
    }

    [Fact]
    public void UpdateAppliesTheAnswersAndWritesTheCacheThatTheNextPreloadReads()
    {
        rig.Defaults.Catalogue(Picture(10, [7], 3));
        rig.Drive(rig.Content.Preload());
        rig.Remote.Catalogue(Picture(20, [7], 8));
        // Replaces the items answer scripted just above. It also lists 10 as deleted, so merging
        // it into the default list leaves 20 alone.
        rig.Remote.Answer(RemoteElements.Items, Answer([Picture(20, [7], 8)], [10], "2026-12-21 00:00:00"));

        rig.Drive(rig.Content.Update());

        Assert.Equal([20], rig.ExploreIds);
        // The items request carries the date of the default answer, which makes the scripted
        // source reply in partial mode. The other kinds are asked for without a date.
        Assert.Contains((RemoteElements.Items, "2026-12-20 10:00:00"), rig.Remote.Requests);
        Assert.All(rig.Remote.Requests.Where(r => r.Kind != RemoteElements.Items), r => Assert.Null(r.After));
        Assert.True(File.Exists(rig.CacheFile(RemoteElements.Groups)));
        Assert.Contains("\"id\":20", File.ReadAllText(rig.CacheFile(RemoteElements.Items)), StringComparison.Ordinal);
        // News had no answer, and a failed kind leaves no cache file.
        Assert.False(File.Exists(rig.CacheFile(RemoteElements.News)));
        Assert.NotEqual(DateTime.MinValue, rig.Stats.LastContentUpdateDateTime);
        Assert.Equal(new DateTime(2026, 12, 21), rig.Stats.LastTimeItemsUpdated);

        using var second = new SyncRig();
        // With groups and items copied into its cache, the second rig must not ask its defaults
        // for either kind.
        File.Copy(rig.CacheFile(RemoteElements.Groups), Place(second, RemoteElements.Groups));
        File.Copy(rig.CacheFile(RemoteElements.Items), Place(second, RemoteElements.Items));
        second.Drive(second.Content.Preload());
        Assert.Equal([20], second.ExploreIds);
        Assert.DoesNotContain(second.Defaults.Requests, r => r.Kind is RemoteElements.Groups or RemoteElements.Items);
    }

    [Theory]
    [InlineData(RemoteElements.Groups)]
    [InlineData(RemoteElements.Items)]
    public void FailedAnswerKeepsWhatTheCatalogueHeld(RemoteElements failing)
    {
        rig.Defaults.Catalogue(Picture(10, [7], 3));
        rig.Drive(rig.Content.Preload());
        rig.Remote.Catalogue(Picture(20, [7], 8));
        rig.Remote.Forget(failing);

        rig.Drive(rig.Content.Update());

        Assert.Equal([10], rig.ExploreIds);
        // Failing groups stop the update: no date is stored and no items file is written. Failing
        // items do not: the date is set and the items file still appears.
        var groupsFailed = failing == RemoteElements.Groups;
        Assert.Equal(groupsFailed, rig.Stats.LastContentUpdateDateTime == DateTime.MinValue);
        Assert.Equal(!groupsFailed, File.Exists(rig.CacheFile(RemoteElements.Items)));
    }

    [Fact]
    public void UpdateAskedWhileOneRunsReturnsAtOnce()
    {
        rig.Remote.Catalogue(Picture(20, [7], 8));
        // Asynchronous continuations keep SetResult from running the waiting sync inline, inside
        // the test's own call.
        rig.Remote.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var first = rig.Content.Update();

        var second = rig.Content.Update();

        Assert.True(second.IsCompleted);
        Assert.True(rig.Content.IsUpdating);
        rig.Remote.Gate.SetResult();
        rig.Drive(first);
        Assert.False(rig.Content.IsUpdating);
        Assert.Single(rig.Remote.Requests, r => r.Kind == RemoteElements.Groups);
    }

    [Fact]
    public void NewContentLanguageEmptiesTheCacheAndUpdatesInFull()
    {
        rig.Defaults.Catalogue(Picture(10, [7], 3));
        rig.Drive(rig.Content.Preload());
        rig.Remote.Catalogue(Picture(20, [7], 8));
        rig.Drive(rig.Content.Update());
        // Forgets the earlier requests too, so the dateless items request found below must come
        // from the language change.
        rig.Remote.Clear();
        rig.Remote.Catalogue(Picture(30, [7], 9));
        // The answers wait, so the update the change starts is still running when it is looked at.
        rig.Remote.Gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        rig.Settings.SetContentLanguage("de");
        Assert.True(rig.Content.IsUpdating);
        rig.Remote.Gate.SetResult();
        rig.Drive(MainLoopIdle());

        // No date means a full answer, so picture 20 disappears without being listed as deleted.
        Assert.Contains((RemoteElements.Items, null), rig.Remote.Requests);
        Assert.Equal([30], rig.ExploreIds);
        Assert.Equal("de", rig.Prefs.GetString(RemoteContentSettings.ContentLanguageKey, ""));
    }

    /// <summary>
    /// Polls the flag because SetContentLanguage hands back no task to wait for. It runs under
    /// rig.Drive, so the loop ticks between polls.
    /// </summary>
    private async Task MainLoopIdle()
    {
        while (rig.Content.IsUpdating)
            await Task.Delay(1);
    }

    /// <summary>
    /// Creates the folder first, since File.Copy does not make missing directories.
    /// </summary>
    private static string Place(SyncRig target, RemoteElements kind)
    {
        Directory.CreateDirectory(target.Directories.RemoteContentCacheDirectoryPath);
        return target.CacheFile(kind);
    }
}
