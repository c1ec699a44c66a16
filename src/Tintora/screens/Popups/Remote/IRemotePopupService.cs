using TN.Models.Content;

namespace TN;

/// <summary>Which remote content popup to show, and when; remembers what the player has seen.</summary>
public interface IRemotePopupService
{
    /// <summary>Loads the seen-records and builds the queue; called once at start-up.</summary>
    void Configure();

    /// <summary>The popup to show now for <paramref name="trigger"/>, or none.</summary>
    RemotePopup? PopupToShow(RemotePopupTrigger trigger);

    /// <summary>Records a show of <paramref name="popup"/>; an accepted one counts twice.</summary>
    void MarkAsSeen(RemotePopup popup, bool isAccepted);
}
