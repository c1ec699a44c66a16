/*
 * Keeps CacheManager's popup pictures in step with a list of popups: UpdateWithPopups hands over
 * the addresses in use, then starts the preloads, and IsImageCached later tells whether one has
 * arrived.
 */
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>Keeps the queued remote popups' background pictures in the download cache's popup area.</summary>
public sealed class RemotePopupImageCache(CacheManager cacheManager) : IRemotePopupImageCache
{
    public bool IsImageCached(RemotePopup popup) =>
        !string.IsNullOrEmpty(popup.BackgroundUrl) && cacheManager.IsTexturePopupPreloaded(popup.BackgroundUrl);

    public void UpdateWithPopups(IReadOnlyList<RemotePopup> popups)
    {
        // An empty list returns before the removal, so it leaves the cache as it is.
        if (popups.Count == 0)
            return;
        cacheManager.RemoveObsoletePopups([.. popups.Select(p => p.BackgroundUrl ?? "")]);
        foreach (var popup in popups)
        {
            if (string.IsNullOrEmpty(popup.BackgroundUrl))
                continue;
            DevLog.Info("[popup] preload image: url = " + popup.BackgroundUrl);
            cacheManager.PreloadTexturePopupAsync(popup.BackgroundUrl);
        }
    }
}
