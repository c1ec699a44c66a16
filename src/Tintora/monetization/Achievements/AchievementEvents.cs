using GMTols.Variables;
using ScriptableEventSystem;
using Tintora.Engine.Hosting;

namespace TN.AchievementSystem;

/// <summary>The achievements' shared channels and flags, one instance each a run.</summary>
public static class AchievementEvents
{
    private static readonly RunValue<ClaimDataGameEvent> RewardClaimedOfRun = new(() => new ClaimDataGameEvent("OnRewardClaimed"));
    private static readonly RunValue<GameEvent> AchievementScreenShownOfRun = new(() => new GameEvent("OnAchievementScreenShown"));
    private static readonly RunValue<StringGameEvent> StartLevelProgressOfRun = new(() => new StringGameEvent("OnStartLevelProgress"));
    private static readonly RunValue<BoolGameEvent> RewardAvailableOfRun = new(() => new BoolGameEvent("OnRewardAvailable"));
    private static readonly RunValue<GameEvent> BonusAddedOfRun = new(() => new GameEvent("OnBonusAdded"));
    private static readonly RunValue<BoolVariable> IsRewardAvailableOfRun = new(() => new BoolVariable());
    private static readonly RunValue<BoolVariable> IsMigratingOfRun = new(() => new BoolVariable());

    /// <summary>A claim button asked for its level's pictures.</summary>
    public static ClaimDataGameEvent RewardClaimed => RewardClaimedOfRun.Value;

    /// <summary>The achievement screen was shown.</summary>
    public static GameEvent AchievementScreenShown => AchievementScreenShownOfRun.Value;

    /// <summary>Progress toward a level began; carries the achievement's type name.</summary>
    public static StringGameEvent StartLevelProgress => StartLevelProgressOfRun.Value;

    /// <summary>Raised with <see cref="IsRewardAvailable"/> whenever it is recomputed.</summary>
    public static BoolGameEvent RewardAvailable => RewardAvailableOfRun.Value;

    /// <summary>A claim unlocked at least one bonus picture.</summary>
    public static GameEvent BonusAdded => BonusAddedOfRun.Value;

    /// <summary>Some enabled achievement has a level waiting to be claimed.</summary>
    public static BoolVariable IsRewardAvailable => IsRewardAvailableOfRun.Value;

    /// <summary>While set, solving does not count for UnstoppableArtist and promotions show no toast.</summary>
    public static BoolVariable IsMigrating => IsMigratingOfRun.Value;
}
