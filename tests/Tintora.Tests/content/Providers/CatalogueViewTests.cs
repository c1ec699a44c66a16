/*
 * Checks the views that screens read: daily months, explore tabs, bonuses, stories, banners and
 * news. All but news are built over the store of one Catalogue, and they are built before the
 * pictures are handed over so that they can react to the batch. A test sets pictures and groups,
 * finishes the batch and pumps the posted actions; only then do the views show the new content and
 * raise their events. Progress is kept in memory and shared by the views that ask for it, so
 * marking a picture solved shows in their next answer.
 */
using Tintora.Tests.Backend.Settings;
using TN.Models.Content;
using TN.Services.Content;
using static Tintora.Tests.Content.Providers.Catalogue;

namespace Tintora.Tests.Content.Providers;

public class CatalogueViewTests
{
    private readonly Catalogue catalogue = new();

    [Fact]
    public void DailyTakesTodayOutOfTheFirstMonthAndRebuildsOnlyWithTheBatch()
    {
        var daily = new DailyProvider(catalogue.Store, catalogue.Progress);
        var told = 0;
        daily.DailyUpdated += () => told++;
        // Days count from 1 January 2024, so 30, 31 and 32 are 31 January, 1 February and 2
        // February. The category id, not the date, puts all three in month 100.
        catalogue.SetDaily(
            Picture(11, 100, 30, ColoringType.Daily), Picture(12, 100, 31, ColoringType.Daily), Picture(13, 100, 32, ColoringType.Daily),
            Picture(1, 50, 1, ColoringType.Daily), Picture(2, 50, 2, ColoringType.Daily));
        catalogue.SetGroups(Group(100, CategoryType.Daily, new DateTime(2024, 2, 1)), Group(50, CategoryType.Daily, new DateTime(2024, 1, 1)));
        // Pictures and groups are in the store, but the view must not rebuild until the batch is
        // finished and pumped.
        Assert.Null(daily.TodayItem);

        catalogue.Store.FinishUpdate(DateTime.Now);
        catalogue.Pump();

        Assert.Equal(1, told);
        // 13 is the newest picture of the first month. It becomes today's and is missing from the
        // month's list below, which holds only 12 and 11.
        Assert.Equal(13, daily.TodayItem?.Id);
        Assert.Equal([100, 50], daily.GetDisplayedMonths().Select(m => m.Id));
        Assert.Equal([12, 11], daily.GetColoringsForMonth(100).Select(p => p.Id));
        Assert.Equal([2, 1], daily.GetColoringsForMonth(50).Select(p => p.Id));
        // The count still includes today's picture: 13, 12 and 11 make 3, although the list shows
        // two.
        Assert.Equal(3, daily.ColoringCountInMonth(100));
        catalogue.Progress.MarkSolved(13);
        catalogue.Progress.MarkSolved(11);
        catalogue.Progress.SetSolvedFragments(12, 4);
        // 13 and 11 are solved and 12 is only started, which gives 2; today's picture counts here
        // too.
        Assert.Equal(2, daily.SolvedColoringCountInMonth(100));
        Assert.Equal(0, daily.SolvedColoringCountInMonth(50));
    }

    [Fact]
    public void AFirstMonthOfOnePictureIsOnlyToday()
    {
        var daily = new DailyProvider(catalogue.Store, catalogue.Progress);
        // With 13 taken as today's, month 100 has nothing left to show, so it is not displayed,
        // yet its count stays 1.
        catalogue.SetDaily(Picture(13, 100, 32, ColoringType.Daily), Picture(1, 50, 1, ColoringType.Daily));
        catalogue.Finish(Group(100, CategoryType.Daily), Group(50, CategoryType.Daily));

        Assert.Equal(13, daily.TodayItem?.Id);
        Assert.Equal([50], daily.GetDisplayedMonths().Select(m => m.Id));
        Assert.Equal(1, daily.ColoringCountInMonth(100));

        // An empty batch must clear what the earlier one built, including today's picture.
        catalogue.SetDaily();
        catalogue.Finish();
        Assert.Null(daily.TodayItem);
        Assert.Empty(daily.GetDisplayedMonths());
        Assert.Empty(daily.GetColoringsForMonth(100));
    }

