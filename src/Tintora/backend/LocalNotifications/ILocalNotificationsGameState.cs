namespace TN.Services;

/// <summary>Local notifications: the picture state the winback reminder reads, fed by the game flow.</summary>
public interface ILocalNotificationsGameState
{
    /// <summary>A picture was opened for colouring.</summary>
    void StartGame(int coloringId);

    /// <summary>After every coloured region.</summary>
    void UpdateProgress(int solved, int total);

    /// <summary>The player left the picture by going back.</summary>
    void CancelGame();

    /// <summary>The picture was completed.</summary>
    void FinishGame();
}
