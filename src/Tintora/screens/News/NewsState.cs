namespace TN;

/// <summary>What a news card reports: it was tapped.</summary>
public enum NewsState
{
    Select = 0,
}
