using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>
/// The write side of the in-memory catalogue. A batch is <see cref="BeginUpdate"/>, the picture
/// sets, then the categories, then <see cref="FinishUpdate"/>; the store keeps what it is given.
/// </summary>
public interface IContentUpdater
{
    /// <summary>The server time of the last applied update; kept across restarts.</summary>
    DateTime LastResponseTime { get; }

    void BeginUpdate();

    /// <summary>Drops the categories that have no pictures in the store from their kind's list.</summary>
    void SetCategories(Dictionary<int, CategoryItem> categoriesMap, Dictionary<CategoryType, List<CategoryItem>> typesToCategoriesMap);

    void SetColorings(Dictionary<int, ColoringItem> coloringsMap, Dictionary<int, List<ColoringItem>> categoryToColoringsMap, List<ColoringItem> regularColorings);

    void SetDailyColorings(Dictionary<int, ColoringItem> coloringsMap, Dictionary<int, List<ColoringItem>> monthToColoringsMap);

    void SetBonusColorings(Dictionary<int, ColoringItem> coloringsMap);

    void SetStories(Dictionary<int, ColoringItem> coloringsMap, Dictionary<int, List<ColoringItem>> categoryToColoringsMap);

    void SetContentBanners(List<BannerItem> bannerItems);

    void SetSimpleBanners(List<BannerItem> bannerItems);

    void SetRemotePopups(List<RemotePopup> remotePopups);

    /// <summary>Keeps the batch's server time and raises the catalogue's update on the main loop.</summary>
    void FinishUpdate(DateTime dateTime);
}
