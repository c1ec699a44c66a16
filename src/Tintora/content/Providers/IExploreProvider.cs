using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The explore tabs: All, My bonuses, Stories, then the regular categories.</summary>
public interface IExploreProvider
{
    IReadOnlyList<CategoryItem> GetCategories();

    IReadOnlyList<ColoringItem> GetColoringsOfCategory(CategoryItem category);

    /// <summary>The pictures of a tab, each stamped with the tab as its source.</summary>
    IReadOnlyList<ColoringItem> GetColoringsOfCategoryId(int categoryId);

    IReadOnlyList<CategoryItem> GetStories();

    event Action? ExploreItemsUpdated;
}