    [Fact]
    public void ExploreTabsAreAllThenBonusesThenStoriesThenTheCategories()
    {
        var (explore, bonuses, _) = Views();
        catalogue.SetExplore(Picture(1, 5, 0), Picture(2, 6, 3));
        catalogue.SetBonuses(Picture(70, 8, 0));
        catalogue.SetEpisodes(Picture(90, 9, 0, ColoringType.Episode));
        catalogue.Finish(Group(6, CategoryType.Regular), Group(5, CategoryType.Regular), Group(9, CategoryType.Story, order: [90]));
        // -1 is the tab of all pictures and -4 the stories. The bonus tab -2 is missing because
        // picture 70 is known but not unlocked yet.
        Assert.Equal([-1, -4, 6, 5], explore.GetCategories().Select(c => c.Id));

        bonuses.UnlockBonuses([new BonusInfo(70, "now", BonusType.Achievement)]);
        // The unlock alone brings in the bonus tab, right after -1, without another batch.
        Assert.Equal([-1, -2, -4, 6, 5], explore.GetCategories().Select(c => c.Id));
        Assert.Equal([9], explore.GetStories().Select(c => c.Id));
    }

    [Fact]
    public void ExploreTabListsStampTheirTabAsSource()
    {
        var (explore, bonuses, _) = Views();
        catalogue.SetExplore(Picture(1, 5, 0), Picture(2, 6, 3));
        catalogue.SetBonuses(Picture(70, 8, 0));
        catalogue.Finish(Group(5, CategoryType.Regular), Group(6, CategoryType.Regular));
        bonuses.UnlockBonuses([new BonusInfo(70, "now", BonusType.Achievement)]);

        // Asking for a tab writes its id into the pictures themselves, which are the store's own
        // objects. The order of these checks therefore matters: -1 must be checked before the call
        // for category 5 stamps picture 1 again.
        Assert.Equal([2, 1], explore.GetColoringsOfCategoryId(-1).Select(p => p.Id));
        Assert.All(catalogue.Store.AllRegularColorings(), p => Assert.Equal(-1, p.SourceCategoryId));
        Assert.Equal([1], explore.GetColoringsOfCategory(Group(5, CategoryType.Regular)).Select(p => p.Id));
        Assert.Equal(5, catalogue.Store.GetColoringById(1)?.SourceCategoryId);
        Assert.Equal([70], explore.GetColoringsOfCategoryId(-2).Select(p => p.Id));
        Assert.Equal(-2, catalogue.Store.GetColoringById(70)?.SourceCategoryId);
        Assert.Empty(explore.GetColoringsOfCategoryId(-4));
        // Each call gives a new empty list, so a caller that adds to one cannot change the answer
        // of another.
        Assert.NotSame(explore.GetColoringsOfCategoryId(-4), explore.GetColoringsOfCategoryId(-4));
    }

    [Fact]
    public void StoryEpisodesKeepStoryOrderAndTheNextIsTheFirstUnsolved()
    {
        var (_, _, stories) = Views();
        // The publish days 0, 5 and 2 disagree with the story order, so any sorting by date would
        // fail the test.
        catalogue.SetEpisodes(Picture(33, 9, 0, ColoringType.Episode), Picture(31, 9, 5, ColoringType.Episode), Picture(32, 9, 2, ColoringType.Episode));
        catalogue.Finish(Group(9, CategoryType.Story, order: [33, 31, 32, 34]));

        Assert.Equal([33, 31, 32], stories.GetColoringsOfStoryId(9).Select(p => p.Id));
        // The count comes from the story's order list, which also names 34, an episode with no
        // picture here.
        Assert.Equal(4, stories.GetEpisodesCount(9));
        Assert.True(stories.IsStoryJustStarted(9));
        Assert.Equal(33, stories.GetNextEpisode(9)?.Id);

        // Two fragments in one episode are enough to end the just-started state; nothing needs to
        // be solved.
        catalogue.Progress.SetSolvedFragments(31, 2);
        Assert.False(stories.IsStoryJustStarted(9));
        catalogue.Progress.MarkSolved(33);
        catalogue.Progress.MarkSolved(31);
        var next = stories.GetNextEpisode(9);
        // 33 and 31 are solved, so 32 is the first unsolved in story order. It is handed out with
        // the story's id as its source.
        Assert.Equal(32, next?.Id);
        Assert.Equal(9, next?.SourceCategoryId);
        catalogue.Progress.MarkSolved(32);
        // Every episode with a picture is solved, so there is no next one, yet the story is not
        // solved because 34 is still missing.
        Assert.Null(stories.GetNextEpisode(9));
        Assert.False(stories.IsStorySolved(9));
    }

