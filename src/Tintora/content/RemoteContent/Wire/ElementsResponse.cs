using System.Text;
using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;
using Tintora.Engine.Storage;

namespace TN.Models.RemoteContent;

/// <summary>
/// One answer of the content API (also a packaged default file or a cached answer): its meta block,
/// its elements and the ids the server deleted. Only the merge of partial answers edits it.
/// </summary>
public sealed class ElementsResponse<T>
    where T : IWireRecord<T>
{
    public ElementsResponse(Meta meta, List<T> data, List<int>? deletedIds)
    {
        Meta = meta ?? throw Missing("meta");
        Data = data ?? throw Missing("data");
        DeletedIds = deletedIds ?? [];
    }

    public Meta Meta { get; set; }

    public List<T> Data { get; }

    public List<int> DeletedIds { get; }

    /// <summary>
    /// Reads an answer from its text. A missing meta, data or required key of an element fails the whole answer
    /// with <see cref="JsonException"/>; an element or deleted id holding a value of the wrong type
    /// is skipped alone.
    /// </summary>
    public static ElementsResponse<T> Parse(string json) => Parse(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Reads an answer from its UTF-8 bytes as stored or received, without a detour through a string.
    /// The answer is read straight from the text, never held as one tree beside the catalogue made
    /// from it. A repeated key counts once, with its last value.
    /// </summary>
    public static ElementsResponse<T> Parse(ReadOnlyMemory<byte> utf8)
    {
        StrictJson.Validate(utf8.Span, default);
        var reader = new Utf8JsonReader(utf8.Span);
        if (!StrictJson.Read(ref reader))
            throw new JsonException("the answer is empty");
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new WireTypeException("answer", KindOf(reader.TokenType));

        JsonElement? meta = null;
        Section<T> data = default;
        Section<int> deletedIds = default;
        while (StrictJson.Read(ref reader) && reader.TokenType == JsonTokenType.PropertyName)
        {
            if (reader.ValueTextEquals("meta"u8))
            {
                StrictJson.Read(ref reader);
                using var value = StrictJson.ParseValue(ref reader);
                meta = value.RootElement.ValueKind == JsonValueKind.Null ? null : value.RootElement.Clone();
            }
            else if (reader.ValueTextEquals("data"u8))
            {
                data = Section<T>.Read(ref reader, "data", static (ref Utf8JsonReader entry) => T.Read(ref entry));
            }
            else if (reader.ValueTextEquals("deleted_ids"u8))
            {
                deletedIds = Section<int>.Read(ref reader, "deleted_ids", static (ref Utf8JsonReader entry) =>
                    entry.TokenType == JsonTokenType.Number && entry.TryGetInt32(out var id) ? id : Skipped(ref entry, "deleted_ids"));
            }
            else
            {
                StrictJson.Read(ref reader);
                StrictJson.Skip(ref reader);
            }
        }

        if (StrictJson.Read(ref reader))
            throw new JsonException("text after the answer");

        // Checked in the order they always were: meta, the elements, the deleted ids.
        var readMeta = Meta.Read(meta ?? throw Missing("meta"));
        var elements = data.Values() ?? throw Missing("data");
        return new ElementsResponse<T>(readMeta, elements, deletedIds.Values() ?? []);
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("meta");
            Meta.Write(writer);
            writer.WriteStartArray("data");
            foreach (var element in Data)
                element.Write(writer);
            writer.WriteEndArray();
            WriteInts(writer, "deleted_ids", DeletedIds);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static JsonValueKind KindOf(JsonTokenType token) => WireValue.KindOf(token);

    // An entry of another type than its list's, moved past and thrown out alone.
    private static int Skipped(ref Utf8JsonReader entry, string key)
    {
        var kind = KindOf(entry.TokenType);
        StrictJson.Skip(ref entry);
        throw new WireTypeException(key, kind);
    }

    /// <summary>Reads the entry at the reader and moves the reader past it, also when it throws.</summary>
    private delegate TValue EntryReader<TValue>(ref Utf8JsonReader reader);

    /// <summary>
    /// One list of the answer as read: its entries (one of a wrong type skipped alone), or the list
    /// itself of a wrong type, or the first entry that fails the whole answer. The failure is kept
    /// rather than thrown, since a later key of the same name replaces the list.
    /// </summary>
    private readonly struct Section<TValue>
    {
        private readonly List<TValue>? values;
        private readonly JsonException? failure;

        private Section(List<TValue>? values, JsonException? failure)
        {
            this.values = values;
            this.failure = failure;
        }

        /// <summary>Reads the value after the property name at the reader.</summary>
        public static Section<TValue> Read(ref Utf8JsonReader reader, string key, EntryReader<TValue> read)
        {
            StrictJson.Read(ref reader);
            if (reader.TokenType == JsonTokenType.Null)
                return default;
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                var kind = KindOf(reader.TokenType);
                StrictJson.Skip(ref reader);
                return new Section<TValue>(null, new WireTypeException(key, kind));
            }

            var values = new List<TValue>();
            JsonException? failure = null;
            while (StrictJson.Read(ref reader) && reader.TokenType != JsonTokenType.EndArray)
            {
                if (failure is not null)
                {
                    StrictJson.Skip(ref reader);
                    continue;
                }

                try
                {
                    values.Add(read(ref reader));
                }
                catch (WireTypeException)
                {
                    // One badly typed entry must not cost the rest of the answer.
                }
                catch (JsonException e)
                {
                    failure = e;
                }
            }

            return new Section<TValue>(values, failure);
        }

        /// <summary>The entries; none when the list was missing or null. Throws what failed it.</summary>
        public List<TValue>? Values() => failure is null ? values : throw failure;
    }
}
