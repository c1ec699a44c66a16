namespace TN.AchievementSystem;

/// <summary>One of a list cell's three faces; it shows itself only for the states it stands for.</summary>
public interface IAchievementView
{
    AchievementViewType ViewType { get; }

    void UpdateData(AchievementData data);
}
