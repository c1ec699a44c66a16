namespace TN;

/// <summary>Remote popups: the popup settings.</summary>
public interface IRemotePopupSettings
{
}
