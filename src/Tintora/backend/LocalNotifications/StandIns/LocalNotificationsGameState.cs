namespace TN.Services;

/// <summary>Stand-in until local notifications are built: the game flow's reports only reach the log.</summary>
public sealed class LocalNotificationsGameState : ILocalNotificationsGameState
{
    public void StartGame(int coloringId) => DevLog.Debug(LogCategory.Notifications, "game started " + coloringId);

    public void UpdateProgress(int solved, int total) => DevLog.Debug(LogCategory.Notifications, "game progress " + solved + "/" + total);

    public void CancelGame() => DevLog.Debug(LogCategory.Notifications, "game cancelled");

    public void FinishGame() => DevLog.Debug(LogCategory.Notifications, "game finished");
}
