namespace Tintora.Platform.Share;

/// <summary>The platform's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>
    /// Opens the sheet; <paramref name="onResult"/> gets the user's answer once the sheet closes, on
    /// the main thread.
    /// </summary>
    void Share(ShareRequest request, Action<ShareResult> onResult);
}
