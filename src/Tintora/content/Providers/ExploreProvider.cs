/*
 * Builds the tab list of the explore view and finds the pictures for each tab. The tabs are
 * rebuilt at construction and whenever the catalogue, the unlocked bonuses or the stories report a
 * change, and ExploreItemsUpdated follows. Picture lists are not kept here: each call asks the
 * provider that owns them.
 */
using System.Globalization;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The explore view: its tab list follows the catalogue, the unlocked bonuses and the stories.</summary>
public sealed class ExploreProvider : IExploreProvider
{
    private readonly IContentProvider contentProvider;
    private readonly IBonusesProvider bonusesProvider;
    private readonly IStoriesProvider storiesProvider;
    private readonly List<CategoryItem> categoryItems = new(20);

    public ExploreProvider(IContentProvider contentProvider, IBonusesProvider bonusesProvider, IStoriesProvider storiesProvider)
    {
        this.contentProvider = contentProvider;
        this.bonusesProvider = bonusesProvider;
        this.storiesProvider = storiesProvider;
        contentProvider.ContentUpdated += Rebuild;
        bonusesProvider.BonusesUpdated += Rebuild;
        storiesProvider.EpisodesUpdated += Rebuild;
        Rebuild();
    }

    public event Action? ExploreItemsUpdated;

    public IReadOnlyList<CategoryItem> GetCategories() => categoryItems;

    public IReadOnlyList<ColoringItem> GetColoringsOfCategory(CategoryItem category) => GetColoringsOfCategoryId(category.Id);

    public IReadOnlyList<ColoringItem> GetColoringsOfCategoryId(int categoryId)
    {
        // These negative ids are answered before the catalogue's category lookup: -1 gives all
        // regular pictures, -2 the unlocked bonuses and -4 an empty list.
        IReadOnlyList<ColoringItem> colorings = categoryId switch
        {
            -4 => new List<ColoringItem>(),
            -2 => bonusesProvider.UnlockedBonuses,
            -1 => contentProvider.AllRegularColorings(),
            _ => contentProvider.ColoringsOfCategoryId(categoryId),
        };
        // The picture objects are shared between lists, so the mark tells only the latest request:
        // a picture fetched through -1 and then through category 7 ends up with 7.
        foreach (var coloring in colorings)
            coloring.SourceCategoryId = categoryId;
        return colorings;
    }

    public IReadOnlyList<CategoryItem> GetStories() => storiesProvider.GetStories();

    private void Rebuild()
    {
        // The order is fixed: all, bonuses and stories when there are some, then the regular
        // categories. The list is refilled in place, so a reader holding it sees the new tabs.
        categoryItems.Clear();
        categoryItems.Add(CategoryItem.AllCategory);
        if (bonusesProvider.HasUnlockedBonuses)
            categoryItems.Add(CategoryItem.BonusesCategory);
        if (storiesProvider.HasStories)
            categoryItems.Add(CategoryItem.StoriesCategory);
        categoryItems.AddRange(contentProvider.GetExploreCategories());
        DevLog.Info(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "Explore items updated {0}", categoryItems.Count));
        ExploreItemsUpdated?.Invoke();
    }
}
