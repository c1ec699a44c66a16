using System.Runtime.CompilerServices;
using System.Text.Json;
using Tintora.Engine.Storage;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>The values of one record's known keys, read in one pass by <see cref="WireKeys.Read"/>, with the same strict typed reads as <see cref="WireReader"/>.</summary>
internal readonly ref struct WireFields
{
    private readonly string[] names;
    private readonly Span<WireValue> values;

    public WireFields(string[] names, Span<WireValue> values)
    {
        this.names = names;
        this.values = values;
    }

    public string? OptionalString(string key) => (string?)Value(key, WireKind.String).Reference;

    public string RequiredString(string key) => OptionalString(key) ?? throw Missing(key);

    public int Int(string key) => Value(key, WireKind.Int).Number;

    public bool Bool(string key) => Value(key, WireKind.Bool).Number != 0;

    public int[] IntList(string key) => (int[]?)Value(key, WireKind.IntList).Reference ?? [];

    public string[] StringList(string key) => (string[]?)Value(key, WireKind.StringList).Reference ?? [];

    /// <summary>The value of a key as read; a value of another type than its key's is a type error now.</summary>
    private WireValue Value(string key, WireKind kind)
    {
        var index = IndexOf(key);
        if (index < 0)
            throw new ArgumentException($"\"{key}\" is not a key of this record", nameof(key));
        var value = values[index];
        if (value.IsRead && value.Kind != kind)
            throw new ArgumentException($"\"{key}\" is not read as {kind}", nameof(key));
        return value.Wrong is { } wrong ? throw new WireTypeException(key, wrong) : value;
    }

    // Keys are asked for by the same literals they were declared with: the same string object is
    // found without comparing text, twenty lookups per catalogue picture.
    private int IndexOf(string key)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (ReferenceEquals(names[i], key))
                return i;
        }
        return Array.IndexOf(names, key);
    }
}

/// <summary>
/// One key's value read in its key's type: a string, string or number list in <see cref="Reference"/>,
/// a number or truth value in <see cref="Number"/>; nothing for a missing key or null; or the JSON
/// type found instead.
/// </summary>
internal readonly struct WireValue
{
    private WireValue(WireKind kind, object? reference, int number, JsonValueKind? wrong)
    {
        IsRead = true;
        Kind = kind;
        Reference = reference;
        Number = number;
        Wrong = wrong;
    }

    /// <summary>False for a key the record did not hold.</summary>
    public bool IsRead { get; }

    public WireKind Kind { get; }

    public object? Reference { get; }

    public int Number { get; }

    public JsonValueKind? Wrong { get; }

    /// <summary>Reads the value at the reader as <paramref name="kind"/> and moves the reader past it.</summary>
    public static WireValue Read(ref Utf8JsonReader reader, WireKind kind)
    {
        var token = reader.TokenType;
        if (token == JsonTokenType.Null)
            return new WireValue(kind, null, 0, null);
        switch (kind)
        {
            case WireKind.String when token == JsonTokenType.String:
                return new WireValue(kind, reader.GetString(), 0, null);
            case WireKind.Int when token == JsonTokenType.Number:
                return reader.TryGetInt32(out var number) ? new WireValue(kind, null, number, null) : WrongType(kind, JsonValueKind.Number);
            case WireKind.Bool when token is JsonTokenType.True or JsonTokenType.False:
                return new WireValue(kind, null, token == JsonTokenType.True ? 1 : 0, null);
            case WireKind.IntList or WireKind.StringList when token == JsonTokenType.StartArray:
                return ReadList(ref reader, kind);
            default:
                StrictJson.Skip(ref reader);
                return WrongType(kind, KindOf(token));
        }
    }

    public static JsonValueKind KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => JsonValueKind.Object,
        JsonTokenType.StartArray => JsonValueKind.Array,
        JsonTokenType.String => JsonValueKind.String,
        JsonTokenType.Number => JsonValueKind.Number,
        JsonTokenType.True => JsonValueKind.True,
        JsonTokenType.False => JsonValueKind.False,
        JsonTokenType.Null => JsonValueKind.Null,
        _ => JsonValueKind.Undefined,
    };

    private static WireValue WrongType(WireKind kind, JsonValueKind found) => new(kind, null, 0, found);

    // A list whose entries are not all of the list's type is a type error of its key, with the first wrong entry's type.
    private static WireValue ReadList(ref Utf8JsonReader reader, WireKind kind)
    {
        var ints = kind == WireKind.IntList ? new List<int>() : null;
        var strings = kind == WireKind.StringList ? new List<string>() : null;
        JsonValueKind? wrong = null;
        while (StrictJson.Read(ref reader) && reader.TokenType != JsonTokenType.EndArray)
        {
            var token = reader.TokenType;
            if (wrong is null && ints is not null && token == JsonTokenType.Number && reader.TryGetInt32(out var number))
            {
                ints.Add(number);
                continue;
            }

            if (wrong is null && strings is not null && token == JsonTokenType.String)
            {
                strings.Add(reader.GetString()!);
                continue;
            }

            wrong ??= KindOf(token);
            StrictJson.Skip(ref reader);
        }

        if (wrong is { } found)
            return WrongType(kind, found);
        return new WireValue(kind, ints is not null ? ints.ToArray() : strings!.ToArray(), 0, null);
    }
}

/// <summary>Room on the stack for the values of one record's keys, so that reading a record allocates nothing for them.</summary>
[InlineArray(Capacity)]
internal struct WireSlots
{
    /// <summary>The most keys one kind of record may have.</summary>
    public const int Capacity = 32;

    private WireValue first;
}
