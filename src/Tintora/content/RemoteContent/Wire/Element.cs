using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>A picture of any kind, or a banner, as the content API sends it.</summary>
public sealed record Element(
    int Id,
    IReadOnlyList<int> GroupIds,
    string PublishedAt,
    string? AvailableFrom,
    string? ColoringAndroid,
    IReadOnlyList<string> ColoringTags,
    string? ColoringRaster,
    string? Preview,
    string Title,
    string Subtitle,
    string? Action,
    string? Url,
    string? SolvedUrl,
    string? ColoringId,
    string? ColoringCategoryId,
    bool Dark,
    string? BackgroundMobile,
    string? BackgroundTablet,
    string? BackgroundTabletNarrow,
    int Difficulty,
    string? Legend) : IWireRecord<Element>
{
    public IReadOnlyList<int> GroupIds { get; } = GroupIds ?? [];

    public string PublishedAt { get; } = PublishedAt ?? throw Missing("published_at");

    public IReadOnlyList<string> ColoringTags { get; } = ColoringTags ?? [];

    public string Title { get; } = Title ?? "";

    public string Subtitle { get; } = Subtitle ?? "";

    public static Element Read(JsonElement json)
    {
        Object(json, "element");
        return new Element(
            Int(json, "id"),
            IntList(json, "group_ids"),
            RequiredString(json, "published_at"),
            OptionalString(json, "available_from"),
            OptionalString(json, "coloring_android_v2"),
            StringList(json, "coloring_tags"),
            OptionalString(json, "coloring_raster"),
            OptionalString(json, "preview"),
            OptionalString(json, "title") ?? "",
            OptionalString(json, "subtitle") ?? "",
            OptionalString(json, "action"),
            OptionalString(json, "url"),
            OptionalString(json, "solved"),
            OptionalString(json, "coloring_id"),
            OptionalString(json, "coloring_category_id"),
            Bool(json, "dark"),
            OptionalString(json, "bg_phone"),
            OptionalString(json, "bg_tablet"),
            OptionalString(json, "bg_tablet_narrow"),
            Int(json, "difficulty"),
            OptionalString(json, "legend_v2"));
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", Id);
        WriteInts(writer, "group_ids", GroupIds);
        writer.WriteString("published_at", PublishedAt);
        writer.WriteString("available_from", AvailableFrom);
        writer.WriteString("coloring_android_v2", ColoringAndroid);
        writer.WriteStartArray("coloring_tags");
        foreach (var tag in ColoringTags)
            writer.WriteStringValue(tag);
        writer.WriteEndArray();
        writer.WriteString("coloring_raster", ColoringRaster);
        writer.WriteString("preview", Preview);
        writer.WriteString("title", Title);
        writer.WriteString("subtitle", Subtitle);
        writer.WriteString("action", Action);
        writer.WriteString("url", Url);
        writer.WriteString("solved", SolvedUrl);
        writer.WriteString("coloring_id", ColoringId);
        writer.WriteString("coloring_category_id", ColoringCategoryId);
        writer.WriteBoolean("dark", Dark);
        writer.WriteString("bg_phone", BackgroundMobile);
        writer.WriteString("bg_tablet", BackgroundTablet);
        writer.WriteString("bg_tablet_narrow", BackgroundTabletNarrow);
        writer.WriteNumber("difficulty", Difficulty);
        writer.WriteString("legend_v2", Legend);
        writer.WriteEndObject();
    }
}
