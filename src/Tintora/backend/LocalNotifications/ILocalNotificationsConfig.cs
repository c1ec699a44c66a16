namespace TN.Services;

/// <summary>Local notifications: the reminder's settings.</summary>
public interface ILocalNotificationsConfig
{
}
