using TN.Models.Content;

namespace TN;

/// <summary>The remote popups' background pictures in the download cache.</summary>
public interface IRemotePopupImageCache
{
    bool IsImageCached(RemotePopup popup);

    /// <summary>Keeps the pictures of <paramref name="popups"/> and fetches the missing ones; an empty list changes nothing.</summary>
    void UpdateWithPopups(IReadOnlyList<RemotePopup> popups);
}
