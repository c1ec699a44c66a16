/*
 * Keeps a list of the catalogue's stories and works out the player's progress from the marks on
 * their episodes. The list is filled by the constructor and again on every ContentUpdated, after
 * which EpisodesUpdated is raised; episodes are read from the content provider at each call.
 * Methods that take an id look the story up first, and each has its own answer for an unknown one.
 */
using System.Globalization;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The stories view: the stories of the catalogue and how far the player is in each.</summary>
public sealed class StoriesProvider : IStoriesProvider
{
    private readonly IContentProvider contentProvider;
    private readonly IColoringInfoProvider coloringInfoProvider;
    /// <summary>
    /// GetStories hands out this very list, so its contents change under a caller at the next
    /// Rebuild.
    /// </summary>
    private readonly List<CategoryItem> categoryItems = new(20);

    public StoriesProvider(IContentProvider contentProvider, IColoringInfoProvider coloringInfoProvider)
    {
        this.contentProvider = contentProvider;
        this.coloringInfoProvider = coloringInfoProvider;
        contentProvider.ContentUpdated += Rebuild;
        Rebuild();
    }

    public event Action? EpisodesUpdated;

    public bool HasStories => categoryItems.Count > 0;

    public IReadOnlyList<CategoryItem> GetStories() => categoryItems;

    public CategoryItem? GetStoryById(int categoryId) => contentProvider.GetCategoryById(categoryId);

    public IReadOnlyList<ColoringItem> GetColoringsOfStory(CategoryItem story)
    {
        var colorings = contentProvider.ColoringsOfCategoryId(story.Id);
        // Stamps the shared items themselves, so the progress checks that read episodes through
        // here change SourceCategoryId too.
        foreach (var coloring in colorings)
            coloring.SourceCategoryId = story.Id;
        return colorings;
    }

    public IReadOnlyList<ColoringItem> GetColoringsOfStoryId(int storyId)
    {
        if (GetStoryById(storyId) is { } story)
            return GetColoringsOfStory(story);
        DevLog.Error(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "Category with id {0} not found", storyId));
        return [];
    }

    public bool IsStoryJustStarted(int storyId) =>
        GetStoryById(storyId) is not { } story || !GetColoringsOfStory(story).Any(c => coloringInfoProvider.IsStarted(c.Id));

    public bool IsStorySolved(int storyId)
    {
        if (GetStoryById(storyId) is not { } story)
            return true;
        var colorings = GetColoringsOfStory(story);
        // With 10 ids in ColoringsOrder and 8 pictures in the catalogue the story is unsolved even
        // if all 8 are solved; with no order and no pictures, All on the empty list gives true.
        if (colorings.Count < GetEpisodesCount(story))
            return false;
        return colorings.All(c => coloringInfoProvider.IsSolved(c.Id));
    }

    public int GetEpisodesCount(int storyId) => GetStoryById(storyId) is { } story ? GetEpisodesCount(story) : 0;

    public int GetEpisodesCount(CategoryItem story) => story.ColoringsOrder?.Length ?? 0;

    public ColoringItem? GetNextEpisode(int storyId) =>
        GetStoryById(storyId) is { } story
            ? GetColoringsOfStory(story).FirstOrDefault(c => !coloringInfoProvider.IsSolved(c.Id))
            : null;

    private void Rebuild()
    {
        categoryItems.Clear();
        categoryItems.AddRange(contentProvider.GetStories());
        DevLog.Info(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "Episode updated {0}", categoryItems.Count));
        EpisodesUpdated?.Invoke();
    }
}
