using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Content.Providers;

/// <summary>
/// A catalogue store whose main-loop posts wait until the test pumps them, a progress store kept in
/// memory, and builders for the pictures and groups of one batch.
/// </summary>
internal sealed class Catalogue
{
    private readonly Queue<Action> posted = new();

    public Catalogue() => Store = new ContentProvider(posted.Enqueue);

    public ContentProvider Store { get; }

    public CachedDbColoringInfoProvider Progress { get; } = new((ProgressDatabase?)null, TimeProvider.System);

    public int PostedCount => posted.Count;

    public static ColoringItem Picture(int id, int categoryId, int day, ColoringType type = ColoringType.Regular) =>
        new(type)
        {
            Id = id,
            CategoryId = categoryId,
            CategoryIds = [categoryId],
            PublishedAt = new DateTime(2024, 1, 1).AddDays(day),
            DailyDateTime = type == ColoringType.Daily ? new DateTime(2024, 1, 1).AddDays(day) : default,
        };

    public static CategoryItem Group(int id, CategoryType type, DateTime date = default, int[]? order = null) =>
        type == CategoryType.Story
            ? new CategoryItem(id, "story " + id, type, null, "", null, null, null, order, date)
            : new CategoryItem(id, "group " + id, type, null, date);

    /// <summary>Runs what the store posted to the main loop, as the next frame would.</summary>
    public void Pump()
    {
        while (posted.TryDequeue(out var action))
            action();
    }

    public void SetExplore(params ColoringItem[] pictures) =>
        Store.SetColorings(pictures.ToDictionary(p => p.Id), ByCategory(pictures), ContentUtils.OrderedColorings([.. pictures]));

    public void SetDaily(params ColoringItem[] pictures) =>
        Store.SetDailyColorings(pictures.ToDictionary(p => p.Id), ByCategory(pictures, newestFirst: true));

    public void SetBonuses(params ColoringItem[] pictures) => Store.SetBonusColorings(pictures.ToDictionary(p => p.Id));

    /// <summary>Episodes keep the order given, which is their story order.</summary>
    public void SetEpisodes(params ColoringItem[] pictures) => Store.SetStories(pictures.ToDictionary(p => p.Id), ByCategory(pictures));

    public void SetGroups(params CategoryItem[] groups) =>
        Store.SetCategories(groups.ToDictionary(g => g.Id), groups.GroupBy(g => g.CategoryType).ToDictionary(g => g.Key, g => g.ToList()));

    /// <summary>One whole batch: the pictures already set, then the groups, then the finish and the next frame.</summary>
    public void Finish(params CategoryItem[] groups)
    {
        SetGroups(groups);
        Store.FinishUpdate(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local));
        Pump();
    }

    private static Dictionary<int, List<ColoringItem>> ByCategory(ColoringItem[] pictures, bool newestFirst = false) =>
        pictures.GroupBy(p => p.CategoryId).ToDictionary(
            g => g.Key,
            g => newestFirst ? ContentUtils.OrderedColorings([.. g]) : g.ToList());
}
