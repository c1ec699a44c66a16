using System.Text;
using System.Text.Json;
using Tintora.Engine.Storage;

namespace TN.Models.RemoteContent;

/// <summary>The JSON type a key of a wire record is read as.</summary>
internal enum WireKind
{
    String,
    Int,
    Bool,
    IntList,
    StringList,
}

/// <summary>
/// The keys of one kind of wire record and the type of each. <see cref="Read"/> reads an object
/// straight from the text in one pass and keeps the value of each known key (the last one when a
/// key repeats) in its type; a value of another type is kept as such, so that the record decides,
/// in its own order, whether that is an error.
/// </summary>
internal sealed class WireKeys
{
    private readonly string[] names;
    private readonly WireKind[] kinds;
    private readonly byte[][] utf8;

    public WireKeys(params (string Name, WireKind Kind)[] keys)
    {
        if (keys.Length > WireSlots.Capacity)
            throw new ArgumentException($"a record has at most {WireSlots.Capacity} keys", nameof(keys));
        names = [.. keys.Select(key => key.Name)];
        kinds = [.. keys.Select(key => key.Kind)];
        utf8 = [.. names.Select(Encoding.UTF8.GetBytes)];
    }

    /// <summary>
    /// Reads the value at the reader into <paramref name="slots"/> (a caller's <see cref="WireSlots"/>)
    /// and moves the reader past it. A value that is no object throws <see cref="WireTypeException"/>.
    /// </summary>
    public void Read(ref Utf8JsonReader reader, string what, scoped Span<WireValue> slots)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            var kind = WireValue.KindOf(reader.TokenType);
            StrictJson.Skip(ref reader);
            throw new WireTypeException(what, kind);
        }

        var values = slots[..names.Length];
        values.Clear();
        var next = 0;
        while (StrictJson.Read(ref reader) && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Records usually arrive in the order they are written: try the key after the last one first.
            var index = next < utf8.Length && reader.ValueTextEquals(utf8[next]) ? next : IndexOf(ref reader);
            StrictJson.Read(ref reader);
            if (index < 0)
            {
                StrictJson.Skip(ref reader);
                continue;
            }

            values[index] = WireValue.Read(ref reader, kinds[index]);
            next = index + 1;
        }

    }

    /// <summary>The typed reads of the values <see cref="Read"/> put into <paramref name="slots"/>.</summary>
    public WireFields Fields(Span<WireValue> slots) => new(names, slots[..names.Length]);

    private int IndexOf(ref Utf8JsonReader reader)
    {
        for (var i = 0; i < utf8.Length; i++)
        {
            if (reader.ValueTextEquals(utf8[i]))
                return i;
        }

        return -1;
    }
}
