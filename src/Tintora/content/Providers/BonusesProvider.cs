/*
 * Tracks which bonus pictures have been unlocked during the life of this object. Both public
 * unlock methods go through Unlock, which looks each id up in the catalogue and updates the lists
 * and id sets together; they then raise BonusesUpdated once, even if nothing new was unlocked. The
 * catalogue's bonuses must be set before unlocking, since an id it does not know is passed over
 * and not remembered.
 */
using System.Globalization;
using TN.Models.Content;

namespace TN.Services.Content;

/// <summary>The bonuses view; the achievement manager restores the unlocks at every start.</summary>
public sealed class BonusesProvider : IBonusesProvider
{
    private readonly IContentProvider contentProvider;
    private readonly List<ColoringItem> unlockedBonusItems = [];
    private readonly Dictionary<int, List<ColoringItem>> unlockedColoringsMap = [];
    private readonly HashSet<int> unlockedBonusIds = [];
    private readonly HashSet<int> unlockedFacebookBonusIds = [];

    public BonusesProvider(IContentProvider contentProvider)
    {
        this.contentProvider = contentProvider;
        contentProvider.ContentUpdated += OnContentUpdated;
    }

    public event Action? BonusesUpdated;

    public bool HasUnlockedBonuses => unlockedBonusIds.Count > 0;

    public IReadOnlyList<ColoringItem> UnlockedBonuses => unlockedBonusItems;

    public bool IsUnlockedBonus(int coloringId) => unlockedBonusIds.Contains(coloringId);

    public bool IsFacebookUnlockedBonus(int coloringId) => unlockedFacebookBonusIds.Contains(coloringId);

    public IReadOnlyList<ColoringItem> UnlockedBonusesOf(int categoryId) => unlockedColoringsMap.GetValueOrDefault(categoryId) ?? [];

    public void UnlockAllBonuses(IEnumerable<IEnumerable<BonusInfo>> bonusInfos)
    {
        foreach (var list in bonusInfos)
            Unlock(list);
        BonusesUpdated?.Invoke();
    }

    public void UnlockBonuses(IEnumerable<BonusInfo> bonusInfos)
    {
        Unlock(bonusInfos);
        BonusesUpdated?.Invoke();
    }

    private void Unlock(IEnumerable<BonusInfo> bonusInfos)
    {
        foreach (var info in bonusInfos)
        {
            var coloring = contentProvider.GetBonusById(info.ItemId);
            // An id that is already unlocked is skipped before its type is looked at, so the first
            // unlock decides whether it joins the Facebook set.
            if (coloring is null || coloring.Id != info.ItemId || unlockedBonusIds.Contains(coloring.Id))
                continue;
            if (!unlockedColoringsMap.TryGetValue(coloring.CategoryId, out var ofCategory))
                unlockedColoringsMap[coloring.CategoryId] = ofCategory = [];
            if (info.Type == BonusType.Facebook)
                unlockedFacebookBonusIds.Add(coloring.Id);
            // Inserting at the front keeps the newest unlock first: unlocking 5 and then 8 gives
            // 8, 5.
            unlockedBonusItems.Insert(0, coloring);
            ofCategory.Insert(0, coloring);
            unlockedBonusIds.Add(coloring.Id);
        }
    }

    /// <summary>
    /// A new catalogue leaves the unlocks alone; the lists keep the items found when they were
    /// unlocked.
    /// </summary>
    private void OnContentUpdated() =>
        DevLog.Info(LogCategory.Content, string.Format(CultureInfo.InvariantCulture, "Bonuses updated {0}", unlockedBonusIds.Count));
}
