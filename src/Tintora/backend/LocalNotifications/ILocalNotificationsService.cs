namespace TN.Services;

public interface ILocalNotificationsService
{
    /// <summary>Registers the notification channel.</summary>
    void Configure();

    /// <summary>The start screen is up; a pending open may be handled now.</summary>
    void SetAppConfigured();
}
