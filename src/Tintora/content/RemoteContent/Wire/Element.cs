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

    private static readonly WireKeys Keys = new(
        "id", "group_ids", "published_at", "available_from", "coloring_android_v2", "coloring_tags", "coloring_raster",
        "preview", "title", "subtitle", "action", "url", "solved", "coloring_id", "coloring_category_id", "dark",
        "bg_phone", "bg_tablet", "bg_tablet_narrow", "difficulty", "legend_v2");

    public static Element Read(JsonElement json)
    {
        var slots = default(WireSlots);
        var f = Keys.Read(json, "element", slots);
        return new Element(
            f.Int("id"),
            f.IntList("group_ids"),
            f.RequiredString("published_at"),
            f.OptionalString("available_from"),
            f.OptionalString("coloring_android_v2"),
            f.StringList("coloring_tags"),
            f.OptionalString("coloring_raster"),
            f.OptionalString("preview"),
            f.OptionalString("title") ?? "",
            f.OptionalString("subtitle") ?? "",
            f.OptionalString("action"),
            f.OptionalString("url"),
            f.OptionalString("solved"),
            f.OptionalString("coloring_id"),
            f.OptionalString("coloring_category_id"),
            f.Bool("dark"),
            f.OptionalString("bg_phone"),
            f.OptionalString("bg_tablet"),
            f.OptionalString("bg_tablet_narrow"),
            f.Int("difficulty"),
            f.OptionalString("legend_v2"));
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
