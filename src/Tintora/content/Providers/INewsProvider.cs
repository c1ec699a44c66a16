using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The news cards by id and by feed.</summary>
public interface INewsProvider
{
    NewsModel? NewsItemById(int id);

    /// <summary>The feed's cards, or a new empty list for a feed it does not know.</summary>
    List<NewsModel> GetFeedItems(string feedName);

    event Action? NewsUpdated;
}
