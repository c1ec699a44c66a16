/*
 * Converts the bonus answer into pictures by id and publishes them on the main thread. Each
 * applied result builds a new dictionary, so nothing is merged with an earlier one. Elements that
 * yield no picture are skipped.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The bonus pictures that achievements and links unlock.</summary>
public sealed class ContentBonusesUpdater : ContentItemsUpdaterBase<Element>
{
    private readonly IContentUpdater contentUpdater;
    private readonly int previewSize;

    public ContentBonusesUpdater(IContentUpdater contentUpdater)
        : base(RemoteElements.Bonuses)
    {
        this.contentUpdater = contentUpdater;
        // Computed once, so pictures made later keep the size that fitted the graphics quality at
        // construction.
        previewSize = ContentUtilities.GetDefaultPreviewSize(DeviceUtils.GetGraphicsQuality());
    }

    public override void UpdateWith(RemoteResponseResult<Element> result)
    {
        base.UpdateWith(result);
        if (!ShouldApply(result))
            return;
        // The "!" relies on ShouldApply having turned away results without a response.
        var response = result.Response!;
        var pictures = new Dictionary<int, ColoringItem>(5_000);
        foreach (var element in response.Data)
        {
            if (ContentUtilities.CreateColoringItem(element, response.Meta, ColoringType.Regular, previewSize) is { } picture)
                ContentUtilities.AddFirst(pictures, picture.Id, picture, "bonus picture");
        }

        RunOnMainThread(() => contentUpdater.SetBonusColorings(pictures));
    }
}
