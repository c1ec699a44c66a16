using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>A list of region records; nil is a null list.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class RegionListFormatter : ListFormatter<Region>
{
    public static readonly RegionListFormatter Instance = new();

    private RegionListFormatter()
        : base(LevelFileLimits.MaxRegions, "regions")
    {
    }

    protected override void WriteElement(ref MessagePackWriter writer, Region element, MessagePackSerializerOptions options) =>
        RegionFormatter.Instance.Serialize(ref writer, element, options);

    // A nil region is kept as null here; the usability checks refuse it.
    protected override Region ReadElement(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        RegionFormatter.Instance.Deserialize(ref reader, options)!;
}
