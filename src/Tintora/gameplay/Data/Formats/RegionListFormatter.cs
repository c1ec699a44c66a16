using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>A list of region records; nil is a null list.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class RegionListFormatter : IMessagePackFormatter<List<Region>?>
{
    public static readonly RegionListFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, List<Region>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(value.Count);
        foreach (var region in value)
        {
            RegionFormatter.Instance.Serialize(ref writer, region, options);
        }
    }

    public List<Region>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = MessagePackElements.ReadCappedArrayHeader(ref reader, LevelFileLimits.MaxRegions, "regions");
        var regions = new List<Region>(count);
        for (var i = 0; i < count; i++)
        {
            regions.Add(RegionFormatter.Instance.Deserialize(ref reader, options)!);
        }

        reader.Depth--;
        return regions;
    }
}
