namespace TN;

/// <summary>How a bubble ended.</summary>
public enum BubbleAction
{
    Ok = 0,
    Close = 1,
}
