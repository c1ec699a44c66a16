using TN;

namespace Tintora.Doubles;

/// <summary>No bubbles to hide, for tests and benchmarks of the picture view; counts how often it was asked.</summary>
public sealed class NoBubbles : IBubbleManager
{
    public int HideCount { get; private set; }

    public void HideAll(bool isAnimation) => HideCount++;
}
