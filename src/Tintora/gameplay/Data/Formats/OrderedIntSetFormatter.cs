/*
 * Reads and writes the ids of colored regions, keeping their sequence because the set is written
 * in enumeration order and refilled in array order. LevelFileStateFormatter calls it for the first
 * field of a state and replaces a null result with an empty set.
 */
using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>The colored regions: an array of ints in coloring order; a repeated id is kept once at its first place.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class OrderedIntSetFormatter : IMessagePackFormatter<OrderedIntSet?>
{
    public static readonly OrderedIntSetFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, OrderedIntSet? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(value.Count);
        foreach (var id in value)
        {
            writer.Write(id);
        }
    }

    public OrderedIntSet? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        var count = reader.ReadArrayHeader();
        var set = new OrderedIntSet(count);
        for (var i = 0; i < count; i++)
        {
            // Ids are not compared with any picture here; LevelData drops those outside its
            // regions once the level file is known. Reading 5, 3, 5 leaves 5, 3.
            set.Add(reader.ReadInt32());
        }

        return set;
    }
}
