namespace Tintora.Platform.Notifications;

/// <summary>The platform's local notifications.</summary>
public interface ILocalNotifications
{
    /// <summary>The launch intent's extra that names the notification the app was opened from.</summary>
    public const string NotificationIdExtra = "notification_id";

    /// <summary>Registers (or updates) a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a channel; its id, or a negative number when refused.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    /// <summary>Cancels every notification, scheduled and shown.</summary>
    void CancelAllNotifications();

    /// <summary>The notification the app was last opened from, while the launch intent still names it; otherwise null.</summary>
    NotificationIntent? GetLastNotificationIntent();
}
