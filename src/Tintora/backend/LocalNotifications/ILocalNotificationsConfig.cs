/*
 * Supplies the reminders' delays, channel and switches to their scheduling code.
 */
namespace TN.Services;

public interface ILocalNotificationsConfig
{
    int WinbackFirstIntervalInMinutes { get; }

    int WinbackRepeatIntervalInHours { get; }

    string ChannelId { get; }

    bool IsActive(LocalNotificationTrigger trigger);
}
