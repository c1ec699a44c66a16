using System.Numerics;
using Tintora.Engine.Rendering;

namespace TN.Data;

/// <summary>One picture's geometry and palette, as read from its level file.</summary>
public class LevelFileData
{
    public string? ContentType;

    /// <summary>Page width and height in page units; the page's origin is its centre, y grows upwards.</summary>
    public Vector2 PageSize;

    /// <summary>The palette; the number shown in a region is its colour index plus 1.</summary>
    public List<Color>? Colors;

    /// <summary>The paintable regions; a region's <see cref="Region.Id"/> equals its index here.</summary>
    public List<Region>? Regions;

    public List<Region>? UnsolvableRegions;

    public List<Region>? OutlineRegions;
}
