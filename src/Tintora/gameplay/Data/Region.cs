using System.Numerics;

namespace TN.Data;

/// <summary>One area of a picture: triangles over points relative to the region's offset.</summary>
public class Region
{
    public int Id;

    /// <summary>Index into the palette; the number shown in the region is this plus 1.</summary>
    public int ColorIndex;

    /// <summary>[0], [1]: offset of the region on the page; [2], [3]: its width and height.</summary>
    public float[]? Bounds;

    public float NumberX;

    public float NumberY;

    public float NumberSize;

    /// <summary>Vertices, relative to (<c>Bounds[0]</c>, <c>Bounds[1]</c>).</summary>
    public List<Vector2>? Points;

    /// <summary>Indices into <see cref="Points"/>, three per triangle.</summary>
    public int[]? Triangles;

    /// <summary>Set by the hit test the first time a tap lands in the region.</summary>
    public bool IsColoring;
}