    /// <summary>
    /// Pictures 1 and 2 are there in each case. An order naming a third blocks the story even with
    /// both solved; with a null order, the pictures that are there decide.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 }, true)]
    [InlineData(new[] { 1, 2 }, new[] { 1 }, false)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2 }, false)]
    [InlineData(null, new[] { 1, 2 }, true)]
    [InlineData(null, new int[0], false)]
    public void StoryIsSolvedWithEveryEpisodeThereAndSolved(int[]? order, int[] solved, bool expected)
    {
        var (_, _, stories) = Views();
        catalogue.SetEpisodes(Picture(1, 9, 0, ColoringType.Episode), Picture(2, 9, 1, ColoringType.Episode));
        catalogue.Finish(Group(9, CategoryType.Story, order: order));
        foreach (var id in solved)
            catalogue.Progress.MarkSolved(id);

        Assert.Equal(expected, stories.IsStorySolved(9));
        // A null order counts as 0 episodes even though two pictures belong to the story.
        Assert.Equal(order?.Length ?? 0, stories.GetEpisodesCount(9));
    }

    [Fact]
    public void AnUnknownStoryIsSolvedJustStartedEmptyAndHasNoNextEpisode()
    {
        var (_, _, stories) = Views();
        // An unknown id answers true to both questions, so neither answer proves that the story
        // exists.
        Assert.True(stories.IsStorySolved(404));
        Assert.True(stories.IsStoryJustStarted(404));
        Assert.Empty(stories.GetColoringsOfStoryId(404));
        Assert.Null(stories.GetNextEpisode(404));
        Assert.Equal(0, stories.GetEpisodesCount(404));
        Assert.False(stories.HasStories);
    }

    [Fact]
    public void UnlocksGoFirstAndSkipWhatIsNoBonusOrAlreadyUnlockedTellingOncePerCall()
    {
        var (_, bonuses, _) = Views();
        catalogue.SetExplore(Picture(5, 1, 0));
        catalogue.SetBonuses(Picture(70, 8, 0), Picture(71, 8, 1), Picture(72, 3, 2));
        catalogue.Finish();
        var told = 0;
        bonuses.BonusesUpdated += () => told++;

        bonuses.UnlockBonuses([new BonusInfo(70, "d", BonusType.Achievement), new BonusInfo(71, "d", BonusType.Facebook)]);
        Assert.Equal(1, told);
        // Each unlocked picture goes to the front: 70, then 71, gives 71, 70.
        Assert.Equal([71, 70], bonuses.UnlockedBonuses.Select(p => p.Id));
        Assert.Equal([71, 70], bonuses.UnlockedBonusesOf(8).Select(p => p.Id));
        Assert.True(bonuses.IsFacebookUnlockedBonus(71));
        Assert.False(bonuses.IsFacebookUnlockedBonus(70));

        // 5 is an explore picture and no bonus, and 70 is already unlocked, so the list stays as
        // it is and 70 keeps its first bonus type. The event is raised even so.
        bonuses.UnlockBonuses([new BonusInfo(5, "d", BonusType.Achievement), new BonusInfo(70, "d", BonusType.Facebook)]);
        Assert.Equal(2, told);
        Assert.Equal([71, 70], bonuses.UnlockedBonuses.Select(p => p.Id));
        Assert.False(bonuses.IsUnlockedBonus(5));
        Assert.False(bonuses.IsFacebookUnlockedBonus(70));

        // Both inner lists are handled in one call with one event; 99 matches no bonus and is
        // skipped.
        bonuses.UnlockAllBonuses([[new BonusInfo(72, "d", BonusType.Achievement)], [new BonusInfo(99, "d", BonusType.Achievement)]]);
        Assert.Equal(3, told);
        Assert.Equal([72, 71, 70], bonuses.UnlockedBonuses.Select(p => p.Id));
        Assert.Empty(bonuses.UnlockedBonusesOf(4));
    }

    [Fact]
    public void CarouselFollowsTheConfiguredIdsAndKeepsItsCardsWithoutThem()
    {
        // 7 is configured twice and is shown twice; 5 has no banner in the store and is left out.
        var config = new FakeAppRemoteConfig { BannerIds = [7, 3, 7, 5] };
        var banners = new BannersProvider(config, catalogue.Store);
        var told = 0;
        banners.BannersUpdated += () => told++;
        catalogue.Store.SetSimpleBanners([Banner(3), Banner(7)]);
        catalogue.Finish();
        Assert.Equal([7, 3, 7], banners.AllBanners().Select(b => b.Id));
        Assert.Equal(1, told);

        config.BannerIds = [3];
        // A configuration change rebuilds the carousel at once, with no batch and no pump.
        config.RaiseChanged();
        Assert.Equal([3], banners.AllBanners().Select(b => b.Id));
        Assert.Equal(2, told);

        // An empty id list keeps the last cards and raises no event, neither on the change nor on
        // the next batch.
        config.BannerIds = [];
        config.RaiseChanged();
        catalogue.Finish();
        Assert.Equal([3], banners.AllBanners().Select(b => b.Id));
        Assert.Equal(2, told);
    }

    [Fact]
    public void NewsFeedsAreReplacedTogetherAndAnUnknownFeedIsANewEmptyList()
    {
        var news = new NewsProvider();
        var told = 0;
        news.NewsUpdated += () => told++;
        var card = new NewsModel { NewsId = 4, Title = "hello" };
        // The same card is in the index by id and in a feed; one call replaces both and raises one
        // event.
        news.SetNews(new() { [4] = card }, new() { ["bonuses"] = [card] });

        Assert.Equal(1, told);
        Assert.Same(card, news.NewsItemById(4));
        Assert.Null(news.NewsItemById(5));
        Assert.Equal([card], news.GetFeedItems("bonuses"));
        Assert.Equal(["bonuses"], news.GetNewsFeeds());
        var unknown = news.GetFeedItems("other");
        Assert.Empty(unknown);
        Assert.NotSame(unknown, news.GetFeedItems("other"));
    }

    [Fact]
    public void EachViewTellsOnceForABatchAndNotBeforeIt()
    {
        var daily = new DailyProvider(catalogue.Store, catalogue.Progress);
        var stories = new StoriesProvider(catalogue.Store, catalogue.Progress);
        var banners = new BannersProvider(new FakeAppRemoteConfig { BannerIds = [3] }, catalogue.Store);
        var told = new List<string>();
        daily.DailyUpdated += () => told.Add("daily");
        stories.EpisodesUpdated += () => told.Add("stories");
        banners.BannersUpdated += () => told.Add("banners");

        catalogue.Store.SetSimpleBanners([Banner(3)]);
        catalogue.SetGroups();
        catalogue.Store.FinishUpdate(DateTime.Now);
        // FinishUpdate only posts its work, so no view may have raised its event before the pump.
        Assert.Empty(told);
        catalogue.Pump();

        Assert.Equal(["daily", "stories", "banners"], told);
    }

    private static BannerItem Banner(int id) => new(id, "t", "s", "a", null, false, "1", null, "bg");

    /// <summary>
    /// The explore view is given the very bonus and story views returned beside it, so an unlock
    /// made through one shows in the tabs of the other.
    /// </summary>
    private (ExploreProvider Explore, BonusesProvider Bonuses, StoriesProvider Stories) Views()
    {
        var bonuses = new BonusesProvider(catalogue.Store);
        var stories = new StoriesProvider(catalogue.Store, catalogue.Progress);
        return (new ExploreProvider(catalogue.Store, bonuses, stories), bonuses, stories);
    }
}
