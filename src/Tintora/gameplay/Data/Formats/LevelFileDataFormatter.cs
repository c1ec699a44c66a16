/*
 * Converts a whole LevelFileData to and from MessagePack by position, so the write order in
 * Serialize and the case numbers in Deserialize must stay matched. Colours and the three region
 * lists go through the list formatters, which refuse oversized counts while reading. Other values
 * are taken as they come; LevelFileValidator checks them on the finished object.
 */
using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>The level-file record: a 6-element array in field order.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class LevelFileDataFormatter : IMessagePackFormatter<LevelFileData?>
{
    public static readonly LevelFileDataFormatter Instance = new();

    private const int FieldCount = 6;

    public void Serialize(ref MessagePackWriter writer, LevelFileData? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        // Must equal the number of values written below, or a reader would take the bytes that
        // follow for the wrong field.
        writer.WriteArrayHeader(FieldCount);
        writer.Write(value.ContentType);
        MessagePackElements.WriteVector2(ref writer, value.PageSize);
        ColorListFormatter.Instance.Serialize(ref writer, value.Colors, options);
        RegionListFormatter.Instance.Serialize(ref writer, value.Regions, options);
        RegionListFormatter.Instance.Serialize(ref writer, value.UnsolvableRegions, options);
        RegionListFormatter.Instance.Serialize(ref writer, value.OutlineRegions, options);
    }

    public LevelFileData? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = reader.ReadArrayHeader();
        var data = new LevelFileData();
        for (var i = 0; i < count; i++)
        {
            // Position alone picks the field, so other lengths still read: 3 elements leave the
            // region lists as the constructor set them, and of 8 elements the last two are
            // skipped, which puts the reader at the record's end.
            switch (i)
            {
                case 0: data.ContentType = reader.ReadString(); break;
                case 1: data.PageSize = MessagePackElements.ReadVector2(ref reader); break;
                case 2: data.Colors = ColorListFormatter.Instance.Deserialize(ref reader, options); break;
                case 3: data.Regions = RegionListFormatter.Instance.Deserialize(ref reader, options); break;
                case 4: data.UnsolvableRegions = RegionListFormatter.Instance.Deserialize(ref reader, options); break;
                case 5: data.OutlineRegions = RegionListFormatter.Instance.Deserialize(ref reader, options); break;
                default: reader.Skip(); break;
            }
        }

        reader.Depth--;
        return data;
    }
}
