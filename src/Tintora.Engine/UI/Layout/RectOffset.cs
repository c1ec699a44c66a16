namespace Tintora.Engine.UI;

/// <summary>Padding on the four sides of a rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    /// <summary>Left padding.</summary>
    public float Left { get; set; }

    /// <summary>Right padding.</summary>
    public float Right { get; set; }

    /// <summary>Top padding.</summary>
    public float Top { get; set; }

    /// <summary>Bottom padding.</summary>
    public float Bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
