using System.Numerics;
using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>A region's points: a list of 2D vectors, each an [x, y] array; nil is a null list.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class PointListFormatter : ListFormatter<Vector2>
{
    public static readonly PointListFormatter Instance = new();

    private PointListFormatter()
        : base(LevelFileLimits.MaxPointsPerRegion, "points")
    {
    }

    protected override void WriteElement(ref MessagePackWriter writer, Vector2 element, MessagePackSerializerOptions options) =>
        MessagePackElements.WriteVector2(ref writer, element);

    protected override Vector2 ReadElement(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        MessagePackElements.ReadVector2(ref reader);
}
