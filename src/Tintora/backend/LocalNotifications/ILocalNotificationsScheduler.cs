namespace TN.Services;

/// <summary>Local notifications: schedules the reminder.</summary>
public interface ILocalNotificationsScheduler
{
}
