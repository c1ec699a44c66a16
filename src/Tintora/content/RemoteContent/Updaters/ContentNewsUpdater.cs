/*
 * Turns an applicable answer into news models, kept by id and also listed under the feeds their
 * groups name. The base class first merges a partial answer into the last full one, so the models
 * are rebuilt from the whole answer. Both collections are new on each call and go to the news
 * updater on the main loop.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The news cards, by id and by the feed of their news groups, each feed latest first.</summary>
public sealed class ContentNewsUpdater : ContentItemsUpdaterBase<NewsElement>
{
    private readonly INewsUpdater newsUpdater;

    public ContentNewsUpdater(INewsUpdater newsUpdater)
        : base(RemoteElements.News)
    {
        this.newsUpdater = newsUpdater;
    }

    public void UpdateWith(RemoteResponseResult<NewsElement> result, IReadOnlyList<Group> newsCategories)
    {
        base.UpdateWith(result);
        // The base method returns silently when it skips an answer, so the same test is repeated
        // before the response is used.
        if (!ShouldApply(result))
            return;
        // Read after the base call, which replaces a partial response with the merged one when a
        // full answer is held.
        var response = result.Response!;
        var news = new Dictionary<int, NewsModel>(1_000);
        var feeds = new Dictionary<string, List<NewsModel>>(10);
        var groups = ContentUtilities.ById(newsCategories, "news group");
        foreach (var element in response.Data)
        {
            var model = new NewsModel
            {
                NewsId = element.Id,
                PublishedAt = ColoringItem.ParseCatalogueTime(element.PublishedAt),
                Title = element.Title,
                PreviewUrl = ContentUtils.CreatePreviewUrl(element.Preview, response.Meta),
                Url = element.Url,
                Action = element.Action,
                Text = element.Text,
            };
            news.TryAdd(model.NewsId, model);
            foreach (var id in element.GroupIds)
            {
                // An unknown group, or one without a feed, adds to no list; the news stays
                // reachable by id.
                if (!groups.TryGetValue(id, out var group) || group.Feed is not { } feed)
                    continue;
                if (!feeds.TryGetValue(feed, out var list))
                    feeds[feed] = list = [];
                list.Add(model);
            }
        }

        foreach (var list in feeds.Values)
            list.Sort(static (a, b) => b.PublishedAt.CompareTo(a.PublishedAt));
        RunOnMainThread(() => newsUpdater.SetNews(news, feeds));
    }
}
