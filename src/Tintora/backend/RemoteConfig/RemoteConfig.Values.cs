/*
 * Answers typed lookups by key from parsed JSON, choosing a reader for the requested type and
 * passing it to the shared Read. Read tries the values in use first, then the defaults, and moves
 * on when the key is absent or its reader refuses the element. A reader reports refusal by
 * returning false and converts only what its type allows, so a wrongly typed fetched value does
 * not hide a usable default. Lookups change neither map.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TN.RemoteConfig;

public sealed partial class RemoteConfig
{
    /// <summary>
    /// The return value says whether the element fits; the result counts only on true, because
    /// readers also set it to an empty or zero value when they refuse.
    /// </summary>
    private delegate bool Reader<T>(JsonElement value, out T result);

    public int GetValue(RemoteConfigKeyInt key) => Read<int>(key.RawValue, ReadInt, 0, "Int32");

    public long GetValue(RemoteConfigKeyLong key) => Read<long>(key.RawValue, ReadLong, 0, "Int64");

    public bool GetValue(RemoteConfigKeyBool key) => Read<bool>(key.RawValue, ReadBool, false, "Boolean");

    /// <summary>
    /// Read as a double and then narrowed, so precision beyond a float is lost and a number too
    /// large for a float becomes infinity.
    /// </summary>
    public float GetValue(RemoteConfigKeyFloat key) => (float)Read<double>(key.RawValue, ReadNumber, 0, "float");

    public double GetValue(RemoteConfigKeyDouble key) => Read<double>(key.RawValue, ReadNumber, 0, "double");

    public string GetValue(RemoteConfigKeyString key) => Read<string>(key.RawValue, ReadText, "", "String");

    /// <summary>
    /// The fallback is a new empty list on each call, so a caller that changes it affects nobody
    /// else.
    /// </summary>
    public List<object?> GetValue(RemoteConfigKeyList key) => Read<List<object?>>(key.RawValue, ReadList, [], "List");

    public Dictionary<string, object?> GetValue(RemoteConfigKeyDictionary key) => Read<Dictionary<string, object?>>(key.RawValue, ReadMap, [], "Dictionary");

    /// <summary>
    /// With no usable value this gives default(T): null for a class, a zeroed value for a struct.
    /// </summary>
    public T? GetValue<T>(RemoteConfigKey<T> key) => Read<T?>(key.RawValue, ReadRecord, default, typeof(T).Name);

    /// <summary>The fetched value when it has the type, else the default's, else the caller's fallback with the miss logged.</summary>
    private T Read<T>(string key, Reader<T> reader, T fallback, string typeName)
    {
        // Taken once into a local so that the null check and the lookup use the same map, since a
        // finished fetch replaces the field.
        var source = sourceData;
        if (source is not null && source.TryGetValue(key, out var value) && reader(value, out var result))
            return result;
        var defaults = defaultData;
        // Before a fetch both fields may hold the same map; the reference check then spares a
        // second lookup that would fail in the same way.
        if (defaults is not null && !ReferenceEquals(defaults, source) && defaults.TryGetValue(key, out value) && reader(value, out result))
            return result;
        DevLog.Error(LogCategory.RemoteConfig, "Please verify default config. Missing value for key = " + key + ", type = " + typeName);
        return fallback;
    }

    /// <summary>
    /// Whole numbers outside the int range are clamped rather than refused: 3000000000 reads as
    /// 2147483647. A fraction such as 1.5 is refused by ReadLong, so Read goes on to the defaults.
    /// </summary>
    private static bool ReadInt(JsonElement value, out int result)
    {
        result = 0;
        if (!ReadLong(value, out var whole))
            return false;
        result = (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
        return true;
    }

    private static bool ReadLong(JsonElement value, out long result)
    {
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out result);
    }

    /// <summary>
    /// Only JSON true and false fit; 1 or "true" is refused. The result alone cannot tell a stored
    /// false from a refusal, the return value does.
    /// </summary>
    private static bool ReadBool(JsonElement value, out bool result)
    {
        result = value.ValueKind == JsonValueKind.True;
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    /// <summary>
    /// More lenient than the other readers: true gives 1, false gives 0, and text is accepted if it
    /// parses under the current culture.
    /// </summary>
    private static bool ReadNumber(JsonElement value, out double result)
    {
        result = 0;
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                result = value.GetDouble();
                return true;
            case JsonValueKind.True:
                result = 1;
                return true;
            case JsonValueKind.False:
                return true;
            case JsonValueKind.String:
                return double.TryParse(value.GetString(), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out result);
            default:
                return false;
        }
    }

    private static bool ReadText(JsonElement value, out string result)
    {
        result = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return value.ValueKind == JsonValueKind.String;
    }

    /// <summary>
    /// Elements become plain values, with numbers boxed as long where they fit and as double
    /// otherwise: [1, 2.5] gives a long and a double, so unboxing the first as int throws.
    /// </summary>
    private static bool ReadList(JsonElement value, out List<object?> result)
    {
        result = [];
        if (value.ValueKind != JsonValueKind.Array)
            return false;
        foreach (var element in value.EnumerateArray())
            result.Add(PlainValue(element));
        return true;
    }

    private static bool ReadMap(JsonElement value, out Dictionary<string, object?> result)
    {
        result = [];
        if (value.ValueKind != JsonValueKind.Object)
            return false;
        // Assigning through the indexer lets the last of two equal names win, where Add would
        // throw.
        foreach (var member in value.EnumerateObject())
            result[member.Name] = PlainValue(member.Value);
        return true;
    }

    private static bool ReadRecord<T>(JsonElement value, out T? result)
    {
        result = default;
        // Single values are turned away before deserializing, so a T such as int or string is not
        // readable through this path.
        if (value.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
            return false;
        try
        {
            result = value.Deserialize<T>();
            return result is not null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            // A shape that does not match T is logged and refused instead of thrown, which lets
            // Read try the default for the same key.
            DevLog.LogException(LogCategory.RemoteConfig, e);
            return false;
        }
    }

    /// <summary>Texts, whole numbers, fractions and switches as themselves; objects and arrays as JSON trees.</summary>
    private static object? PlainValue(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => (object?)element.GetString(),
        JsonValueKind.Number when element.TryGetInt64(out var whole) => whole,
        JsonValueKind.Number => element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Object or JsonValueKind.Array => JsonNode.Parse(element.GetRawText()),
        _ => null,
    };
}
