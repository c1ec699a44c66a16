namespace TN.Models.Content;

/// <summary>One unlocked bonus picture.</summary>
public class BonusInfo(int itemId, string unlockedDate, BonusType type)
{
    public int ItemId { get; } = itemId;

    /// <summary>When it was unlocked, in the device's own text form; kept as text, never read back.</summary>
    public string UnlockedDate { get; } = unlockedDate;

    public BonusType Type { get; } = type;
}
