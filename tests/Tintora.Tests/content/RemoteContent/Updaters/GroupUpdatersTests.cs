/*
 * Feeds parsed answers straight to the updaters and reads back what reaches the catalogue store,
 * with no sync around them. Groups come first: ParseGroups sorts them by type, GetGroups hands
 * them out, and Update writes them to the store. The episodes, popups and news updaters take a
 * list of groups as well, because a record's group ids decide where it goes or whether it is kept.
 * News end up in a recording double instead of the store.
 */
using Tintora.Tests.Content.Providers;
using Tintora.Tests.Fakes;
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.RemoteContent.Updaters;
using static Tintora.Tests.Content.RemoteContent.ContentRig;

namespace Tintora.Tests.Content.RemoteContent.Updaters;

/// <summary>The groups, episodes, banners, popups and news updaters.</summary>
public sealed class GroupUpdatersTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly Catalogue catalogue = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Exactly two numeric parts are needed. "3/2021" becomes 1 March 2021 at midnight, while a
    /// lone year, a part that is not a number or a third part drops the whole group.
    /// </summary>
    [Theory]
    [InlineData("3/2021", true)]
    [InlineData("12/2026", true)]
    [InlineData("", false)]
    [InlineData("2021", false)]
    [InlineData("3/x", false)]
    [InlineData("3/2021/1", false)]
    public void DailyMonthNeedsAMonthAndAYear(string date, bool made)
    {
        var groups = new ContentGroupsUpdater(catalogue.Store);
        groups.ParseGroups(Full<Group>(Answer([ContentRig.Group(300, "daily_updates", ",\"date\":\"" + date + "\"")])));

        Assert.Equal(made ? 1 : 0, groups.GetGroups(CategoryType.Daily).Count);
        if (made)
            Assert.True(ContentUtilities.TryParseMonthDate(date, out var month) && month.Day == 1 && month.Hour == 0);
    }

    [Fact]
    public void GroupsBecomeCategoriesByTheirTypeAndTheLegacyStoryGroupNever()
    {
        var groups = new ContentGroupsUpdater(catalogue.Store);
        // Group 11 becomes a story while 1001, of the same type, is left out by its id. Groups 12
        // and 13 appear in none of the lists checked, and the second 7 tests a repeated id.
        var log = Logged(() => groups.ParseGroups(Full<Group>(Answer([
            ContentRig.Group(7, "categories"), ContentRig.Group(8, "special_categories"), ContentRig.Group(1001, "stories_v2"),
            ContentRig.Group(11, "stories_v2", ",\"colorings_order\":[3,1]"), ContentRig.Group(12, "banners"), ContentRig.Group(13, "whatever"),
            ContentRig.Group(7, "news_feeds"),
        ]))));

        Assert.Equal([7], groups.GetGroups(CategoryType.Regular).Select(g => g.Id));
        Assert.Equal([8], groups.GetGroups(CategoryType.Special).Select(g => g.Id));
        Assert.Equal([11], groups.GetGroups(CategoryType.Story).Select(g => g.Id));
        // The first listing of id 7 wins, so its later entry as a news feed is dropped with a log
        // line.
        Assert.Empty(groups.GetGroups(CategoryType.News));
        Assert.Contains(log, line => line.Contains("id 7 is listed more than once", StringComparison.Ordinal));

        // Update moves the parsed groups into the store and leaves the updater empty, so GetGroups
        // must be read before it.
        groups.Update();
        Assert.Equal([3, 1], catalogue.Store.GetCategoryById(11)!.ColoringsOrder!);
        Assert.Null(catalogue.Store.GetCategoryById(1001));
        Assert.Empty(groups.GetGroups(CategoryType.Regular));
    }

    [Fact]
    public void EpisodesFollowTheStoryOrderThenTheirDailyDates()
    {
        var story = ElementsResponse<Group>.Parse(Answer([ContentRig.Group(11, "stories_v2", ",\"colorings_order\":[5,3]")])).Data;
        var episodes = new ContentEpisodesUpdater(catalogue.Store);
        var all = new List<ColoringItem>();

        // Episodes named in the story's order, 5 and 3, come first whatever their dates. The rest
        // follow oldest first: 2 from 4 December, then 1 from 9 December.
        episodes.UpdateWith(Full<Element>(Answer([Picture(1, [11], 9), Picture(2, [11], 4), Picture(3, [11], 8), Picture(5, [11], 20)])), story, all);

        var ordered = catalogue.Store.ColoringsOfCategoryId(11);
        Assert.Equal([5, 3, 2, 1], ordered.Select(p => p.Id));
        Assert.Equal([0, 1, 2, 3], ordered.Select(p => p.EpisodeIndex));
        // The updater also adds each episode to the caller's list; the items updater takes such a
        // list to show episodes beside the pictures.
        Assert.Equal(4, all.Count);
    }

    /// <summary>
    /// A phone needs bg_phone and a tablet bg_tablet_narrow. Banner 3 has both and is kept on
    /// either device.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 1, 3 })]
    [InlineData(true, new[] { 2, 3 })]
    public void BannerNeedsTheBackgroundOfItsDevice(bool tablet, int[] kept)
    {
        const string card = "\"published_at\":\"2026-12-01T00:00:00Z\",\"title\":\"t\",\"subtitle\":\"s\",\"action\":\"a\"";
        // IsTablet is replaced before UpdateWith, so the result does not depend on the machine
        // running the test.
        var banners = new ContentBannersUpdater(TN.Services.RemoteContent.RemoteElements.SimpleBanners, catalogue.Store) { IsTablet = () => tablet };

        banners.UpdateWith(Full<Element>(Answer([
            "{\"id\":1," + card + ",\"bg_phone\":\"/b/1.png\"}",
            "{\"id\":2," + card + ",\"bg_tablet_narrow\":\"/b/2.png\"}",
            "{\"id\":3," + card + ",\"bg_phone\":\"/b/3.png\",\"bg_tablet_narrow\":\"/b/3n.png\"}",
        ])));

        Assert.Equal(kept, catalogue.Store.AllBanners().Select(b => b.Id));
    }

    [Fact]
    public void PopupIsKeptOnlyWhenItsFirstGroupIsAPopupGroupOfAKnownType()
    {
        var groups = ElementsResponse<Group>.Parse(Answer([
            ContentRig.Group(40, "popups", ",\"type\":\"event\""), ContentRig.Group(41, "popups", ",\"type\":\"unknown\""),
        ])).Data;
        const string body = "\"title\":\"t\",\"message\":\"m\",\"action\":\"a\",\"background\":\"/bg.png\"";
        var popups = new ContentPopupsUpdater(catalogue.Store);

        // Popup 1 passes. Popup 2 has a group of an unknown type, popup 3 starts with group 99,
        // which is not listed, though 40 follows, and popup 4 has no groups.
        popups.UpdateWith(Full<PopupElement>(Answer([
            "{\"id\":1,\"group_ids\":[40]," + body + "}",
            "{\"id\":2,\"group_ids\":[41]," + body + "}",
            "{\"id\":3,\"group_ids\":[99,40]," + body + "}",
            "{\"id\":4," + body + "}",
        ])), groups);

        var popup = Assert.Single(catalogue.Store.AllPopups());
        // The relative path "/bg.png" has become a full address with the image and storage hosts
        // in front.
        Assert.Equal((1, RemotePopupType.Event, "https://img.example.com/storage.example.com/bg.png"), (popup.Id, popup.Type, popup.BackgroundUrl));
    }

    [Fact]
    public void NewsGoToTheFeedsOfTheirGroupsLatestFirst()
    {
        var groups = ElementsResponse<Group>.Parse(Answer([ContentRig.Group(50, "news_feeds", ",\"feed\":\"main\"")])).Data;
        var store = new RecordingNews();
        var news = new ContentNewsUpdater(store);

        // The second item also names group 51, which is not among the groups; it still reaches the
        // feed of group 50.
        news.UpdateWith(Full<NewsElement>(Answer([
            "{\"id\":1,\"group_ids\":[50],\"published_at\":\"2026-12-01T00:00:00Z\",\"title_localized\":\"old\",\"image\":\"/n/1.png\"}",
            "{\"id\":2,\"group_ids\":[50,51],\"published_at\":\"2026-12-05T00:00:00Z\",\"title_localized\":\"new\",\"image\":\"/n/2.png\"}",
        ])), groups);

        // The feed is keyed by the group's "feed" value, not by its id. Item 2, from 5 December,
        // comes before item 1, from 1 December.
        Assert.Equal([2, 1], store.Feeds!["main"].Select(n => n.NewsId));
        Assert.Equal(2, store.News!.Count);
    }

    /// <summary>
    /// Keeps what the updater hands over. Both maps stay null until SetNews is called, so a test
    /// fails if the updater never calls it.
    /// </summary>
    private sealed class RecordingNews : TN.Services.Content.INewsUpdater
    {
        public Dictionary<int, NewsModel>? News { get; private set; }

        public Dictionary<string, List<NewsModel>>? Feeds { get; private set; }

        public void SetNews(Dictionary<int, NewsModel> newsMap, Dictionary<string, List<NewsModel>> newsFeeds) => (News, Feeds) = (newsMap, newsFeeds);
    }
}
