using System.Globalization;
using TN.Models.Content;

namespace TN.AchievementSystem;

public sealed partial class AchievementManager
{
    /// <summary>
    /// Grants the bonus pictures of a reached level. The list cell clears the level's reward flag on
    /// the same channel, before or after this runs, so the flag is no guard here: a level is granted
    /// once per run, and only once it has been reached.
    /// </summary>
    public void OnRewardClaimed(ClaimData claimData)
    {
        if (!data.TryGetValue(claimData.Type, out var achievement) || claimData.Level < 0 || claimData.Level >= achievement.Levels.Count)
        {
            AppConsole.Error("Achievements: no level " + claimData.Level + " of " + claimData.Type);
            return;
        }
        if (!achievement.IsLevelReached(claimData.Level) || !grantedLevels.Add((claimData.Type, claimData.Level)))
        {
            AppConsole.Warning("Achievements: level " + claimData.Level + " of " + claimData.Type + " has nothing to claim");
            return;
        }
        var level = achievement.Levels[claimData.Level];
        Grant(level.Rewards, BonusType.Achievement);
        OnRewardClaimedNotification?.Invoke(level.Rewards.ToList());
        analytics?.AchievementRewardClaimed(level.eventName, claimData.Category,
            (claimData.Level + 1).ToString(CultureInfo.InvariantCulture), level.rewardType.ToString());
    }

    /// <summary>The pictures of a bonus link.</summary>
    public void OnFbBonusClaimed(IReadOnlyList<int> rewards)
    {
        if (rewards.Count > 0)
            Grant(rewards, BonusType.Facebook);
    }

    /// <summary>The first catalogue update of the run rebuilds the unlocked bonus set from the store.</summary>
    public void OnContentUpdate()
    {
        isContentUpdated = true;
        if (!firstUpdate)
            return;
        firstUpdate = false;
        bonusesProvider?.UnlockAllBonuses(unlockedItems);
    }

    private void OnContentItemsUpdated(ContentItemType type)
    {
        if (type != ContentItemType.Bonuses)
            return;
        bonusesArrived = true;
        RestoreStoredUnlocks();
    }

    // The stored unlocks count as soon as the store and the bonus pictures are both there: the
    // catalogue's first update may come after a bonus link at start, which must see them claimed.
    private void RestoreStoredUnlocks()
    {
        if (!firstUpdate || !isStoreLoaded || !bonusesArrived)
            return;
        firstUpdate = false;
        bonusesProvider?.UnlockAllBonuses(unlockedItems);
    }

    private void Grant(IEnumerable<int> rewards, BonusType type)
    {
        var unlocked = new List<BonusInfo>();
        foreach (var id in rewards)
        {
            if (contentProvider?.GetBonusById(id) != null)
                unlocked.Add(new BonusInfo(id, Now().ToString(CultureInfo.CurrentCulture), type));
            else
                AppConsole.Info(id.ToString(CultureInfo.InvariantCulture) + " not found");
        }
        unlockedItems.Add(unlocked);
        if (unlocked.Count > 0)
        {
            bonusesProvider?.UnlockBonuses(unlocked);
            onBonusAdded.Raise();
        }
        SaveToFile();
    }
}
