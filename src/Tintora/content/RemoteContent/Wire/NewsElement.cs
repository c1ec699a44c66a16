/*
 * Converts one news card between its JSON object and an immutable record. Read takes the keys
 * through WireReader, and the property initialisers repeat the null rules for cards built in code:
 * published_at, title_localized and image must be present, while absent group ids, text and action
 * turn into empty values. Write puts out the full set of keys each time.
 */
using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>A card of the news feed as the content API sends it.</summary>
public sealed record NewsElement(
    int Id,
    IReadOnlyList<int> GroupIds,
    string PublishedAt,
    string? TextColor,
    string Title,
    string Text,
    string Action,
    string? Url,
    string Preview) : IWireRecord<NewsElement>
{
    public IReadOnlyList<int> GroupIds { get; } = GroupIds ?? [];

    /// <summary>
    /// Kept as the received text and not parsed, so a malformed time does not fail here and Write
    /// returns it unchanged.
    /// </summary>
    public string PublishedAt { get; } = PublishedAt ?? throw Missing("published_at");

    public string Title { get; } = Title ?? throw Missing("title_localized");

    public string Text { get; } = Text ?? "";

    public string Action { get; } = Action ?? "";

    public string Preview { get; } = Preview ?? throw Missing("image");

    public static NewsElement Read(JsonElement json)
    {
        Object(json, "news element");
        return new NewsElement(
            Int(json, "id"),
            IntList(json, "group_ids"),
            RequiredString(json, "published_at"),
            OptionalString(json, "text_color"),
            RequiredString(json, "title_localized"),
            OptionalString(json, "text_localized") ?? "",
            OptionalString(json, "action_localized") ?? "",
            OptionalString(json, "url"),
            RequiredString(json, "image"));
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", Id);
        WriteInts(writer, "group_ids", GroupIds);
        writer.WriteString("published_at", PublishedAt);
        // A null text colour or url is written as a JSON null rather than left out; OptionalString
        // reads that null back as null.
        writer.WriteString("text_color", TextColor);
        writer.WriteString("title_localized", Title);
        writer.WriteString("text_localized", Text);
        writer.WriteString("action_localized", Action);
        writer.WriteString("url", Url);
        writer.WriteString("image", Preview);
        writer.WriteEndObject();
    }
}
