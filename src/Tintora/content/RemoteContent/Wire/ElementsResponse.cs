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

    /// <summary>Reads an answer from its UTF-8 bytes as stored or received, without a detour through a string.</summary>
    public static ElementsResponse<T> Parse(ReadOnlyMemory<byte> utf8)
    {
        using var document = StrictJson.Parse(utf8);
        var root = Object(document.RootElement, "answer");
        var meta = Meta.Read(Value(root, "meta") ?? throw Missing("meta"));
        var data = Value(root, "data") ?? throw Missing("data");
        if (data.ValueKind != JsonValueKind.Array)
            throw new WireTypeException("data", data.ValueKind);

        var elements = new List<T>(data.GetArrayLength());
        foreach (var entry in data.EnumerateArray())
        {
            try
            {
                elements.Add(T.Read(entry));
            }
            catch (WireTypeException)
            {
                // One badly typed element must not cost the rest of the answer.
            }
        }

        return new ElementsResponse<T>(meta, elements, ReadDeletedIds(root));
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

    private static List<int> ReadDeletedIds(JsonElement root)
    {
        var ids = new List<int>();
        if (Value(root, "deleted_ids") is not { } list)
            return ids;
        if (list.ValueKind != JsonValueKind.Array)
            throw new WireTypeException("deleted_ids", list.ValueKind);
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Number && entry.TryGetInt32(out var id))
                ids.Add(id);
        }

        return ids;
    }
}
