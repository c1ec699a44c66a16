/*
 * Converts the episodes answer into pictures grouped by story, orders each story and numbers its
 * episodes before publishing. The order comes from the story groups passed in, so the groups have
 * to be parsed first. The episodes are also added to the caller's list, which lets them join the
 * explore list of the main pictures.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The episodes of the stories, each story in its reading order.</summary>
public sealed class ContentEpisodesUpdater : ContentItemsUpdaterBase<Element>
{
    private readonly IContentUpdater contentUpdater;
    private readonly int previewSize;

    public ContentEpisodesUpdater(IContentUpdater contentUpdater)
        : base(RemoteElements.Episodes)
    {
        this.contentUpdater = contentUpdater;
        previewSize = ContentUtilities.GetDefaultPreviewSize(DeviceUtils.GetGraphicsQuality());
    }

    /// <summary>
    /// Only this overload publishes stories. It appends to allEpisodes without clearing it, and
    /// leaves the list untouched when the result is not applied.
    /// </summary>
    public void UpdateWith(RemoteResponseResult<Element> result, IReadOnlyList<Group> storyCategories, List<ColoringItem> allEpisodes)
    {
        base.UpdateWith(result);
        if (!ShouldApply(result))
            return;
        var response = result.Response!;
        var pictures = new Dictionary<int, ColoringItem>(1_000);
        var stories = new Dictionary<int, List<ColoringItem>>(20);
        var storyGroups = ContentUtilities.ById(storyCategories, "story group");
        foreach (var element in response.Data)
        {
            if (ContentUtilities.CreateColoringItem(element, response.Meta, ColoringType.Episode, previewSize) is not { } picture
                || !ContentUtilities.AddFirst(pictures, picture.Id, picture, "episode"))
            {
                continue;
            }

            allEpisodes.Add(picture);
            ContentUtilities.AddToGroups(stories, picture, 20);
        }

        foreach (var (story, list) in stories)
        {
            // A story without a group or without an order gets an empty order, so its episodes are
            // sorted by their dates alone.
            var order = storyGroups.TryGetValue(story, out var group) ? group.ColoringsOrder ?? [] : [];
            SortByEpisodeOrder(list, order);
            // The index is the zero-based place in the sorted list, so it can only be set after
            // the sort.
            for (var i = 0; i < list.Count; i++)
                list[i].SetEpisodeIndex(i);
        }

        RunOnMainThread(() => contentUpdater.SetStories(pictures, stories));
    }

    /// <summary>Listed episodes in list order first, then the others by daily date and publish date.</summary>
    public static void SortByEpisodeOrder(List<ColoringItem> episodes, IReadOnlyList<int> order)
    {
        // TryAdd keeps the first place of a repeated id. With order [7, 3, 7] the places are 7 at
        // 0 and 3 at 1, so the episodes 3, 5, 7 become 7, 3, 5: the unlisted 5 gets int.MaxValue
        // and goes last.
        var positions = new Dictionary<int, int>(order.Count);
        for (var i = 0; i < order.Count; i++)
            positions.TryAdd(order[i], i);
        // ToList has to finish the sort before the list is cleared, because the query reads from
        // that same list. Refilling it keeps the instance that the caller holds.
        var sorted = episodes.OrderBy(e => positions.TryGetValue(e.Id, out var p) ? p : int.MaxValue)
            .ThenBy(static e => e.DailyDateTime)
            .ThenBy(static e => e.PublishedAt)
            .ToList();
        episodes.Clear();
        episodes.AddRange(sorted);
    }
}
