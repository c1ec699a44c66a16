namespace TN;

/// <summary>Remote popups: the popup images.</summary>
public interface IRemotePopupImageCache
{
}
