/*
 * Holds the current catalogue and answers lookups by picture, category and type from dictionaries
 * that the setters replace whole. Pictures sit in four maps by kind, and the picture lists of
 * categories, months and stories in three more, so a lookup by bare id tries the maps in turn,
 * while one that knows the category's type goes straight to its map. An unknown picture or
 * category gives null, an unknown list an empty one. Construct should run before the first
 * FinishUpdate, or that update's time is not saved.
 */
using Tintora.Engine.Tasks;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>
/// The single in-memory catalogue of the running app, fed in batches by the content updaters.
/// Everything runs on the main loop; lists handed over are kept and handed out, never copied.
/// </summary>
public sealed partial class ContentProvider : IContentProvider, IContentUpdater
{
    public const string LastResponseTimeKey = "load_response_time_key";

    private readonly Action<Action> postToMainLoop;

    private Dictionary<int, CategoryItem> categoryIdToCategoryItemsMap = [];
    private Dictionary<int, ColoringItem> coloringIdToExploreItemsMap = [];
    private Dictionary<int, ColoringItem> coloringIdToDailyItemsMap = [];
    private Dictionary<int, ColoringItem> coloringIdToBonusItemsMap = [];
    private Dictionary<int, ColoringItem> coloringIdToEpisodeItemsMap = [];
    private List<ColoringItem> allExploreItems = [];
    private Dictionary<int, List<ColoringItem>> categoryIdToColoringMap = [];
    private Dictionary<CategoryType, List<CategoryItem>> categoryTypesToCategoriesMap = [];
    private Dictionary<int, List<ColoringItem>> monthIdToColoringMap = [];
    private Dictionary<int, List<ColoringItem>> storyIdToColoringMap = [];
    private List<BannerItem> simpleBannerItems = [];
    private List<BannerItem> contentBannerItems = [];
    /// <summary>
    /// Unlike the other collections, this one is refilled in place by CombineBanners and not
    /// replaced.
    /// </summary>
    private readonly List<BannerItem> allBannerItems = new(10);
    private List<RemotePopup> remotePopups = [];
    private IPrefsPersistence? persistence;

    public ContentProvider()
        : this(MainLoop.Post)
    {
    }

    /// <summary>
    /// Lets the caller choose how ContentUpdated is delivered, for example by running the action at
    /// once.
    /// </summary>
    internal ContentProvider(Action<Action> postToMainLoop) => this.postToMainLoop = postToMainLoop;

    public event Action? ContentUpdated;

    public event Action<ContentItemType>? ContentItemsUpdated;

    public DateTime LastResponseTime { get; private set; }

    public void Construct(IPrefsPersistence persistence)
    {
        this.persistence = persistence;
        // The current time is passed as the fallback for when nothing is stored; the result is
        // turned from UTC to local time for readers.
        LastResponseTime = persistence.LoadDateTime(LastResponseTimeKey, DateTime.UtcNow).ToLocalTime();
    }

    /// <summary>
    /// If an id is in more than one map, the first wins, in the order explore, daily, bonus,
    /// episode.
    /// </summary>
    public ColoringItem? GetColoringById(int id) =>
        coloringIdToExploreItemsMap.GetValueOrDefault(id)
        ?? coloringIdToDailyItemsMap.GetValueOrDefault(id)
        ?? coloringIdToBonusItemsMap.GetValueOrDefault(id)
        ?? coloringIdToEpisodeItemsMap.GetValueOrDefault(id);

    public ColoringItem? GetBonusById(int id) => coloringIdToBonusItemsMap.GetValueOrDefault(id);

    public CategoryItem? GetCategoryById(int id) => categoryIdToCategoryItemsMap.GetValueOrDefault(id);

    /// <summary>
    /// The first map holding the id wins, even with an empty list: if 12 were both a category and a
    /// month, the category's pictures would be returned. ColoringsOfCategory avoids this by using
    /// the type.
    /// </summary>
    public IReadOnlyList<ColoringItem> ColoringsOfCategoryId(int id) =>
        categoryIdToColoringMap.GetValueOrDefault(id)
        ?? monthIdToColoringMap.GetValueOrDefault(id)
        ?? storyIdToColoringMap.GetValueOrDefault(id)
        ?? [];

    public IReadOnlyList<ColoringItem> ColoringsOfCategory(CategoryItem category)
    {
        // Types other than Story and Daily, News among them, use the regular category map.
        var map = category.CategoryType switch
        {
            CategoryType.Story => storyIdToColoringMap,
            CategoryType.Daily => monthIdToColoringMap,
            _ => categoryIdToColoringMap,
        };
        return map.GetValueOrDefault(category.Id) ?? [];
    }

    public IReadOnlyList<ColoringItem> AllRegularColorings() => allExploreItems;

    /// <summary>
    /// Hands out the live list, so a caller that needs another order must sort a copy.
    /// </summary>
    public IReadOnlyList<CategoryItem> GetCategoriesOf(CategoryType type) =>
        categoryTypesToCategoriesMap.GetValueOrDefault(type) ?? [];

    public IReadOnlyList<CategoryItem> GetExploreCategories() => GetCategoriesOf(CategoryType.Regular);

    public IReadOnlyList<CategoryItem> GetMonths() => GetCategoriesOf(CategoryType.Daily);

    public IReadOnlyList<CategoryItem> GetStories() => GetCategoriesOf(CategoryType.Story);

    public IReadOnlyList<CategoryItem> GetNewsCategories() => GetCategoriesOf(CategoryType.News);

    public IReadOnlyList<RemotePopup> AllPopups() => remotePopups;
}
