namespace TN;

/// <summary>Remote popups: the popups' seen-records.</summary>
public interface IRemotePopupPersistence
{
}
