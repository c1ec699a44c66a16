/*
 * Tracks which picture is being coloured and which was last left unfinished, with its progress.
 * The game flow reports through the four public methods; each updates the properties and then
 * saves through Store. The constructor reads the unfinished picture back, while the current one
 * lives only in memory and starts at 0 each run.
 */
namespace TN.Services;

/// <summary>The picture state behind the winback reminder, fed by the game flow and kept in the preferences.</summary>
public sealed class LocalNotificationsGameState : ILocalNotificationsGameState, ILocalNotificationsGameStateInfo
{
    public const string LastNotFinishedColoringIdKey = "notifications.last_not_finished_coloring_id";
    public const string LastNotFinishedColoringProgressKey = "notifications.last_not_finished_coloring_progress";

    private readonly IPreferenceStore preferences;

    public LocalNotificationsGameState(IPreferenceStore preferences)
    {
        this.preferences = preferences;
        LastNotFinishedColoringId = preferences.GetInt(LastNotFinishedColoringIdKey, 0);
        LastNotFinishedColoringProgress = preferences.GetInt(LastNotFinishedColoringProgressKey, 0);
    }

    public int CurrentColoringId { get; private set; }

    public int LastNotFinishedColoringId { get; private set; }

    public int LastNotFinishedColoringProgress { get; private set; }

    public void StartGame(int coloringId)
    {
        CurrentColoringId = coloringId;
        LastNotFinishedColoringId = coloringId;
        Store();
        DevLog.Debug(LogCategory.Notifications, "game started " + coloringId);
    }

    public void UpdateProgress(int solved, int total)
    {
        // Integer division rounds down: 2 of 3 regions gives 200 / 3 = 66. A total of 0 gives 0
        // instead of a division by zero.
        LastNotFinishedColoringProgress = total == 0 ? 0 : solved * 100 / total;
        Store();
        DevLog.Debug(LogCategory.Notifications, "game progress " + solved + "/" + total);
    }

    public void CancelGame()
    {
        // Only the current id is cleared; the unfinished id stays, so the reminder can still name
        // this picture.
        CurrentColoringId = 0;
        Store();
        DevLog.Debug(LogCategory.Notifications, "game cancelled");
    }

    public void FinishGame()
    {
        CurrentColoringId = 0;
        // Id 0 is what makes the winback reminder inactive.
        LastNotFinishedColoringId = 0;
        LastNotFinishedColoringProgress = 0;
        Store();
        DevLog.Debug(LogCategory.Notifications, "game finished");
    }

    private void Store()
    {
        preferences.SetInt(LastNotFinishedColoringIdKey, LastNotFinishedColoringId);
        preferences.SetInt(LastNotFinishedColoringProgressKey, LastNotFinishedColoringProgress);
    }
}
