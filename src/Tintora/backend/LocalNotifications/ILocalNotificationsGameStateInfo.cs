namespace TN.Services;

/// <summary>What the winback reminder reads of the game state.</summary>
public interface ILocalNotificationsGameStateInfo
{
    /// <summary>The picture being coloured in this run; 0 for none.</summary>
    int CurrentColoringId { get; }

    /// <summary>The last picture started and not finished; 0 for none. Kept across runs.</summary>
    int LastNotFinishedColoringId { get; }

    /// <summary>Its progress in percent.</summary>
    int LastNotFinishedColoringProgress { get; }
}
