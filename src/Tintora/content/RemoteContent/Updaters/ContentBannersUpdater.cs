/*
 * Turns banner elements into the cards of one carousel and publishes them on the main thread. The
 * kind given to the constructor decides which of the two lists an instance fills, so each kind
 * needs its own instance. Elements without a usable background or that make an invalid card are
 * left out, and the list is sent even when none remain.
 */
using TN.Models.Content;
using TN.Models.RemoteContent;
using TN.Services.Content;

namespace TN.Services.RemoteContent.Updaters;

/// <summary>The cards of the home carousel, simple or content ones.</summary>
public sealed class ContentBannersUpdater : ContentItemsUpdaterBase<Element>
{
    private readonly IContentUpdater contentUpdater;

    public ContentBannersUpdater(RemoteElements elements, IContentUpdater contentUpdater)
        : base(elements)
    {
        this.contentUpdater = contentUpdater;
    }

    public bool IsSimpleBanners => Elements == RemoteElements.SimpleBanners;

    /// <summary>Whether the device takes the tablet backgrounds; tests put their own here.</summary>
    internal Func<bool> IsTablet { get; set; } = () => DeviceUtils.IsTablet;

    public override void UpdateWith(RemoteResponseResult<Element> result)
    {
        base.UpdateWith(result);
        if (!ShouldApply(result))
            return;
        var response = result.Response!;
        var banners = new List<BannerItem>(10);
        // Read once per update, so that all cards of one list use the same background variant.
        var tablet = IsTablet();
        foreach (var element in response.Data)
        {
            var background = ContentUtils.CreateFileUrl(tablet ? element.BackgroundTabletNarrow : element.BackgroundMobile, response.Meta);
            if (background is null)
                continue;
            var banner = new BannerItem(element, background);
            if (banner.IsValid)
                banners.Add(banner);
        }

        // Any kind other than SimpleBanners is published as content banners.
        if (IsSimpleBanners)
            RunOnMainThread(() => contentUpdater.SetSimpleBanners(banners));
        else
            RunOnMainThread(() => contentUpdater.SetContentBanners(banners));
    }
}
