using MessagePack;

namespace Tintora.Bench;

/// <summary>The level file's layout as plain arrays, decoded by the library's own object formatters.</summary>
[MessagePackObject]
public sealed class PlainLevel
{
    [Key(0)] public string? ContentType { get; set; }

    [Key(1)] public float[]? PageSize { get; set; }

    [Key(2)] public float[][]? Colors { get; set; }

    [Key(3)] public PlainRegion[]? Regions { get; set; }

    [Key(4)] public PlainRegion[]? UnsolvableRegions { get; set; }

    [Key(5)] public PlainRegion[]? OutlineRegions { get; set; }
}
