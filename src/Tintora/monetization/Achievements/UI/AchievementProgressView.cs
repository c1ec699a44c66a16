/*
 * Fills the progress face from the current level and shows it only while nothing waits to be
 * claimed and the achievement is not completed. Together with the conditions of the claim and
 * completed faces, this leaves exactly one face visible. Levels must hold at least one entry.
 */
using System.Globalization;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN.AchievementSystem;

/// <summary>The face of an achievement on its way: a bar toward the current level, "7/20" and the reward count.</summary>
public sealed class AchievementProgressView : BaseAchievementView
{
    public static readonly Color StartTint = new(0.7f, 0.72f, 0.78f);
    public static readonly Color InProgressTint = new(0.36f, 0.29f, 0.82f);

    public Slider? slider;
    public Image? sliderFill;
    public Text? info;
    public Text? rewardCount;

    public override void UpdateData(AchievementData data)
    {
        base.UpdateData(data);
        // A currentLevel past the end falls back to the last level: with three levels, 3 becomes
        // index 2.
        var level = data.Levels[Math.Clamp(data.currentLevel, 0, data.Levels.Count - 1)];
        if (sliderFill is not null)
            sliderFill.Enabled = data.progress > 0;
        if (slider is not null)
        {
            // At least 1 keeps the slider's range from being empty; progress is capped for the bar
            // only, so 25 of 20 fills it while the text reads 25/20.
            slider.MaxValue = Math.Max(1, level.maxProgress);
            slider.Value = Math.Min(data.progress, slider.MaxValue);
        }

        if (info is not null)
            info.Value = data.progress.ToString(CultureInfo.InvariantCulture) + "/" + level.maxProgress.ToString(CultureInfo.InvariantCulture);
        if (rewardCount is not null)
            rewardCount.Value = Plus(level.Rewards.Count);
        ShowBadge(data.currentLevel == 0 ? data.startBadge : data.inProgressBadge, data.currentLevel == 0 ? StartTint : InProgressTint);
        ShowStars(data, data.currentLevel);
        Show(!data.HasAvailableRewards() && data.achievementState != AchievementState.Completed);
    }
}
