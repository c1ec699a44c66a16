using Color = Tintora.Engine.Rendering.Color;

namespace TN.AchievementSystem;

/// <summary>The face of a finished achievement with nothing left to claim.</summary>
public sealed class AchievementCompletedView : BaseAchievementView
{
    public static readonly Color CompletedTint = new(0.2f, 0.7f, 0.45f);

    public override void UpdateData(AchievementData data)
    {
        base.UpdateData(data);
        ShowBadge(data.completedBadge, CompletedTint);
        ShowStars(data, data.Levels.Count);
        Show(data.achievementState == AchievementState.Completed && !data.HasAvailableRewards());
    }
}
