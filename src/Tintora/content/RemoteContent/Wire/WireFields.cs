using System.Runtime.CompilerServices;
using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>The values of one record's known keys, read in one pass by <see cref="WireKeys.Read"/>, with the same strict typed reads as <see cref="WireReader"/>.</summary>
internal readonly ref struct WireFields
{
    private readonly string[] names;
    private readonly Span<JsonElement> values;

    public WireFields(string[] names, Span<JsonElement> values)
    {
        this.names = names;
        this.values = values;
    }

    public string? OptionalString(string key) => StringOf(Value(key), key);

    public string RequiredString(string key) => OptionalString(key) ?? throw Missing(key);

    public int Int(string key) => IntOf(Value(key), key);

    public bool Bool(string key) => BoolOf(Value(key), key);

    public int[] IntList(string key) => IntListOf(Value(key), key) ?? [];

    public string[] StringList(string key) => StringListOf(Value(key), key);

    /// <summary>The value of a key, or none when it is missing or null.</summary>
    private JsonElement? Value(string key)
    {
        var index = Array.IndexOf(names, key);
        if (index < 0)
            throw new ArgumentException($"\"{key}\" is not a key of this record", nameof(key));
        var value = values[index];
        return value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null ? null : value;
    }
}

/// <summary>Room on the stack for the values of one record's keys, so that reading a record allocates nothing for them.</summary>
[InlineArray(Capacity)]
internal struct WireSlots
{
    /// <summary>The most keys one kind of record may have.</summary>
    public const int Capacity = 32;

    private JsonElement first;
}
