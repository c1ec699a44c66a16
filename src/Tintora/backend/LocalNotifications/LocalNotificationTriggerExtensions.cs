namespace TN.Services;

public static class LocalNotificationTriggerExtensions
{
    /// <summary>The trigger's name in the remote settings' "active" list.</summary>
    public static string ToRemoteConfigString(this LocalNotificationTrigger trigger) => trigger switch
    {
        LocalNotificationTrigger.WinbackColoringNotFinished => "winback_coloring_not_finished",
        _ => throw new ArgumentOutOfRangeException(nameof(trigger), trigger, null),
    };
}
