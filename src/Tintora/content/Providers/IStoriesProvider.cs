using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The stories and their episodes, in story order.</summary>
public interface IStoriesProvider
{
    bool HasStories { get; }

    IReadOnlyList<CategoryItem> GetStories();

    IReadOnlyList<ColoringItem> GetColoringsOfStory(CategoryItem story);

    IReadOnlyList<ColoringItem> GetColoringsOfStoryId(int storyId);

    /// <summary>The category of that id, of any kind.</summary>
    CategoryItem? GetStoryById(int categoryId);

    /// <summary>No episode started yet; an unknown story counts as just started.</summary>
    bool IsStoryJustStarted(int storyId);

    /// <summary>Every episode solved and none still to come; an unknown story counts as solved.</summary>
    bool IsStorySolved(int storyId);

    int GetEpisodesCount(int storyId);

    int GetEpisodesCount(CategoryItem story);

    /// <summary>The first episode not solved yet; none when all are or the story is unknown.</summary>
    ColoringItem? GetNextEpisode(int storyId);

    event Action? EpisodesUpdated;
}
