/*
 * Turns the active reminders into platform notifications when the game leaves the front and
 * cancels them on its return. AppDeactivate passes each item to Schedule, which skips inactive
 * ones. It cancels nothing itself, so clearing earlier notifications relies on AppActivate being
 * called on return.
 */
using Tintora.Platform.Notifications;
using TN.Services.Items;

namespace TN.Services;

/// <summary>Cancels every notification when the game comes to the front and schedules the active reminders when it leaves.</summary>
public sealed class LocalNotificationsScheduler : ILocalNotificationsScheduler
{
    private readonly ILocalNotificationsConfig config;
    private readonly ILocalNotifications notifications;
    private readonly List<ILocalNotification> items;

    public LocalNotificationsScheduler(ILocalNotificationsConfig config, ILocalNotificationsGameStateInfo gameState, ILocalNotifications notifications)
        : this(config, notifications, [new WinbackLocalNotificationNotFinished(config, gameState)])
    {
    }

    public LocalNotificationsScheduler(ILocalNotificationsConfig config, ILocalNotifications notifications, List<ILocalNotification> items)
    {
        this.config = config;
        this.notifications = notifications;
        this.items = items;
    }

    public void AppActivate()
    {
        DevLog.Debug(LogCategory.Notifications, "AppActivate");
        notifications.CancelAllNotifications();
    }

    public void AppDeactivate()
    {
        DevLog.Debug(LogCategory.Notifications, "AppDeactivate");
        foreach (var item in items)
            Schedule(item);
    }

    private void Schedule(ILocalNotification item)
    {
        if (!item.IsActive)
            return;
        // Must come before the item's texts and times are read, since it computes them for this
        // departure.
        item.Prepare();
        var first = new LocalNotification(item.Title, item.Subtitle, item.NextFireTime, item.IntentData, item.PicturePath, ShowBigPictureWhenCollapsed: true);
        // A repeating reminder is sent as two notifications: a single one at the first time and a
        // repeating one starting an interval later. With a first time of 20:00 and 24 hours, the
        // repeats start at 20:00 the next day.
        if (item.RepeatInterval is { } repeat)
            notifications.SendNotification(first with { FireTime = item.NextFireTime + repeat, RepeatInterval = repeat }, config.ChannelId);
        DevLog.Info(LogCategory.Notifications, "Scheduled: " + item.NextFireTime.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        // A negative result is only logged; the item is still told it was scheduled and the loop
        // goes on.
        if (notifications.SendNotification(first, config.ChannelId) < 0)
            DevLog.Info(LogCategory.Notifications, "Schedule failed");
        item.Scheduled();
    }
}
