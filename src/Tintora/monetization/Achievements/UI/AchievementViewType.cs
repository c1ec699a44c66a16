/*
 * Tells a list cell's three faces apart; AchievementScreenViews.BuildCell assigns the values.
 */
namespace TN.AchievementSystem;

public enum AchievementViewType
{
    Progress = 0,
    Claim = 1,
    Completed = 2,
}
