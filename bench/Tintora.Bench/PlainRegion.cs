/*
 * Receives one region when MessagePack decodes the region arrays of PlainLevel; each Key number is
 * a position in the encoded array, so renumbering would read the wrong values.
 */
using MessagePack;

namespace Tintora.Bench;

/// <summary>One region record as plain arrays.</summary>
[MessagePackObject]
public sealed class PlainRegion
{
    [Key(0)] public int Id { get; set; }

    [Key(1)] public int ColorIndex { get; set; }

    [Key(2)] public float[]? Bounds { get; set; }

    [Key(3)] public float NumberX { get; set; }

    [Key(4)] public float NumberY { get; set; }

    [Key(5)] public float NumberSize { get; set; }

    [Key(6)] public float[][]? Points { get; set; }

    [Key(7)] public int[]? Triangles { get; set; }

    [Key(8)] public bool IsColoring { get; set; }
}
