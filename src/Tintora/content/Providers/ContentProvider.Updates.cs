/*
 * Takes in a new catalogue piece by piece: the setters swap in the collections they are given and
 * raise ContentItemsUpdated at once for their kind. FinishUpdate closes the batch by recording the
 * time and posting ContentUpdated, on which the banner, daily and explore views rebuild. Pictures
 * must be set before categories, because SetCategories drops the categories that have no pictures
 * at that moment.
 */
using TN.Models.Content;

namespace TN.Services.Content;

public sealed partial class ContentProvider
{
    public void BeginUpdate()
    {
    }

    /// <summary>
    /// Edits the lists it is handed: a category without pictures leaves its type's list but stays
    /// in the id map, so GetCategoryById still finds it.
    /// </summary>
    public void SetCategories(Dictionary<int, CategoryItem> categoriesMap, Dictionary<CategoryType, List<CategoryItem>> typesToCategoriesMap)
    {
        categoryIdToCategoryItemsMap = categoriesMap;
        categoryTypesToCategoriesMap = typesToCategoriesMap;
        foreach (var categories in typesToCategoriesMap.Values)
        {
            // Walking from the end keeps the indexes still to be visited valid after a removal.
            for (var i = categories.Count - 1; i >= 0; i--)
            {
                if (ColoringsOfCategory(categories[i]).Count == 0)
                    categories.RemoveAt(i);
            }
        }
        ContentItemsUpdated?.Invoke(ContentItemType.Categories);
    }

    public void SetColorings(Dictionary<int, ColoringItem> coloringsMap, Dictionary<int, List<ColoringItem>> categoryToColoringsMap, List<ColoringItem> regularColorings)
    {
        coloringIdToExploreItemsMap = coloringsMap;
        categoryIdToColoringMap = categoryToColoringsMap;
        allExploreItems = regularColorings;
        ContentItemsUpdated?.Invoke(ContentItemType.Items);
    }

    public void SetDailyColorings(Dictionary<int, ColoringItem> coloringsMap, Dictionary<int, List<ColoringItem>> monthToColoringsMap)
    {
        coloringIdToDailyItemsMap = coloringsMap;
        monthIdToColoringMap = monthToColoringsMap;
        ContentItemsUpdated?.Invoke(ContentItemType.Daily);
    }

    public void SetBonusColorings(Dictionary<int, ColoringItem> coloringsMap)
    {
        coloringIdToBonusItemsMap = coloringsMap;
        ContentItemsUpdated?.Invoke(ContentItemType.Bonuses);
    }

    public void SetStories(Dictionary<int, ColoringItem> coloringsMap, Dictionary<int, List<ColoringItem>> categoryToColoringsMap)
    {
        coloringIdToEpisodeItemsMap = coloringsMap;
        storyIdToColoringMap = categoryToColoringsMap;
        ContentItemsUpdated?.Invoke(ContentItemType.Episodes);
    }

    public void SetContentBanners(List<BannerItem> bannerItems)
    {
        contentBannerItems = bannerItems;
        CombineBanners();
    }

    public void SetSimpleBanners(List<BannerItem> bannerItems)
    {
        simpleBannerItems = bannerItems;
        CombineBanners();
    }

    public void SetRemotePopups(List<RemotePopup> remotePopups)
    {
        this.remotePopups = remotePopups;
        ContentItemsUpdated?.Invoke(ContentItemType.Popups);
    }

    public void FinishUpdate(DateTime dateTime)
    {
        LastResponseTime = dateTime;
        // Saved as UTC because Construct turns the loaded value back to local time. Before
        // Construct has run, the time is kept in memory only.
        persistence?.Save(LastResponseTimeKey, dateTime.ToUniversalTime());
        // The handlers are looked up when the posted action runs, so a listener added before then
        // is told too.
        postToMainLoop(() => ContentUpdated?.Invoke());
    }

    public IReadOnlyList<BannerItem> AllBanners()
    {
        // Sorts a copy, since GetMonths returns the catalogue's own list and the daily view
        // depends on that list's order.
        var months = new List<CategoryItem>(GetMonths());
        months.Sort(static (a, b) => b.Date.CompareTo(a.Date));
        if (months.Count > 0)
        {
            var pictures = ContentUtils.OrderedColorings([.. ColoringsOfCategory(months[0])]);
            if (pictures.Count > 0)
            {
                // Daily banners are pointed at the newest month's first picture on each call;
                // without months or pictures they keep the id they had.
                foreach (var banner in allBannerItems)
                {
                    if (banner.BannerType == BannerType.DailyColoring)
                        banner.UpdateDailyId(pictures[0].Id);
                }
            }
        }
        return allBannerItems;
    }

    /// <summary>
    /// Simple banners come before content ones. The joined list is refilled in place, so a list
    /// obtained earlier from AllBanners changes with it.
    /// </summary>
    private void CombineBanners()
    {
        allBannerItems.Clear();
        allBannerItems.AddRange(simpleBannerItems);
        allBannerItems.AddRange(contentBannerItems);
        ContentItemsUpdated?.Invoke(ContentItemType.Banners);
    }
}
