using MessagePack;
using MessagePack.Formatters;
using Tintora.Engine.Rendering;

namespace TN.Data.Formats;

/// <summary>The palette: a list of colours, each an [r, g, b, a] array; nil is a null list.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class ColorListFormatter : IMessagePackFormatter<List<Color>?>
{
    public static readonly ColorListFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, List<Color>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(value.Count);
        foreach (var color in value)
        {
            MessagePackElements.WriteColor(ref writer, color);
        }
    }

    public List<Color>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = MessagePackElements.ReadCappedArrayHeader(ref reader, LevelFileLimits.MaxColors, "colours");
        var colors = new List<Color>(count);
        for (var i = 0; i < count; i++)
        {
            colors.Add(MessagePackElements.ReadColor(ref reader));
        }

        reader.Depth--;
        return colors;
    }
}
