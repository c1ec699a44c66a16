using MessagePack;
using MessagePack.Formatters;
using Tintora.Engine.Rendering;

namespace TN.Data.Formats;

/// <summary>The palette: a list of colours, each an [r, g, b, a] array; nil is a null list.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class ColorListFormatter : ListFormatter<Color>
{
    public static readonly ColorListFormatter Instance = new();

    private ColorListFormatter()
        : base(LevelFileLimits.MaxColors, "colours")
    {
    }

    protected override void WriteElement(ref MessagePackWriter writer, Color element, MessagePackSerializerOptions options) =>
        MessagePackElements.WriteColor(ref writer, element);

    protected override Color ReadElement(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        MessagePackElements.ReadColor(ref reader);
}
