namespace Tintora.Platform.Notifications;

/// <summary>The notification that opened the app: its id, its channel and what was sent.</summary>
public sealed record NotificationIntent(int Id, string Channel, LocalNotification Notification);
