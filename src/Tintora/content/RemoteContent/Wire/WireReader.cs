/*
 * Holds the strict JSON reads and the list writer that the wire records share. A read by key goes
 * through Value, which folds a missing key and an explicit null into one case, and then through a
 * typed method that returns its empty result or checks the JSON kind. Nothing is coerced: the text
 * "5" is no number. Wrong types throw WireTypeException and absent required keys a plain
 * JsonException, so a catch of the former does not cover the latter.
 */
using System.Globalization;
using System.Text.Json;

namespace TN.Models.RemoteContent;

/// <summary>Strict readers of one JSON object's keys: a value is taken only in its own JSON type.</summary>
internal static class WireReader
{
    /// <summary>
    /// Called for its check; it hands back the same element. The name in what appears in the error
    /// where a key normally would.
    /// </summary>
    public static JsonElement Object(JsonElement json, string what)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw new WireTypeException(what, json.ValueKind);
        return json;
    }

    /// <summary>The value of a key, or none when it is missing or null.</summary>
    public static JsonElement? Value(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;

    public static string? OptionalString(JsonElement json, string key) => StringOf(Value(json, key), key);

    /// <summary>
    /// Only missing or null fails; an empty string is accepted as a value.
    /// </summary>
    public static string RequiredString(JsonElement json, string key) =>
        OptionalString(json, key) ?? throw Missing(key);

    /// <summary>
    /// The fallback stands in for a missing or null key only; a value of the wrong type still
    /// throws.
    /// </summary>
    public static int Int(JsonElement json, string key, int fallback = 0) => IntOf(Value(json, key), key, fallback);

    public static bool Bool(JsonElement json, string key) => BoolOf(Value(json, key), key);

    public static Uri RequiredAbsoluteUri(JsonElement json, string key)
    {
        var text = RequiredString(json, key);
        // Text that is no absolute address is reported as a type error with kind String, although
        // its JSON type is right.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            throw new WireTypeException(key, JsonValueKind.String);
        return uri;
    }

    public static DateTimeOffset DateTimeOffsetOrDefault(JsonElement json, string key)
    {
        var text = OptionalString(json, key);
        if (text is null)
            return default;
        // AssumeUniversal reads a time without an offset as UTC, so the result does not depend on
        // the machine's time zone. An empty or unreadable text throws; only an absent one gives
        // the default.
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var value))
            throw new WireTypeException(key, JsonValueKind.String);
        return value;
    }

    /// <summary>
    /// Returns null for an absent key, which lets the caller tell it from an empty array; IntList
    /// merges the two.
    /// </summary>
    public static int[]? OptionalIntList(JsonElement json, string key) => IntListOf(Value(json, key), key);

    public static int[] IntList(JsonElement json, string key) => OptionalIntList(json, key) ?? [];

    public static string[] StringList(JsonElement json, string key) => StringListOf(Value(json, key), key);

    /// <summary>A string value; none when missing or null; a value of another type is a type error.</summary>
    public static string? StringOf(JsonElement? value, string key)
    {
        if (value is not { } found)
            return null;
        if (found.ValueKind != JsonValueKind.String)
            throw new WireTypeException(key, found.ValueKind);
        return found.GetString();
    }

    public static int IntOf(JsonElement? value, string key, int fallback = 0) =>
        value is { } found ? AsInt(found, key) : fallback;

    public static bool BoolOf(JsonElement? value, string key)
    {
        if (value is not { } found)
            return false;
        return found.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new WireTypeException(key, found.ValueKind),
        };
    }

    public static int[]? IntListOf(JsonElement? value, string key)
    {
        if (value is not { } found)
            return null;
        if (found.ValueKind != JsonValueKind.Array)
            throw new WireTypeException(key, found.ValueKind);
        var list = new int[found.GetArrayLength()];
        var i = 0;
        // One bad entry rejects the whole list: [1, null] throws with kind Null, and no partial
        // list is returned.
        foreach (var entry in found.EnumerateArray())
            list[i++] = AsInt(entry, key);
        return list;
    }

    public static string[] StringListOf(JsonElement? value, string key)
    {
        if (value is not { } found)
            return [];
        if (found.ValueKind != JsonValueKind.Array)
            throw new WireTypeException(key, found.ValueKind);
        var list = new string[found.GetArrayLength()];
        var i = 0;
        foreach (var entry in found.EnumerateArray())
            list[i++] = entry.ValueKind == JsonValueKind.String ? entry.GetString()! : throw new WireTypeException(key, entry.ValueKind);
        return list;
    }

    /// <summary>
    /// The kind is checked first because TryGetInt32 throws on an element that is no number.
    /// Fractions and values outside the int range, such as 1.5 or 3000000000, fail too and are
    /// reported with kind Number.
    /// </summary>
    public static int AsInt(JsonElement value, string key) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)
            ? number
            : throw new WireTypeException(key, value.ValueKind);

    /// <summary>
    /// Creates the exception without throwing it, so that callers can write it after "?? throw".
    /// </summary>
    public static JsonException Missing(string key) => new($"required \"{key}\" is missing");

    public static void WriteInts(Utf8JsonWriter writer, string key, IReadOnlyList<int> values)
    {
        writer.WriteStartArray(key);
        foreach (var value in values)
            writer.WriteNumberValue(value);
        writer.WriteEndArray();
    }
}
