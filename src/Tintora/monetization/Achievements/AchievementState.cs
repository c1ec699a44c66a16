namespace TN.AchievementSystem;

/// <summary>Below Completed the value is the number of levels completed.</summary>
public enum AchievementState
{
    ProgressNoStar = 0,
    ProgressOneStar = 1,
    ProgressTwoStar = 2,
    Completed = 3,
}
