namespace TN;

/// <summary>The queue of remote content popups.</summary>
public interface IRemotePopupService
{
    /// <summary>Loads the seen-records and builds the queue; called once at start-up.</summary>
    void Configure();
}
