using System.Numerics;

namespace TN.Data;

/// <summary>One picture's geometry and palette, as read from its level file.</summary>
public class LevelFileData
{
    public string? ContentType;

    /// <summary>Page width and height in page units; the page's origin is its centre, y grows upwards.</summary>
    public Vector2 PageSize;

    /// <summary>The palette as RGBA in 0..1 (X = red, Y = green, Z = blue, W = alpha).</summary>
    public List<Vector4>? Colors;

    /// <summary>The paintable regions; a region's <see cref="Region.Id"/> equals its index here.</summary>
    public List<Region>? Regions;

    public List<Region>? UnsolvableRegions;

    public List<Region>? OutlineRegions;
}
