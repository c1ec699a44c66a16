using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The bonus pictures the player has unlocked, most recent unlock first; kept in memory only.</summary>
public interface IBonusesProvider
{
    bool HasUnlockedBonuses { get; }

    IReadOnlyList<ColoringItem> UnlockedBonuses { get; }

    bool IsUnlockedBonus(int coloringId);

    bool IsFacebookUnlockedBonus(int coloringId);

    IReadOnlyList<ColoringItem> UnlockedBonusesOf(int categoryId);

    /// <summary>Unlocks each list in turn, then tells once.</summary>
    void UnlockAllBonuses(IEnumerable<IEnumerable<BonusInfo>> bonusInfos);

    /// <summary>Unlocks the bonus pictures of the list that exist and are still locked, then tells once.</summary>
    void UnlockBonuses(IEnumerable<BonusInfo> bonusInfos);

    event Action? BonusesUpdated;
}
