/*
 * Converts JSON of undeclared type to plain .NET values and back. Read calls itself for nested
 * arrays and objects, and each call ends on the last token of its own value, which the loops
 * around it rely on. Write passes a value on to the serializer under its runtime type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TN.Networking;

/// <summary>
/// Untyped JSON values as plain values: objects as maps, arrays as lists, integers as 64-bit
/// integers, fractions as doubles; written back by their runtime type.
/// </summary>
internal sealed class JsonUntypedConverter : JsonConverter<object>
{
    /// <summary>
    /// Sends nulls through Read and Write as well; by default the serializer handles them itself
    /// for a reference type.
    /// </summary>
    public override bool HandleNull => true;

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return null;
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.String:
                return reader.GetString();
            case JsonTokenType.Number:
                // 7 gives the long 7, while 7.5 or an integer beyond 64 bits gives a double.
                // Without the cast the conditional would widen the long to double.
                return reader.TryGetInt64(out var whole) ? (object)whole : reader.GetDouble();
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    list.Add(Read(ref reader, typeToConvert, options));
                }

                return list;
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    var name = reader.GetString()!;
                    reader.Read();
                    // A repeated name keeps its last value.
                    map[name] = Read(ref reader, typeToConvert, options);
                }

                return map;
            default:
                throw new JsonException($"Unexpected JSON token {reader.TokenType}.");
        }
    }

    public override void Write(Utf8JsonWriter writer, object? value, JsonSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNullValue();
        }
        else if (value.GetType() == typeof(object))
        {
            // Passed to the serializer as object, this value would come back to this converter and
            // recurse without end.
            writer.WriteStartObject();
            writer.WriteEndObject();
        }
        else
        {
            JsonSerializer.Serialize(writer, value, value.GetType(), options);
        }
    }
}
