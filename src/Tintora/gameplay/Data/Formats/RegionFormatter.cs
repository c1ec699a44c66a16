/*
 * Converts one region to and from positional MessagePack values; RegionListFormatter calls it for
 * each list element. Points go through PointListFormatter, which caps their count, while bounds
 * and triangles use the library's array formatters. Nothing here checks that ids, colour indexes
 * or triangle indexes fit together, which is the work of LevelFileValidator.
 */
using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>The region record: a 9-element array in field order.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class RegionFormatter : IMessagePackFormatter<Region?>
{
    public static readonly RegionFormatter Instance = new();

    private const int FieldCount = 9;

    public void Serialize(ref MessagePackWriter writer, Region? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        // Counts the nine writes below, where an array such as the bounds is one element however
        // many values it holds.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(value.Id);
        writer.Write(value.ColorIndex);
        SingleArrayFormatter.Instance.Serialize(ref writer, value.Bounds, options);
        writer.Write(value.NumberX);
        writer.Write(value.NumberY);
        writer.Write(value.NumberSize);
        PointListFormatter.Instance.Serialize(ref writer, value.Points, options);
        Int32ArrayFormatter.Instance.Serialize(ref writer, value.Triangles, options);
        writer.Write(value.IsColoring);
    }

    public Region? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = reader.ReadArrayHeader();
        var region = new Region();
        for (var i = 0; i < count; i++)
        {
            // Nil bounds, points or triangles arrive as null, and positions absent from a short
            // array keep the constructed values; LevelFileValidator refuses a region whose bounds,
            // points or triangles are null.
            switch (i)
            {
                case 0: region.Id = reader.ReadInt32(); break;
                case 1: region.ColorIndex = reader.ReadInt32(); break;
                case 2: region.Bounds = SingleArrayFormatter.Instance.Deserialize(ref reader, options); break;
                case 3: region.NumberX = reader.ReadSingle(); break;
                case 4: region.NumberY = reader.ReadSingle(); break;
                case 5: region.NumberSize = reader.ReadSingle(); break;
                case 6: region.Points = PointListFormatter.Instance.Deserialize(ref reader, options); break;
                case 7: region.Triangles = Int32ArrayFormatter.Instance.Deserialize(ref reader, options); break;
                // The stored mark is read as it stands; LevelFileValidator resets it for the
                // paintable regions.
                case 8: region.IsColoring = MessagePackElements.ReadBoolean(ref reader); break;
                default: reader.Skip(); break;
            }
        }

        // Needed for long lists: without it each region read would leave the depth one higher, and
        // a flat list with more regions than the depth limit would be refused as too deeply
        // nested.
        reader.Depth--;
        return region;
    }
}
