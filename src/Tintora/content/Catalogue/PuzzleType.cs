namespace TN;

/// <summary>Kind of picture for rewards and analytics.</summary>
public enum PuzzleType
{
    Undefined = 0,
    Regular = 1,
    FbBonus = 2,
    AchievementBonus = 3,
    SpecialBonus = 4,
    DailyNew = 5,
    DailyNewBonus = 6,
    CollectionBonus = 7,
}
