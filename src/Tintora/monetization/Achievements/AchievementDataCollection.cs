namespace TN.AchievementSystem;

/// <summary>Every achievement, in the build's order, and the enabled ones in display order.</summary>
public sealed class AchievementDataCollection(IEnumerable<AchievementData> achievements)
{
    private readonly List<AchievementData> data = achievements.ToList();
    private List<AchievementData> activeData = [];

    public event Action? OnAchievementCollectionChanged;

    public IReadOnlyList<AchievementData> Data => data;

    public IReadOnlyList<AchievementData> ActiveData => activeData;

    /// <summary>Remote order first (stable), then the claimable ones moved to the front one by one.</summary>
    public void SortByOrder()
    {
        var sorted = data.OrderBy(a => a.order).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            if (!sorted[i].HasAvailableRewards())
                continue;
            var claimable = sorted[i];
            sorted.RemoveAt(i);
            sorted.Insert(0, claimable);
        }
        data.Clear();
        data.AddRange(sorted);
        activeData = data.Where(a => a.enabledInConfig).ToList();
        OnAchievementCollectionChanged?.Invoke();
    }
}
