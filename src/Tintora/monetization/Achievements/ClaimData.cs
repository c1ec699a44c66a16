namespace TN.AchievementSystem;

/// <summary>The claim of one achievement level.</summary>
public sealed record ClaimData(AchievementType Type, int Level, string Name, string Category, RewardType RewardType);
