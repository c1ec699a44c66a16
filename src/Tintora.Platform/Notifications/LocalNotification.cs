namespace Tintora.Platform.Notifications;

/// <summary>
/// A local notification: shown at <see cref="FireTime"/> (local time) and, with a
/// <see cref="RepeatInterval"/>, again every interval; <see cref="IntentData"/> comes back to the app
/// when the player opens it. The big picture is shown expanded (and collapsed when asked).
/// </summary>
public sealed record LocalNotification(
    string Title,
    string Text,
    DateTime FireTime,
    string? IntentData,
    string? BigPicturePath,
    bool ShowBigPictureWhenCollapsed,
    TimeSpan? RepeatInterval = null);
