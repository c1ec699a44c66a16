/*
 * Stores a picture's progress as positional MessagePack values, with the colored ids delegated to
 * OrderedIntSetFormatter. LevelStateFile reaches it through the resolver and enciphers the bytes
 * it writes. Serialize and Deserialize share no field names, only positions, so reordering either
 * one alone would misread saved progress.
 */
using MessagePack;
using MessagePack.Formatters;

namespace TN.Data.Formats;

/// <summary>The level-state record: an 8-element array in field order; the replay's scratch set is not stored.</summary>
[ExcludeFormatterFromSourceGeneratedResolver]
public sealed class LevelFileStateFormatter : IMessagePackFormatter<LevelFileState?>
{
    public static readonly LevelFileStateFormatter Instance = new();

    private const int FieldCount = 8;

    public void Serialize(ref MessagePackWriter writer, LevelFileState? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        // A new field belongs after the last one, with this count raised and a matching case
        // added; inserting it earlier would shift the meaning of states already saved.
        writer.WriteArrayHeader(FieldCount);
        OrderedIntSetFormatter.Instance.Serialize(ref writer, value.ColoredRegions, options);
        writer.Write(value.IsCompleted);
        writer.Write(value.ColorCount);
        writer.Write(value.RegionCount);
        writer.Write(value.HintUsage);
        writer.Write(value.InconsistentColorsSwitches);
        writer.Write(value.Seconds);
        writer.Write(value.SaveDateTime);
    }

    /// <summary>
    /// Returns null for a nil record, which LevelStateFile.Deserialize turns into an exception.
    /// </summary>
    public LevelFileState? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        options.Security.DepthStep(ref reader);
        var count = reader.ReadArrayHeader();
        var state = new LevelFileState();
        for (var i = 0; i < count; i++)
        {
            // A state of 2 elements sets only the colored regions and the completed flag; the
            // other fields keep their constructed values. Elements from position 8 on are skipped
            // so that the reader still ends after the record.
            switch (i)
            {
                // A nil set keeps the empty one: every reader of a state expects a set.
                case 0: state.ColoredRegions = OrderedIntSetFormatter.Instance.Deserialize(ref reader, options) ?? state.ColoredRegions; break;
                case 1: state.IsCompleted = MessagePackElements.ReadBoolean(ref reader); break;
                case 2: state.ColorCount = reader.ReadInt32(); break;
                case 3: state.RegionCount = reader.ReadInt32(); break;
                case 4: state.HintUsage = reader.ReadInt32(); break;
                case 5: state.InconsistentColorsSwitches = reader.ReadInt32(); break;
                case 6: state.Seconds = reader.ReadInt32(); break;
                case 7: state.SaveDateTime = reader.ReadInt64(); break;
                default: reader.Skip(); break;
            }
        }

        // Undoes the DepthStep above, so that depth measures nesting and not the number of records
        // read. A throw in between skips this, but it also abandons the read.
        reader.Depth--;
        return state;
    }
}
