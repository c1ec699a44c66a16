/*
 * Holds the news cards twice, by id and by feed name, and swaps both maps in one SetNews call,
 * raising NewsUpdated after both are in place so that listeners read the new cards.
 */
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The news cards of the catalogue, kept as the news updater hands them over.</summary>
public sealed class NewsProvider : INewsProvider, INewsUpdater
{
    private Dictionary<int, NewsModel> newsIdToNewsItemsMap = [];
    private Dictionary<string, List<NewsModel>> newsFeeds = [];

    public event Action? NewsUpdated;

    public NewsModel? NewsItemById(int id) => newsIdToNewsItemsMap.GetValueOrDefault(id);

    /// <summary>
    /// A known feed gives out the stored list itself, not a copy.
    /// </summary>
    public List<NewsModel> GetFeedItems(string feedName) => newsFeeds.GetValueOrDefault(feedName) ?? [];

    public IEnumerable<string> GetNewsFeeds() => newsFeeds.Keys;

    public void SetNews(Dictionary<int, NewsModel> newsMap, Dictionary<string, List<NewsModel>> newsFeeds)
    {
        newsIdToNewsItemsMap = newsMap;
        this.newsFeeds = newsFeeds;
        NewsUpdated?.Invoke();
    }
}
