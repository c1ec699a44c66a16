/*
 * Converts one popup between its JSON object and an immutable record. Read checks the object and
 * passes its keys through WireReader to the constructor, where the initialisers reject null texts
 * again for popups built in code. Only the url may be absent among the string keys.
 */
using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>A remote popup as the content API sends it; the first group id names its popup group.</summary>
public sealed record PopupElement(
    int Id,
    IReadOnlyList<int> GroupIds,
    string Title,
    string Message,
    string Action,
    string BackgroundUrlPath,
    string? Url) : IWireRecord<PopupElement>
{
    /// <summary>
    /// Null becomes an empty list, so code that takes the first id as the popup group must first
    /// check that there is one.
    /// </summary>
    public IReadOnlyList<int> GroupIds { get; } = GroupIds ?? [];

    public string Title { get; } = Title ?? throw Missing("title");

    public string Message { get; } = Message ?? throw Missing("message");

    public string Action { get; } = Action ?? throw Missing("action");

    public string BackgroundUrlPath { get; } = BackgroundUrlPath ?? throw Missing("background");

    public static PopupElement Read(JsonElement json)
    {
        // Must come before the key reads: looking up a property on an element that is no object
        // throws InvalidOperationException instead of WireTypeException.
        Object(json, "popup element");
        return new PopupElement(
            Int(json, "id"),
            IntList(json, "group_ids"),
            RequiredString(json, "title"),
            RequiredString(json, "message"),
            RequiredString(json, "action"),
            RequiredString(json, "background"),
            OptionalString(json, "url"));
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", Id);
        WriteInts(writer, "group_ids", GroupIds);
        writer.WriteString("title", Title);
        writer.WriteString("message", Message);
        writer.WriteString("action", Action);
        writer.WriteString("background", BackgroundUrlPath);
        if (Url is not null)
            writer.WriteString("url", Url);
        writer.WriteEndObject();
    }
}
