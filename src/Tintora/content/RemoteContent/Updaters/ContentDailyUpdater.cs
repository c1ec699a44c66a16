/*
 * Converts the daily answer into pictures by id and into month lists, then publishes both together
 * on the main thread. UpdateWith also remembers the server time of the answer, but only Commit
 * writes it to the stats. Call Commit after an update was applied, since until then the remembered
 * time is DateTime.MinValue.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The daily pictures, by id and by month, each month latest day first.</summary>
public sealed class ContentDailyUpdater : ContentItemsUpdaterBase<Element>
{
    /// <summary>
    /// The first two are starting sizes of the dictionaries, not limits: both grow when more
    /// entries arrive.
    /// </summary>
    public const int COLORINGS_CAPACITY = 3_000;
    public const int MONTHS_CAPACITY = 36;
    public const int DAYS_CAPACITY = 31;

    private readonly IContentUpdater contentUpdater;
    private readonly IRemoteContentStats stats;
    private readonly int previewSize;
    private DateTime lastTimeItemsUpdated;

    public ContentDailyUpdater(IContentUpdater contentUpdater, IRemoteContentStats stats)
        : base(RemoteElements.Daily)
    {
        this.contentUpdater = contentUpdater;
        this.stats = stats;
        previewSize = ContentUtilities.GetDefaultPreviewSize(DeviceUtils.GetGraphicsQuality());
    }

    public void Commit() => stats.LastTimeDailyItemsUpdated = lastTimeItemsUpdated;

    public override void UpdateWith(RemoteResponseResult<Element> result)
    {
        base.UpdateWith(result);
        if (!ShouldApply(result))
            return;
        var response = result.Response!;
        var pictures = new Dictionary<int, ColoringItem>(COLORINGS_CAPACITY);
        var months = new Dictionary<int, List<ColoringItem>>(MONTHS_CAPACITY);
        lastTimeItemsUpdated = ColoringItem.ParseCatalogueTime(response.Meta.DateTime);
        foreach (var element in response.Data)
        {
            // A picture that AddFirst turns down is skipped as well, so the month lists hold no
            // picture that is missing from the dictionary.
            if (ContentUtilities.CreateColoringItem(element, response.Meta, ColoringType.Daily, previewSize) is not { } picture
                || !ContentUtilities.AddFirst(pictures, picture.Id, picture, "daily picture"))
            {
                continue;
            }

            ContentUtilities.AddToGroups(months, picture, DAYS_CAPACITY);
        }

        // Comparing b with a puts the latest day first: the 31st comes before the 30th. It runs
        // before publishing, so the receiver gets finished lists.
        foreach (var list in months.Values)
            list.Sort(static (a, b) => b.DailyDateTime.CompareTo(a.DailyDateTime));
        RunOnMainThread(() => contentUpdater.SetDailyColorings(pictures, months));
    }
}
