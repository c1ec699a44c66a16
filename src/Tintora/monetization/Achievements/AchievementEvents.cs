using GMTols.Variables;
using ScriptableEventSystem;

namespace TN.AchievementSystem;

/// <summary>The achievements' shared channels and flags, one instance each.</summary>
public static class AchievementEvents
{
    /// <summary>A claim button asked for its level's pictures.</summary>
    public static ClaimGameEvent RewardClaimed { get; } = new("OnRewardClaimed");

    /// <summary>The achievement screen was shown.</summary>
    public static GameEvent AchievementScreenShown { get; } = new("OnAchievementScreenShown");

    /// <summary>Progress toward a level began; carries the achievement's type name.</summary>
    public static StringGameEvent StartLevelProgress { get; } = new("OnStartLevelProgress");

    /// <summary>Raised with <see cref="IsRewardAvailable"/> whenever it is recomputed.</summary>
    public static BoolGameEvent RewardAvailable { get; } = new("OnRewardAvailable");

    /// <summary>A claim unlocked at least one bonus picture.</summary>
    public static GameEvent BonusAdded { get; } = new("OnBonusAdded");

    /// <summary>Some enabled achievement has a level waiting to be claimed.</summary>
    public static BoolVariable IsRewardAvailable { get; } = new();

    /// <summary>While set, solving does not count for UnstoppableArtist and promotions show no toast.</summary>
    public static BoolVariable IsMigrating { get; } = new();
}
