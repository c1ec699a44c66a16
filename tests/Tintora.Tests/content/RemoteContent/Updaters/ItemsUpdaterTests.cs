/*
 * Tests how picture answers become the catalogue's lists. A full answer replaces what the updater
 * holds, and a partial one deletes from it and merges into it; LastResponse and
 * LastUpdateDateTimeString carry that state from one answer to the next. The install date chooses
 * the rules: on the first day built-in pictures are dated to the top, later on recent pictures are
 * marked as new. Every test gets its updater from the Updater helper, which prepares it before the
 * first answer.
 */
using Tintora.Tests.Content.Providers;
using Tintora.Tests.Fakes;
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.RemoteContent.Updaters;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent.Updaters;

public sealed class ItemsUpdaterTests : IDisposable
{
    /// <summary>
    /// Far enough before Today that the rules of the first day do not apply.
    /// </summary>
    private static readonly DateTime LongAgo = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);
    private static readonly DateTime Today = new(2026, 12, 26, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Category 1 is the one regular category here, so a picture in category 2 alone stays off the
    /// explore list.
    /// </summary>
    private static readonly Group[] Regular = [ElementsResponse<Group>.Parse(Answer([ContentRig.Group(1, "categories")])).Data[0]];

    private readonly TestEngine engine = new();
    private readonly Catalogue catalogue = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ExploreListHoldsPicturesOfRegularCategoriesNewestFirstAndEpisodesBesides()
    {
        var (items, _) = Updater(LongAgo);
        var episode = new ColoringItem(ColoringType.Episode) { Id = 900, PublishedAt = new DateTime(2026, 12, 15) };

        items.UpdateWith(Full<Element>(Answer([Picture(10, [1], 3), Picture(11, [2], 9), Picture(12, [1, 2], 5), Picture(13, [], 7)])), Regular, [episode]);

        // Episode 900 is from 15 December, 12 from the 5th and 10 from the 3rd. Picture 11 is
        // newer than both pictures but is in category 2 alone. The intro picture, id 1, is
        // filtered out because the store lists it as well.
        Assert.Equal([900, 12, 10], catalogue.Store.AllRegularColorings().Where(p => p.Id != 1).Select(p => p.Id));
        Assert.Equal([11, 12], catalogue.Store.ColoringsOfCategoryId(2).Select(p => p.Id));
        // A picture without a category is on no list but can still be found by its id.
        Assert.NotNull(catalogue.Store.GetColoringById(13));
        Assert.Equal("2026-12-20 10:00:00", items.LastUpdateDateTimeString);
    }

    [Fact]
    public void ElementWithoutPreviewIsSkippedAndDuplicateIdsKeepTheFirst()
    {
        var (items, _) = Updater(LongAgo);

        var log = Logged(() => items.UpdateWith(Full<Element>(Answer([Picture(10, [1], 3, preview: false), Picture(20, [1], 4), Picture(20, [1], 8)])), Regular, []));

        Assert.Null(catalogue.Store.GetColoringById(10));
        // 4 December is the date of the first entry for 20; the second one says 8 December.
        Assert.Equal(new DateTime(2026, 12, 4, 10, 0, 0), catalogue.Store.GetColoringById(20)!.PublishedAt);
        Assert.Contains(log, line => line.Contains("id 20 is listed more than once", StringComparison.Ordinal));
        // The held answer keeps picture 10, although the store skips it for want of a preview. The
        // duplicate is gone here too.
        Assert.Equal([10, 20], items.LastResponse!.Data.Select(e => e.Id));
    }

    [Fact]
    public void EmptyFullAnswerEmptiesTheListButAnEmptyPartialOneChangesNothing()
    {
        var (items, _) = Updater(LongAgo);
        items.UpdateWith(Full<Element>(Answer([Picture(10, [1], 3)])), Regular, []);

        // The date of an empty partial answer is not taken over either, so the stored one stays at
        // 20 December.
        items.UpdateWith(Partial<Element>(Answer([], null, "2026-12-22 00:00:00")), Regular, []);
        Assert.NotNull(catalogue.Store.GetColoringById(10));
        Assert.Equal("2026-12-20 10:00:00", items.LastUpdateDateTimeString);

        items.UpdateWith(Full<Element>(Answer([], null, "2026-12-23 00:00:00")), Regular, []);
        Assert.Null(catalogue.Store.GetColoringById(10));
        Assert.Empty(items.LastResponse!.Data);
    }

    [Fact]
    public void PartialAnswerDeletesAndMergesIntoTheWholeList()
    {
        var (items, _) = Updater(LongAgo);
        items.UpdateWith(Full<Element>(Answer([Picture(10, [1], 3), Picture(11, [1], 4)])), Regular, []);

        // Deletes 10 and adds 12, while 11, which the answer does not mention, must survive.
        items.UpdateWith(Partial<Element>(Answer([Picture(12, [1], 6)], [10], "2026-12-24 00:00:00")), Regular, []);

        Assert.Equal([12, 11], catalogue.Store.AllRegularColorings().Where(p => p.Id != 1).Select(p => p.Id));
        // The held answer lists 11 before 12, while the explore list shows the newer 12 first.
        Assert.Equal([11, 12], items.LastResponse!.Data.Select(e => e.Id));
        Assert.Equal("2026-12-24 00:00:00", items.LastUpdateDateTimeString);
    }

    [Fact]
    public void BuiltInPicturesAreDatedInTheirOrderJustAfterTheNewestOnTheFirstDay()
    {
        // Installed two hours before Today, so the rules of the first day apply.
        var (items, _) = Updater(Today.AddHours(-2));
        items.UpdateWith(Full<Element>(Answer([Picture(58705, [1], 2), Picture(56898, [1], 1), Picture(30, [1], 10)])), Regular, []);
        engine.Loop.RunFrames(2);

        var newest = new DateTime(2026, 12, 10, 10, 0, 0);
        var explore = catalogue.Store.AllRegularColorings();
        Assert.Equal([1, 56898, 58705, 30], explore.Select(p => p.Id));
        // The newest picture, 30, is from 10:00:00. 56898 is moved to 10:00:16 and 58705 to
        // 10:00:14, so 56898 leads although its own date, 1 December, is the older of the two.
        Assert.Equal(newest.AddSeconds(17 - 1), explore[1].PublishedAt);
        Assert.Equal(newest.AddSeconds(17 - 3), explore[2].PublishedAt);
        Assert.All(explore.Take(3), p => Assert.Equal(ColoringOrigin.Internal, p.ColoringOrigin));
        // Nothing is marked as new on the first day, not even picture 30.
        Assert.All(explore, p => Assert.False(p.IsNew));
    }

    [Fact]
    public void AfterTheFirstDayPicturesOfTheLastDayAreNew()
    {
        var (items, _) = Updater(LongAgo);

        // Age is counted from the newest picture, dated 20 December, not from Today: picture 10 is
        // new although it is six days old by the clock.
        items.UpdateWith(Full<Element>(Answer([Picture(10, [1], 20), Picture(11, [1], 19), Picture(12, [1], 17)])), Regular, []);

        var marks = catalogue.Store.AllRegularColorings().Where(p => p.Id != 1).ToDictionary(p => p.Id, p => p.IsNew);
        // A picture exactly one day older than the newest is no longer new.
        Assert.Equal(new Dictionary<int, bool> { [10] = true, [11] = false, [12] = false }, marks);
    }

    /// <summary>
    /// Builds the updater as if the app had been installed at the given time and it were now Today.
    /// Prepare must run before the first UpdateWith.
    /// </summary>
    private (ContentItemsUpdater Items, InitialDefaultContentUpdater Defaults) Updater(DateTime installed)
    {
        var stats = Stats();
        stats.DefaultContentDate = installed;
        var result = ItemsUpdater(catalogue.Store, stats, engine.Root, installed, Today);
        result.Items.Prepare();
        return result;
    }
}
