namespace TN.Models.Content;

/// <summary>Kind of remote popup; only content popups are ever shown.</summary>
public enum RemotePopupType
{
    Event = 0,
    Content = 1,
    CrossPromo = 2,
}
