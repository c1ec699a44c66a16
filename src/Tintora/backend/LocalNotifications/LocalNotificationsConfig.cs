/*
 * Holds the reminder settings, reading them once at construction and again on each
 * RemoteConfigChanged event.
 */
namespace TN.Services;

/// <summary>The reminders' timing and switches, kept up to date from the remote settings.</summary>
public sealed class LocalNotificationsConfig : ILocalNotificationsConfig
{
    private readonly IAppRemoteConfig remoteConfig;
    private bool isWinbackActive;

    public LocalNotificationsConfig(IAppRemoteConfig remoteConfig)
    {
        this.remoteConfig = remoteConfig;
        remoteConfig.RemoteConfigChanged += OnRemoteConfigChanged;
        OnRemoteConfigChanged();
    }

    public int WinbackFirstIntervalInMinutes { get; private set; } = 120;

    public int WinbackRepeatIntervalInHours => 24;

    public string ChannelId => "local_notifications_channel_id";

    public bool IsActive(LocalNotificationTrigger trigger) => trigger == LocalNotificationTrigger.WinbackColoringNotFinished && isWinbackActive;

    private void OnRemoteConfigChanged()
    {
        // Without settings the current values stay: at first a 120-minute delay and the reminder
        // switched off.
        if (remoteConfig.GeneralNotificationsSettings is not { } settings)
            return;
        // Zero counts as not set and keeps the delay already in use.
        if (settings.WinbackFirstIntervalInMinutes != 0)
            WinbackFirstIntervalInMinutes = settings.WinbackFirstIntervalInMinutes;
        // Unlike the delay, the switch is recomputed each time, so a missing list turns the
        // reminder off.
        isWinbackActive = settings.Active?.Contains(LocalNotificationTrigger.WinbackColoringNotFinished.ToRemoteConfigString()) == true;
    }
}
