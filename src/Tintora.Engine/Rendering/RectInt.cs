namespace Tintora.Engine.Rendering;

/// <summary>A rectangle of whole pixels: origin, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>Right edge (exclusive).</summary>
    public int XMax => X + Width;

    /// <summary>Top or bottom edge opposite <see cref="Y"/> (exclusive).</summary>
    public int YMax => Y + Height;

    /// <summary>True when the rectangle covers no pixel.</summary>
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public RectInt Intersect(RectInt other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(XMax, other.XMax);
        var y1 = Math.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? new RectInt(x0, y0, 0, 0) : new RectInt(x0, y0, x1 - x0, y1 - y0);
    }
}
