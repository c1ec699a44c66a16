namespace TN.Models.Content;

/// <summary>How a bonus picture was unlocked.</summary>
public enum BonusType
{
    Achievement = 0,
    Facebook = 1,
}
