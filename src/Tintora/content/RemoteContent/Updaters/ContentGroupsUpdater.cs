/*
 * Parses the groups answer into categories and keeps the source groups by category type for the
 * other updaters. The steps have an order: ParseGroups fills the three maps, GetGroups reads from
 * them, and Update publishes the categories on the main thread and empties the maps. Groups needed
 * by other updaters must therefore be fetched before Update. The maps are shared state without
 * locking, so calls must not overlap.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>Makes categories, daily months, stories, news and popup groups of the groups answer, and hands the groups of a kind to the other updaters.</summary>
public sealed class ContentGroupsUpdater
{
    /// <summary>The group of the old stories category, never shown.</summary>
    public const int LEGACY_STORIES_CATEGORY_ID = 1001;

    private readonly IContentUpdater contentUpdater;
    private Dictionary<int, CategoryItem> categories = new(100);
    private Dictionary<CategoryType, List<CategoryItem>> typesToCategoriesMap = new(10);
    private readonly Dictionary<CategoryType, List<Group>> typesToGroupsMap = new(10);

    public ContentGroupsUpdater(IContentUpdater contentUpdater)
    {
        this.contentUpdater = contentUpdater;
    }

    public void ParseGroups(RemoteResponseResult<Group> result)
    {
        // A failed load leaves the maps of the previous parse as they are.
        if (result.Response is not { } response)
            return;
        categories.Clear();
        typesToCategoriesMap.Clear();
        typesToGroupsMap.Clear();
        var meta = response.Meta;
        foreach (var group in response.Data)
        {
            // Groups of an unknown type and daily groups with an unreadable month give no category
            // and are skipped.
            if (group.Id == LEGACY_STORIES_CATEGORY_ID || Category(group, meta) is not { } category)
                continue;
            // A group turned down here must stay out of both type maps too, so that they agree
            // with the dictionary by id.
            if (!ContentUtilities.AddFirst(categories, category.Id, category, "group"))
                continue;
            Append(typesToCategoriesMap, category.CategoryType, category);
            Append(typesToGroupsMap, category.CategoryType, group);
        }
    }

    /// <summary>The groups of <paramref name="categoryType"/> from the last parse; empty when none.</summary>
    public IReadOnlyList<Group> GetGroups(CategoryType categoryType) =>
        typesToGroupsMap.TryGetValue(categoryType, out var groups) ? groups : [];

    /// <summary>Publishes the parsed categories and forgets them and the groups by kind.</summary>
    public void Update()
    {
        // With nothing parsed, or after an earlier Update, there is nothing to publish, so an
        // empty set of categories is not sent.
        if (categories.Count == 0)
            return;
        // The lambda captures these locals and not the fields, so it still publishes the parsed
        // maps if it runs after the fields were replaced.
        var byId = categories;
        var byType = typesToCategoriesMap;
        ContentUtilities.RunOnMainThread(() => contentUpdater.SetCategories(byId, byType));
        // New maps are made instead of clearing the old ones, since Clear would also empty the
        // maps just handed over.
        categories = new Dictionary<int, CategoryItem>(100);
        typesToCategoriesMap = new Dictionary<CategoryType, List<CategoryItem>>(10);
        // Clearing drops the lists from the map but does not empty them, so a list already
        // returned by GetGroups stays usable.
        typesToGroupsMap.Clear();
    }

    /// <summary>
    /// Picks the category type from the group type text of the answer. Only daily groups carry a
    /// real date, their month; the others get DateTime.MinValue.
    /// </summary>
    private static CategoryItem? Category(Group group, Meta meta)
    {
        var cover = ContentUtils.CreateFileUrl(group.Cover, meta);
        switch (group.GroupType)
        {
            case "categories":
                return new CategoryItem(group.Id, group.Name, CategoryType.Regular, cover, DateTime.MinValue);
            case "special_categories":
                return new CategoryItem(group.Id, group.Name, CategoryType.Special, cover, DateTime.MinValue);
            case "popups":
                return new CategoryItem(group.Id, group.Name, CategoryType.Popups, cover, DateTime.MinValue);
            case "news_feeds":
                return new CategoryItem(group.Id, group.Name, CategoryType.News, cover, DateTime.MinValue);
            case "stories_v2":
                // A missing order stays null, while a present one is copied, so the category does
                // not share its collection with the group.
                return new CategoryItem(group.Id, group.Name, CategoryType.Story, cover, group.IntroText,
                    ContentUtils.CreateFileUrl(group.IntroBackground, meta), ContentUtils.CreateFileUrl(group.Background, meta),
                    group.Description, group.ColoringsOrder is null ? null : [.. group.ColoringsOrder], DateTime.MinValue);
            case "daily_updates":
                return ContentUtilities.TryParseMonthDate(group.Date, out var month)
                    ? new CategoryItem(group.Id, group.Name, CategoryType.Daily, cover, month)
                    : null;
            default:
                return null;
        }
    }

    private static void Append<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key, TValue value)
        where TKey : notnull
    {
        // The first value of a key creates its list, and later ones are added behind it, so each
        // type keeps the order of the answer.
        if (!map.TryGetValue(key, out var list))
            map[key] = list = [];
        list.Add(value);
    }
}
