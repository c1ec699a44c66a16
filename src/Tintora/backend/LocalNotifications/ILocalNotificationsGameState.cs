namespace TN.Services;

/// <summary>Local notifications: the picture state the reminder reads.</summary>
public interface ILocalNotificationsGameState
{
}
