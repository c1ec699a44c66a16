using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The read side of the in-memory catalogue. Lists are the store's own: read, never change them.</summary>
public interface IContentProvider
{
    /// <summary>Raised on the main loop after a whole catalogue batch was handed over.</summary>
    event Action? ContentUpdated;

    /// <summary>Raised at once when one part of the catalogue was replaced.</summary>
    event Action<ContentItemType>? ContentItemsUpdated;

    /// <summary>Explore pictures first, then daily, bonus and episode pictures.</summary>
    ColoringItem? GetColoringById(int id);

    ColoringItem? GetBonusById(int id);

    CategoryItem? GetCategoryById(int id);

    /// <summary>A category's pictures, else a month's, else a story's.</summary>
    IReadOnlyList<ColoringItem> ColoringsOfCategoryId(int id);

    /// <summary>The pictures of the category chosen by its kind: stories, months or categories.</summary>
    IReadOnlyList<ColoringItem> ColoringsOfCategory(CategoryItem category);

    /// <summary>Every explore picture, newest first.</summary>
    IReadOnlyList<ColoringItem> AllRegularColorings();

    IReadOnlyList<CategoryItem> GetExploreCategories();

    IReadOnlyList<CategoryItem> GetMonths();

    IReadOnlyList<CategoryItem> GetStories();

    /// <summary>Simple banners, then content banners, with the daily cards pointing at today's picture.</summary>
    IReadOnlyList<BannerItem> AllBanners();

    IReadOnlyList<RemotePopup> AllPopups();
}
