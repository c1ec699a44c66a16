/*
 * Checks the content store itself: lookups by id and category, the lists it hands out, its events,
 * the stored time of the last response and the daily banner cards. Pictures, groups and banners
 * are handed over through the Catalogue helper or straight to the store, and most answers can be
 * read at once. Only the event for the whole batch waits in the helper's queue until the test
 * pumps it. Hand-over order matters for groups, since their lists are filtered by the pictures the
 * store holds at that moment.
 */
using Tintora.Tests.Fakes;
using TN;
using TN.Models.Content;
using TN.Services.Content;
using static Tintora.Tests.Content.Providers.Catalogue;

namespace Tintora.Tests.Content.Providers;

public class ContentProviderTests
{
    private readonly Catalogue catalogue = new();

    private ContentProvider Store => catalogue.Store;

    [Fact]
    public void PictureIsFoundInExploreThenDailyThenBonusThenEpisodes()
    {
        // Id 10 is used by an explore picture and a bonus. The general lookup must give the
        // explore one, while the bonus lookup still reaches its twin.
        var explore = Picture(10, 1, 0);
        var bonusTwin = Picture(10, 2, 0);
        var daily = Picture(20, 3, 0, ColoringType.Daily);
        var bonus = Picture(30, 2, 0);
        var episode = Picture(40, 4, 0, ColoringType.Episode);
        catalogue.SetExplore(explore);
        catalogue.SetDaily(daily);
        catalogue.SetBonuses(bonusTwin, bonus);
        catalogue.SetEpisodes(episode);

        Assert.Same(explore, Store.GetColoringById(10));
        Assert.Same(daily, Store.GetColoringById(20));
        Assert.Same(bonus, Store.GetColoringById(30));
        Assert.Same(episode, Store.GetColoringById(40));
        Assert.Null(Store.GetColoringById(99));
        Assert.Same(bonusTwin, Store.GetBonusById(10));
        // 40 exists, but as an episode, and the bonus lookup searches bonuses alone.
        Assert.Null(Store.GetBonusById(40));
    }

    [Fact]
    public void ExploreListIsNewestFirstAndHandedOutAsGiven()
    {
        catalogue.SetExplore(Picture(1, 5, 1), Picture(2, 5, 9), Picture(3, 6, 4));
        Assert.Equal([2, 3, 1], Store.AllRegularColorings().Select(p => p.Id));
        // Callers receive the same list object each time, so one that changes it changes what the
        // next caller reads.
        Assert.Same(Store.AllRegularColorings(), Store.AllRegularColorings());
    }

    [Fact]
    public void SharedIdIsTheCategorysByIdButTheMonthsByKind()
    {
        var inCategory = Picture(1, 7, 0);
        var inMonth = Picture(2, 7, 0, ColoringType.Daily);
        catalogue.SetExplore(inCategory);
        catalogue.SetDaily(inMonth);

        // An id alone does not say which kind is meant, and the explore category wins. Passing the
        // group lets its type choose: Daily gives the month's picture, Regular the category's, and
        // Story nothing, as no episode is filed under 7.
        Assert.Equal([inCategory], Store.ColoringsOfCategoryId(7));
        Assert.Equal([inMonth], Store.ColoringsOfCategory(Group(7, CategoryType.Daily)));
        Assert.Equal([inCategory], Store.ColoringsOfCategory(Group(7, CategoryType.Regular)));
        Assert.Empty(Store.ColoringsOfCategory(Group(7, CategoryType.Story)));
        Assert.Empty(Store.ColoringsOfCategoryId(8));
    }

    [Fact]
    public void CategoriesHandedOverBeforeTheirPicturesAreDroppedFromTheirListButKeptById()
    {
        var flowers = Group(5, CategoryType.Regular);
        var news = Group(6, CategoryType.News);
        // No pictures are set yet, so both groups count as empty and are left out of their lists,
        // though the lookup by id knows them.
        catalogue.SetGroups(flowers, news);
        Assert.Empty(Store.GetExploreCategories());
        Assert.Empty(Store.GetNewsCategories());
        Assert.Same(flowers, Store.GetCategoryById(5));
        Assert.Same(news, Store.GetCategoryById(6));

        catalogue.SetExplore(Picture(1, 5, 0));
        // The groups are handed over again now that category 5 has a picture; 9 has none and is
        // dropped.
        catalogue.SetGroups(flowers, Group(9, CategoryType.Regular));
        Assert.Equal([5], Store.GetExploreCategories().Select(c => c.Id));
    }

