namespace TN.AchievementSystem;

/// <summary>What a level gives; both kinds are claimed the same way.</summary>
public enum RewardType
{
    Content = 0,
    Energy = 1,
}
