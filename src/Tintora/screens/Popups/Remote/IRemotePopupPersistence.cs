namespace TN;

/// <summary>The remote popups' seen-state file.</summary>
public interface IRemotePopupPersistence
{
    /// <summary>Every stored record, or none when there is no readable file.</summary>
    List<RemotePopupSeen>? Load();

    void Save(IReadOnlyCollection<RemotePopupSeen> seens);
}
