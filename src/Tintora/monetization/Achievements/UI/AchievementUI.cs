using System.Collections;
using ScriptableEventSystem;
using Tintora.Engine.UI;

namespace TN.AchievementSystem;

/// <summary>
/// One cell of the achievement list: shows the achievement through whichever of its three faces
/// fits, and clears a level's reward when that level is claimed (the service grants the pictures).
/// </summary>
public sealed class AchievementUI : ListCellView, IGameEventListener<ClaimData>
{
    public ClaimDataGameEvent onRewardClaimed = AchievementEvents.RewardClaimed;
    private readonly List<IAchievementView> views = [];
    private AchievementData? data;

    public AchievementData? Data => data;

    public IReadOnlyList<IAchievementView> Views => views;

    public void SetData(AchievementData achievement)
    {
        data = achievement;
        UpdateViewData();
    }

    public void UpdateViewData()
    {
        if (data is null)
            return;
        foreach (var view in views)
            view.UpdateData(data);
    }

    public void OnRewardClaimed(ClaimData claimData)
    {
        if (data is null || claimData.Type != data.type || claimData.Level < 0 || claimData.Level >= data.Levels.Count)
            return;
        data.Levels[claimData.Level].RewardAvailable = false;
        StartRoutine(UpdateNextFrame());
    }

    void IGameEventListener<ClaimData>.OnEventRaised(ClaimData value) => OnRewardClaimed(value);

    protected override void Awake() => views.AddRange(GameObject.GetComponentsInChildren<BaseAchievementView>(true));

    protected override void OnEnable() => onRewardClaimed.Add(this);

    protected override void OnDisable() => onRewardClaimed.Remove(this);

    private IEnumerator UpdateNextFrame()
    {
        yield return null;
        UpdateViewData();
    }
}
