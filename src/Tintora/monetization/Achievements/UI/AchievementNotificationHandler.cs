/*
 * Shows the claim popup whenever the manager reports claimed rewards, while this component is
 * enabled. Construct and OnEnable can come in either order: whichever finds both the manager and
 * an active component subscribes. OnDisable takes the subscription back.
 */
using TN;
using TN.AchievementSystem;
using Tintora.Engine;

namespace _61._06.XXX.Scripts.Achievement;

/// <summary>Opens the claim popup with a claimed level's pictures.</summary>
public sealed class AchievementNotificationHandler : Component
{
    private AchievementManager? achievementManager;
    private PopupManager? popupManager;

    public void Construct(AchievementManager achievementManager, PopupManager popupManager)
    {
        this.achievementManager = achievementManager;
        this.popupManager = popupManager;
        if (IsActiveAndEnabled)
        {
            // OnEnable may have subscribed to this manager already; removing first avoids opening
            // the popup twice for one claim.
            achievementManager.OnRewardClaimedNotification -= ShowAchievementClaimNotification;
            achievementManager.OnRewardClaimedNotification += ShowAchievementClaimNotification;
        }
    }

    public void ShowAchievementClaimNotification(IReadOnlyList<int> rewards) =>
        popupManager?.Show<Popup>(PopupAnimType.Fade, PopupType.Claim, rewards, null);

    protected override void OnEnable()
    {
        // Still null if enabling comes before Construct, which then subscribes by itself.
        if (achievementManager is not null)
            achievementManager.OnRewardClaimedNotification += ShowAchievementClaimNotification;
    }

    protected override void OnDisable()
    {
        if (achievementManager is not null)
            achievementManager.OnRewardClaimedNotification -= ShowAchievementClaimNotification;
    }
}
