namespace Tintora.Engine.UI;

/// <summary>The way a list runs.</summary>
public enum ScrollDirection
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Left to right.</summary>
    Horizontal,
}
