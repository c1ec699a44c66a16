using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the hint bubbles until they are built.</summary>
public sealed class BubbleManager : Component
{
}
