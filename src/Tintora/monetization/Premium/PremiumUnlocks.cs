namespace TN;

/// <summary>
/// The premium pictures unlocked on this install, kept in "premium_info.txt"; ids are only ever
/// added. Cells listen to hear when a picture joins the set.
/// </summary>
public sealed class PremiumUnlocks
{
    private readonly SaveManager saveManager;
    private readonly HashSet<int> unlockedPremiumPuzzles;

    public PremiumUnlocks(SaveManager saveManager)
    {
        this.saveManager = saveManager;
        unlockedPremiumPuzzles = saveManager.LoadPremiumInfo();
    }

    /// <summary>Raised with the id of a picture that has just been unlocked.</summary>
    public event Action<int>? OnUnlockedPremiumPuzzlesUpdated;

    public bool IsPremiumUnlockedPuzzlesContains(int id) => unlockedPremiumPuzzles.Contains(id);

    /// <summary>Adds the id, tells the listeners and saves the whole set; an id already there changes nothing.</summary>
    public void TryAddIdToUnlockedPremiumPuzzles(int id)
    {
        if (!unlockedPremiumPuzzles.Add(id))
            return;
        OnUnlockedPremiumPuzzlesUpdated?.Invoke(id);
        saveManager.SavePremiumInfo(unlockedPremiumPuzzles);
    }
}
