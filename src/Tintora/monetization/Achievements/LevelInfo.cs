using Tintora.Engine.Hosting;

namespace TN.AchievementSystem;

/// <summary>One level of an achievement: its threshold, its reward pictures and its claim state.</summary>
public sealed class LevelInfo
{
    private static readonly RunValue<Action?> OnAnyRewardStateChangedHandlers = new(() => null);

    private List<int> rewards;
    private bool rewardAvailable;

    public LevelInfo(string name, int maxProgress, RewardType rewardType, string eventName, IEnumerable<int>? rewards = null)
    {
        this.name = name;
        this.maxProgress = maxProgress;
        this.rewardType = rewardType;
        this.eventName = eventName;
        this.rewards = rewards?.ToList() ?? [];
    }

    /// <summary>Raised whenever any level's reward flag is set, even to the same value.</summary>
    public static event Action? OnAnyRewardStateChanged
    {
        add => OnAnyRewardStateChangedHandlers.Value += value;
        remove => OnAnyRewardStateChangedHandlers.Value -= value;
    }

    public string name { get; }

    /// <summary>Progress of the achievement's one counter at which this level is reached.</summary>
    public int maxProgress { get; private set; }

    public RewardType rewardType { get; }

    /// <summary>The name analytics reports the level under.</summary>
    public string eventName { get; }

    public IReadOnlyList<int> Rewards => rewards;

    /// <summary>The level is reached and its reward not yet claimed.</summary>
    public bool RewardAvailable
    {
        get => rewardAvailable;
        set
        {
            rewardAvailable = value;
            OnAnyRewardStateChangedHandlers.Value?.Invoke();
        }
    }

    public bool LevelStarted { get; set; }

    public void UpdateRewards(IEnumerable<int> newRewards, int newMaxProgress)
    {
        rewards = newRewards.ToList();
        maxProgress = newMaxProgress;
    }
}
