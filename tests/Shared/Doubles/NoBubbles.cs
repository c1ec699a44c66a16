namespace TN;

/// <summary>Stand-in until the hint bubbles exist: there is nothing to hide.</summary>
public sealed class NoBubbles : IBubbleManager
{
    public int HideCount { get; private set; }

    public void HideAll(bool isAnimation) => HideCount++;
}
