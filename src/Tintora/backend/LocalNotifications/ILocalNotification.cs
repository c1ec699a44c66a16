namespace TN.Services;

/// <summary>A reminder the scheduler can send when the game goes to the background.</summary>
public interface ILocalNotification
{
    string Title { get; }

    string Subtitle { get; }

    LocalNotificationTrigger Trigger { get; }

    DateTime NextFireTime { get; }

    bool IsActive { get; }

    TimeSpan? RepeatInterval { get; }

    string IntentData { get; }

    string PicturePath { get; }

    /// <summary>Fills in the texts, the payload and the times for a notification sent now.</summary>
    void Prepare();

    void Scheduled();
}
