namespace Tintora.Engine.UI;

/// <summary>One axis of a UI rectangle.</summary>
public enum RectAxis
{
    /// <summary>Left to right.</summary>
    Horizontal = 0,

    /// <summary>Bottom to top.</summary>
    Vertical = 1,
}