    [Fact]
    public void EveryHandOverTellsItsPartAtOnceAndTheBatchTellsOnceOnTheNextFrame()
    {
        var parts = new List<ContentItemType>();
        var updates = 0;
        Store.ContentItemsUpdated += parts.Add;
        Store.ContentUpdated += () => updates++;

        Store.BeginUpdate();
        catalogue.SetExplore(Picture(1, 5, 0));
        catalogue.SetDaily();
        catalogue.SetBonuses();
        catalogue.SetEpisodes();
        Store.SetSimpleBanners([]);
        Store.SetContentBanners([]);
        Store.SetRemotePopups([]);
        catalogue.SetGroups(Group(5, CategoryType.Regular));
        Store.FinishUpdate(DateTime.Now);

        // Simple and content banners are two hand-overs that report the same part, which is why
        // Banners appears twice. Empty hand-overs are reported as well.
        Assert.Equal(
            [ContentItemType.Items, ContentItemType.Daily, ContentItemType.Bonuses, ContentItemType.Episodes, ContentItemType.Banners, ContentItemType.Banners, ContentItemType.Popups, ContentItemType.Categories],
            parts);
        // The parts were told during the calls, but the batch event stays queued until the pump.
        Assert.Equal(0, updates);
        catalogue.Pump();
        Assert.Equal(1, updates);
    }

    [Fact]
    public void LastResponseTimeIsStoredInUtcAndReadBackLocal()
    {
        // One preference store serves both content stores, so the second one reads what the first
        // saved, as after a restart.
        var prefs = new PrefsPersistence(new MemoryPreferenceStore());
        var serverTime = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);
        Store.Construct(prefs);
        Store.FinishUpdate(serverTime);

        Assert.Equal(serverTime, Store.LastResponseTime);
        Assert.Equal(serverTime.ToUniversalTime(), prefs.LoadDateTime(ContentProvider.LastResponseTimeKey, default));
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own, here and for the local time below.
        Assert.Equal(DateTimeKind.Utc, prefs.LoadDateTime(ContentProvider.LastResponseTimeKey, default).Kind);

        var restarted = new Catalogue().Store;
        restarted.Construct(prefs);
        Assert.Equal(serverTime, restarted.LastResponseTime);
        Assert.Equal(DateTimeKind.Local, restarted.LastResponseTime.Kind);
    }

    [Fact]
    public void DailyCardsPointAtTheNewestPictureOfTheNewestMonth()
    {
        // Picture 12 is the newest of month 100, but month 200 has the later date, so its picture
        // 21 must be chosen.
        catalogue.SetDaily(Picture(11, 100, 3, ColoringType.Daily), Picture(12, 100, 8, ColoringType.Daily), Picture(21, 200, 40, ColoringType.Daily));
        var daily = new BannerItem(1, "t", "s", "a", null, false, BannerItem.DailyNewColoringId, null, "bg");
        var picture = new BannerItem(2, "t", "s", "a", null, false, "77", null, "bg");
        Store.SetSimpleBanners([picture]);
        Store.SetContentBanners([daily]);
        catalogue.SetGroups(Group(100, CategoryType.Daily, new DateTime(2024, 1, 1)), Group(200, CategoryType.Daily, new DateTime(2024, 2, 1)));

        // Simple banners come before content banners, though both belong to one list. The daily
        // card's marker id has been replaced by 21, while a card with a plain picture id keeps it.
        Assert.Equal([picture, daily], Store.AllBanners());
        Assert.Equal("21", daily.ColoringId);
        Assert.Equal("77", picture.ColoringId);
    }
}
