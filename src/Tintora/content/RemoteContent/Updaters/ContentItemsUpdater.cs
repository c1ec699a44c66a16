/*
 * Keeps the main pictures by id across updates and rebuilds the published lists from them each
 * time. A full result replaces the stored pictures, and a partial one applies its deletions and
 * then its new or changed entries. The lists are built from a copy, passed through the default
 * content updater, marked for new pictures, sorted and published on the main thread. Regular
 * groups and episodes come from the other updaters, so those have to run first. Commit stores the
 * server time of the applied list in the stats.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>
/// The main picture list: the only kind fetched with "after". It keeps every picture by id across
/// updates and builds the explore list, the pictures by category and the marks of new pictures.
/// </summary>
public sealed class ContentItemsUpdater : ContentItemsUpdaterBase<Element>
{
    private const int Capacity = 20_000;

    private readonly Dictionary<int, ColoringItem> coloringItems = new(Capacity);
    private readonly IContentUpdater contentUpdater;
    private readonly IRemoteContentStats stats;
    private readonly InitialDefaultContentData defaultContentData;
    private readonly InitialDefaultContentUpdater defaultContentUpdater;
    private readonly int previewSize;

    public ContentItemsUpdater(IContentUpdater contentUpdater, IRemoteContentStats stats, InitialDefaultContentData defaultContentData, InitialDefaultContentUpdater defaultContentUpdater)
        : base(RemoteElements.Items)
    {
        this.contentUpdater = contentUpdater;
        this.stats = stats;
        this.defaultContentData = defaultContentData;
        this.defaultContentUpdater = defaultContentUpdater;
        previewSize = ContentUtilities.GetDefaultPreviewSize(DeviceUtils.GetGraphicsQuality());
    }

    /// <summary>
    /// The parsed form of LastUpdateDateTimeString, which Commit stores; DateTime.MinValue until a
    /// result was applied.
    /// </summary>
    public DateTime LastUpdateDateTime { get; private set; }

    /// <summary>The server time of the last applied list, exactly as received: the next request's "after".</summary>
    public string? LastUpdateDateTimeString { get; private set; }

    /// <summary>The install time; tests put their own here.</summary>
    internal Func<DateTime> InstallationDateTime { get; set; } = () => LaunchManager.InstallationDateTime;

    internal Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public override void Prepare()
    {
        defaultContentData.PrepareInternalContentFiles();
        defaultContentUpdater.Prepare();
    }

    /// <summary>Forgets the list and its server time, so the next request is a full one.</summary>
    public override void Reset()
    {
        base.Reset();
        // With null passed on as the date, the request has no "after" and the answer counts as
        // full, which makes UpdateWith clear the stored pictures.
        LastUpdateDateTimeString = null;
    }

    public void Commit() => stats.LastTimeItemsUpdated = LastUpdateDateTime;

    /// <summary>
    /// Without regular categories no picture from the answer is added to the explore list here; use
    /// the longer overload to fill it.
    /// </summary>
    public override void UpdateWith(RemoteResponseResult<Element> result) => UpdateWith(result, [], []);

    public void UpdateWith(RemoteResponseResult<Element> result, IReadOnlyList<Group> regularCategories, List<ColoringItem> allEpisodes)
    {
        if (!ShouldApply(result))
            return;
        var response = result.Response!;
        // Done first because the loop below assigns by id, where a later duplicate would overwrite
        // an earlier one.
        ContentUtilities.DropDuplicates(response.Data, "picture");
        if (!result.IsPartial)
            coloringItems.Clear();
        var regularIds = new HashSet<int>(regularCategories.Select(static group => group.Id));
        LastUpdateDateTimeString = response.Meta.DateTime;
        LastUpdateDateTime = ColoringItem.ParseCatalogueTime(response.Meta.DateTime);
        // Deletions come before additions, so an id that is in both lists ends up present.
        foreach (var id in response.DeletedIds)
            coloringItems.Remove(id);

        foreach (var element in response.Data)
        {
            // A skipped element changes nothing, so in a partial update the picture already stored
            // under that id stays.
            if (ContentUtilities.CreateColoringItem(element, response.Meta, ColoringType.Regular, previewSize) is not { } picture)
                continue;
            coloringItems[picture.Id] = picture;
            defaultContentUpdater.UpdateItem(picture);
        }

        // The copy is what gets published. The stored dictionary goes on changing with later
        // updates, and the receiver must not see it half changed.
        var copy = new Dictionary<int, ColoringItem>(coloringItems);
        base.UpdateWith(result);

        var byCategory = new Dictionary<int, List<ColoringItem>>(30);
        var explore = new List<ColoringItem>(Capacity);
        var latest = DateTime.MinValue;
        foreach (var picture in copy.Values)
        {
            // Checked before the category test, so a picture without categories still counts for
            // the latest date.
            if (picture.PublishedAt > latest)
                latest = picture.PublishedAt;
            if (picture.CategoryIds.Length == 0)
                continue;
            ContentUtilities.AddToGroups(byCategory, picture, 1000);
            // One regular category is enough: with regular ids 1 and 2, a picture in 2 and 9 is
            // listed and a picture only in 9 is not.
            if (picture.CategoryIds.Any(regularIds.Contains))
                explore.Add(picture);
        }

        defaultContentUpdater.UpdateContent(latest, explore, copy);
        UpdateNewItems(copy.Values, latest);
        UpdateNewItems(allEpisodes, latest);
        foreach (var list in byCategory.Values)
            ContentUtils.OrderedColorings(list);
        // Episodes join after UpdateContent, which therefore gets an explore list without them,
        // and before the sort, so that they are ordered among the other pictures.
        explore.AddRange(allEpisodes);
        ContentUtils.OrderedColorings(explore);
        RunOnMainThread(() => contentUpdater.SetColorings(copy, byCategory, explore));
    }

    /// <summary>
    /// Sets the new marks against a threshold one day before the latest picture, or the last
    /// default content date if that is later. With the latest at 10 May 12:00 and the default
    /// content ending 9 May 18:00, the threshold is 9 May 18:00.
    /// </summary>
    private void UpdateNewItems(IEnumerable<ColoringItem> pictures, DateTime latest)
    {
        var installed = InstallationDateTime();
        var now = Now();
        // During the first 24 hours after installation the marks are not touched.
        if (now - installed < TimeSpan.FromDays(1) || now.Date == installed.Date)
            return;
        // DateTime.MinValue stands for no dated picture and must not be shifted, as AddDays(-1)
        // would throw on it.
        var threshold = latest == DateTime.MinValue ? latest : latest.AddDays(-1);
        if (defaultContentUpdater.DefaultContentLastItemDate > threshold)
            threshold = defaultContentUpdater.DefaultContentLastItemDate;
        foreach (var picture in pictures)
            picture.SetNew(threshold);
    }
}
