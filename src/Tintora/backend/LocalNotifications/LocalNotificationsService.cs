using System.Globalization;
using Tintora.Engine;
using Tintora.Platform.Notifications;
using Tintora.Platform.Push;
using TN.Infrastructure.Analytics;
using TN.Services.DeepLinks;

namespace TN.Services;

/// <summary>
/// Cancels the reminders whenever the game is in front and schedules them whenever it leaves; when
/// the game was opened from a reminder, opens its picture once the start screen is up.
/// </summary>
public sealed class LocalNotificationsService : Component, ILocalNotificationsService
{
    private ILocalNotificationsConfig config = null!;
    private ILocalNotificationsScheduler scheduler = null!;
    private ILocalNotificationsGameStateInfo gameState = null!;
    private IAnalytics analytics = null!;
    private ILocalNotifications notifications = null!;
    private ILaunchIntent launchIntent = null!;
    private bool wasPaused;
    private bool isAppConfigured;
    private bool openUnreported;

    public void Construct(ILocalNotificationsConfig config, ILocalNotificationsScheduler scheduler, ILocalNotificationsGameStateInfo gameState, IAnalytics analytics,
        ILocalNotifications notifications, ILaunchIntent launchIntent)
    {
        this.config = config;
        this.scheduler = scheduler;
        this.gameState = gameState;
        this.analytics = analytics;
        this.notifications = notifications;
        this.launchIntent = launchIntent;
    }

    /// <summary>The picture of a reminder the game was opened from, waiting for the start screen; 0 for none.</summary>
    public int NotificationColoringId { get; private set; }

    public void Configure() =>
        notifications.RegisterChannel(new NotificationChannel(config.ChannelId, "Default Channel", "Local notifications", Importance: 3, EnableVibration: true));

    public void SetAppConfigured()
    {
        isAppConfigured = true;
        ProceedLastNotification();
        ReportOpen();
    }

    protected override void Start()
    {
        CheckLastNotification();
        scheduler.AppActivate();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            return;
        wasPaused = true;
        scheduler.AppDeactivate();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus || !wasPaused)
            return;
        wasPaused = false;
        CheckLastNotification();
        scheduler.AppActivate();
    }

    private void CheckLastNotification()
    {
        var intent = notifications.GetLastNotificationIntent();
        if (intent?.Notification.IntentData is not { Length: > 0 } text)
            return;
        if (LocalNotificationIntentData.FromJson(text) is not { NotificationType.Length: > 0 } payload)
            return;
        launchIntent.RemoveExtra(ILocalNotifications.NotificationIdExtra);
        DevLog.Info(LogCategory.Notifications, string.Format(CultureInfo.InvariantCulture, "Last notification: id={0}, channel={1}, notification={2}", intent.Id, intent.Channel, text));
        NotificationColoringId = payload.ColoringId;
        ProceedLastNotification();
        openUnreported = true;
        ReportOpen();
    }

    // An open found at start comes before analytics is up, which would drop the event: it waits for the start screen.
    private void ReportOpen()
    {
        if (!isAppConfigured || !openUnreported)
            return;
        openUnreported = false;
        analytics.RetentionPushOpened(null, LaunchManager.RetentionDay.ToString(CultureInfo.InvariantCulture), "local");
    }

    private void ProceedLastNotification()
    {
        if (!isAppConfigured || NotificationColoringId == 0)
            return;
        if (NotificationColoringId != gameState.CurrentColoringId)
        {
            DeepLinksService.ProcessDeepLink(DeepLinksService.OpenPictureLink(NotificationColoringId));
            DeepLinksService.DeeplinkObject = DeeplinkObject.Cleared;
        }

        NotificationColoringId = 0;
    }
}
