namespace TN;

/// <summary>Stand-in until remote popups are built.</summary>
public sealed class RemotePopupImageCache : IRemotePopupImageCache
{
}
