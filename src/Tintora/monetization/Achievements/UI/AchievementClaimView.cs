/*
 * Fills the claim face from the lowest level whose reward waits: texts, stars, count, and the
 * ClaimData that the button later raises. The base UpdateData is not called, since the subtitle
 * here belongs to that level. Levels must not be empty.
 */
using Tintora.Engine.UI;

namespace TN.AchievementSystem;

/// <summary>The face of an achievement with a reward waiting: the first waiting level, its reward count and the claim button.</summary>
public sealed class AchievementClaimView : BaseAchievementView
{
    public Text? rewardCount;
    public ClaimReward? claimReward;

    public override void UpdateData(AchievementData data)
    {
        // Stays 0 when no reward waits; the face is still filled, and the closing Show call hides
        // it.
        var level = 0;
        for (var i = 0; i < data.Levels.Count; i++)
        {
            if (data.Levels[i].RewardAvailable)
            {
                level = i;
                break;
            }
        }

        var info = data.Levels[level];
        if (title is not null)
            title.Value = data.Title;
        if (subtitle is not null)
            subtitle.Value = data.GetSubtitleAtLevel(level);
        if (rewardCount is not null)
            rewardCount.Value = Plus(info.Rewards.Count);
        ShowStars(data, level + 1);
        if (claimReward is not null)
        {
            claimReward.ClaimData = new ClaimData(data.type, level, data.TemplateName, data.category, info.rewardType);
            // ClaimReward switches its own object off after a claim, so a later level needs it
            // switched on again.
            claimReward.GameObject.SetActive(true);
        }

        ShowBadge(data.inProgressBadge, AchievementProgressView.InProgressTint);
        Show(data.HasAvailableRewards());
    }
}
