using System.Text;
using System.Text.Json;

namespace TN.Models.RemoteContent;

/// <summary>
/// The keys of one kind of wire record. <see cref="Read"/> walks an object's properties once and
/// keeps the value of each known key (the last one when a key repeats), so reading a record costs
/// one pass instead of one lookup per key.
/// </summary>
internal sealed class WireKeys
{
    private readonly string[] names;
    private readonly byte[][] utf8;

    public WireKeys(params string[] names)
    {
        if (names.Length > WireSlots.Capacity)
            throw new ArgumentException($"a record has at most {WireSlots.Capacity} keys", nameof(names));
        this.names = names;
        utf8 = [.. names.Select(Encoding.UTF8.GetBytes)];
    }

    /// <summary>Reads the object's known keys into <paramref name="slots"/> (a caller's <see cref="WireSlots"/>).</summary>
    public WireFields Read(JsonElement json, string what, Span<JsonElement> slots)
    {
        WireReader.Object(json, what);
        var values = slots[..names.Length];
        values.Clear();
        var next = 0;
        foreach (var property in json.EnumerateObject())
        {
            // Records usually arrive in the order they are written: try the key after the last one first.
            var index = next < utf8.Length && property.NameEquals(utf8[next]) ? next : IndexOf(property);
            if (index < 0)
                continue;
            values[index] = property.Value;
            next = index + 1;
        }

        return new WireFields(names, values);
    }

    private int IndexOf(JsonProperty property)
    {
        for (var i = 0; i < utf8.Length; i++)
        {
            if (property.NameEquals(utf8[i]))
                return i;
        }

        return -1;
    }
}
