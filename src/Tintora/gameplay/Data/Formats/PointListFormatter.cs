using System.Numerics;
using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>A list of 2D vectors, each an [x, y] array; nil is a null list.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class PointListFormatter : IMessagePackFormatter<List<Vector2>?>
{
    public static readonly PointListFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, List<Vector2>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(value.Count);
        foreach (var point in value)
        {
            MessagePackElements.WriteVector2(ref writer, point);
        }
    }

    public List<Vector2>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = MessagePackElements.ReadCappedArrayHeader(ref reader, LevelFileLimits.MaxPointsPerRegion, "points");
        var points = new List<Vector2>(count);
        for (var i = 0; i < count; i++)
        {
            points.Add(MessagePackElements.ReadVector2(ref reader));
        }

        reader.Depth--;
        return points;
    }
}
