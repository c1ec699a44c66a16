/*
 * Picks the catalogue's banners to show, in the order of the remotely configured ids. The list is
 * rebuilt at construction and whenever the catalogue or the remote config reports a change, and
 * BannersUpdated follows. Readers get the same list instance that each rebuild clears and refills.
 */
using System.Globalization;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The banners view: the catalogue's cards in the order of the configured banner ids.</summary>
public sealed class BannersProvider : IBannersProvider
{
    private readonly IAppRemoteConfig remoteConfig;
    private readonly IContentProvider contentProvider;
    private readonly List<BannerItem> bannerItems = [];

    public BannersProvider(IAppRemoteConfig remoteConfig, IContentProvider contentProvider)
    {
        this.remoteConfig = remoteConfig;
        this.contentProvider = contentProvider;
        contentProvider.ContentUpdated += Rebuild;
        remoteConfig.RemoteConfigChanged += Rebuild;
        Rebuild();
    }

    public event Action? BannersUpdated;

    public IReadOnlyList<BannerItem> AllBanners() => bannerItems;

    private void Rebuild()
    {
        var banners = contentProvider.AllBanners();
        var ids = remoteConfig.BannerIds;
        // With no ids or no catalogue banners the previous list stays and no event is raised.
        if (ids is null || ids.Count == 0 || banners.Count == 0)
            return;
        bannerItems.Clear();
        foreach (var id in ids)
        {
            // An id without a banner is skipped, and an id configured twice yields its banner
            // twice.
            if (banners.FirstOrDefault(b => b.Id == id) is { } banner)
                bannerItems.Add(banner);
        }
        DevLog.Info(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "Banners updated {0}", bannerItems.Count));
        BannersUpdated?.Invoke();
    }
}
