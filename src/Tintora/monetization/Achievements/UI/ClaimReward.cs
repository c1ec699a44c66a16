using ScriptableEventSystem;
using Tintora.Engine;
using Tintora.Engine.UI;

namespace TN.AchievementSystem;

/// <summary>The claim button of a list cell: sends its level through the claim channel and hides itself.</summary>
public sealed class ClaimReward : Component
{
    public Button? claimButton;
    public ClaimDataGameEvent onRewardClaimed = AchievementEvents.RewardClaimed;

    public ClaimData? ClaimData { get; set; }

    public void OnClaim()
    {
        if (ClaimData is { } claim)
            onRewardClaimed.Raise(claim);

        // Hidden at once, so a second tap cannot claim the same level again.
        GameObject.SetActive(false);
    }

    // The component sits on its button; the template may not have handed it over yet.
    protected override void OnEnable() => (claimButton ??= GetComponent<Button>())?.OnClick.AddListener(OnClaim);

    protected override void OnDisable() => claimButton?.OnClick.RemoveListener(OnClaim);
}
