using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The write side of the news cards.</summary>
public interface INewsUpdater
{
    /// <summary>Replaces the cards and the feeds and tells at once.</summary>
    void SetNews(Dictionary<int, NewsModel> newsMap, Dictionary<string, List<NewsModel>> newsFeeds);
}
