namespace Tintora.Platform.Notifications;

/// <summary>A channel that local notifications are sent on; importance 3 is the default level.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance, bool EnableVibration);
