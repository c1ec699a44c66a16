namespace TN.Services;

/// <summary>Stand-in until local notifications are built.</summary>
public sealed class LocalNotificationsConfig : ILocalNotificationsConfig
{
}
