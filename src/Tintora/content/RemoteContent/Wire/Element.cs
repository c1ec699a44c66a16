/*
 * Holds one element of an answer and converts it from and to JSON. Reading makes one pass over the
 * keys, then fetches the values by name and passes them to the constructor, where the redeclared
 * properties replace null lists and texts with empty ones and refuse a missing publication time.
 * Writing uses the same key names, so a stored answer can be read back. A new field therefore has
 * to be added to the parameters, the key table, the reader and the writer together.
 */
using System.Text;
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
    /// <summary>
    /// The right-hand name is the constructor parameter, not the property. Having no init accessor,
    /// the redeclared properties cannot be changed in a "with" expression, so these checks are not
    /// bypassed.
    /// </summary>
    public IReadOnlyList<int> GroupIds { get; } = GroupIds ?? [];

    /// <summary>
    /// Guards direct construction too, not just reading from JSON.
    /// </summary>
    public string PublishedAt { get; } = PublishedAt ?? throw Missing("published_at");

    public IReadOnlyList<string> ColoringTags { get; } = ColoringTags ?? [];

    public string Title { get; } = Title ?? "";

    public string Subtitle { get; } = Subtitle ?? "";

    /// <summary>
    /// Each name and kind here has to agree with the accessor call in Read: "difficulty" is an Int
    /// and is fetched with Int.
    /// </summary>
    private static readonly WireKeys Keys = new(
        ("id", WireKind.Int), ("group_ids", WireKind.IntList), ("published_at", WireKind.String), ("available_from", WireKind.String),
        ("coloring_android_v2", WireKind.String), ("coloring_tags", WireKind.StringList), ("coloring_raster", WireKind.String),
        ("preview", WireKind.String), ("title", WireKind.String), ("subtitle", WireKind.String), ("action", WireKind.String),
        ("url", WireKind.String), ("solved", WireKind.String), ("coloring_id", WireKind.String), ("coloring_category_id", WireKind.String),
        ("dark", WireKind.Bool), ("bg_phone", WireKind.String), ("bg_tablet", WireKind.String), ("bg_tablet_narrow", WireKind.String),
        ("difficulty", WireKind.Int), ("legend_v2", WireKind.String));

    /// <summary>
    /// Serves callers that already hold a parsed element, by turning its raw text back into UTF-8
    /// for the other overload.
    /// </summary>
    public static Element Read(JsonElement json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json.GetRawText()));
        // A new reader stands before the first token, while the other overload expects to be on
        // the element's opening token, as it is when called from a list of entries.
        reader.Read();
        return Read(ref reader);
    }

    /// <summary>Reads the element straight from the text, one pass over its keys, nothing allocated beside its values.</summary>
    public static Element Read(ref Utf8JsonReader reader)
    {
        var slots = default(WireSlots);
        // Has to run before the fields are fetched. A WireTypeException leaving this method costs
        // an answer being parsed only this element; another JsonException fails the whole answer.
        Keys.Read(ref reader, "element", slots);
        var f = Keys.Fields(slots);
        // The arguments are positional and many neighbours are optional strings, so swapping two
        // would still compile. Check names against the parameters: "solved" fills SolvedUrl and
        // "bg_phone" fills BackgroundMobile.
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

    /// <summary>
    /// Writes a whole object without a property name, so the writer has to be where a bare value is
    /// allowed, such as inside the "data" array.
    /// </summary>
    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", Id);
        WriteInts(writer, "group_ids", GroupIds);
        writer.WriteString("published_at", PublishedAt);
        // A null string is written as a JSON null, so the key is present even when there is no
        // value.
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
