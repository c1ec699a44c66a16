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
    }

    public void UpdateProgress(int solved, int total)
    {
        LastNotFinishedColoringProgress = total == 0 ? 0 : solved * 100 / total;
        Store();
    }

    public void CancelGame()
    {
        CurrentColoringId = 0;
        Store();
    }

    public void FinishGame()
    {
        CurrentColoringId = 0;
        LastNotFinishedColoringId = 0;
        LastNotFinishedColoringProgress = 0;
        Store();
    }

    private void Store()
    {
        preferences.SetInt(LastNotFinishedColoringIdKey, LastNotFinishedColoringId);
        preferences.SetInt(LastNotFinishedColoringProgressKey, LastNotFinishedColoringProgress);
    }
}
