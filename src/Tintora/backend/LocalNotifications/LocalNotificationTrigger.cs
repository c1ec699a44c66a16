/*
 * Names the reminder kinds, which ToRemoteConfigString turns into text.
 */
namespace TN.Services;

public enum LocalNotificationTrigger
{
    WinbackColoringNotFinished = 0,
}
