namespace TN.Services;

public interface ILocalNotificationsScheduler
{
    /// <summary>The game is in front again: every notification goes.</summary>
    void AppActivate();

    /// <summary>The game went to the background: every active reminder is scheduled.</summary>
    void AppDeactivate();
}
