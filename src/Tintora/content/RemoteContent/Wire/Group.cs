/*
 * Turns one group object of the content API into an immutable record and back. Read first makes
 * sure the element is an object, then pulls its keys through the strict WireReader helpers into
 * the constructor, whose property initialisers refuse a null name or group type. Write emits the
 * same keys but leaves out optional ones that are null, which Read treats the same as missing, so
 * a written group can be read again.
 */
using System.Globalization;
using System.Text.Json;
using static TN.Models.RemoteContent.WireReader;

namespace TN.Models.RemoteContent;

/// <summary>A category, daily month, story, news feed or popup group as the content API sends it.</summary>
public sealed record Group(
    int Id,
    string Name,
    string? Type,
    string GroupType,
    DateTimeOffset PublishedAt,
    string? Feed,
    string? Date,
    string? LegendLocalized,
    string? Release,
    string? Legend,
    string? Color,
    string? CoverPhone,
    string? CoverTablet,
    string? Cover,
    string? Description,
    string? IntroText,
    string? IntroBackground,
    IReadOnlyList<int>? ColoringsOrder,
    string? Background,
    string? Preview) : IWireRecord<Group>
{
    /// <summary>
    /// Runs as part of the constructor, so a Group built in code meets the same rule as one read
    /// from JSON: null throws the missing-key JsonException. An empty string passes.
    /// </summary>
    public string Name { get; } = Name ?? throw Missing("name");

    public string GroupType { get; } = GroupType ?? throw Missing("group_type");

    public static Group Read(JsonElement json)
    {
        Object(json, "group");
        // The arguments are positional and many neighbours are strings, so two swapped lines would
        // still compile and fill the wrong properties. A missing id becomes 0 and a missing
        // published_at the default DateTimeOffset; neither throws.
        return new Group(
            Int(json, "id"),
            RequiredString(json, "name"),
            OptionalString(json, "type"),
            RequiredString(json, "group_type"),
            DateTimeOffsetOrDefault(json, "published_at"),
            OptionalString(json, "feed"),
            OptionalString(json, "date"),
            OptionalString(json, "legend_localized"),
            OptionalString(json, "release"),
            OptionalString(json, "legend"),
            OptionalString(json, "color"),
            OptionalString(json, "cover_phone"),
            OptionalString(json, "cover_tablet"),
            OptionalString(json, "cover"),
            OptionalString(json, "description"),
            OptionalString(json, "intro_v2"),
            OptionalString(json, "intro_background"),
            OptionalIntList(json, "colorings_order"),
            OptionalString(json, "background"),
            OptionalString(json, "preview"));
    }

    public void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteNumber("id", Id);
        writer.WriteString("name", Name);
        WriteIfAny(writer, "type", Type);
        writer.WriteString("group_type", GroupType);
        // Written even if the key was absent on reading: the default value comes out as
        // 0001-01-01T00:00:00.0000000+00:00. The "O" format keeps the offset and seven fraction
        // digits.
        writer.WriteString("published_at", PublishedAt.ToString("O", CultureInfo.InvariantCulture));
        WriteIfAny(writer, "feed", Feed);
        WriteIfAny(writer, "date", Date);
        WriteIfAny(writer, "legend_localized", LegendLocalized);
        WriteIfAny(writer, "release", Release);
        WriteIfAny(writer, "legend", Legend);
        WriteIfAny(writer, "color", Color);
        WriteIfAny(writer, "cover_phone", CoverPhone);
        WriteIfAny(writer, "cover_tablet", CoverTablet);
        WriteIfAny(writer, "cover", Cover);
        WriteIfAny(writer, "description", Description);
        WriteIfAny(writer, "intro_v2", IntroText);
        WriteIfAny(writer, "intro_background", IntroBackground);
        // Null and empty stay distinct: null drops the key, while an empty list is written as []
        // and reads back empty.
        if (ColoringsOrder is not null)
            WriteInts(writer, "colorings_order", ColoringsOrder);
        WriteIfAny(writer, "background", Background);
        WriteIfAny(writer, "preview", Preview);
        writer.WriteEndObject();
    }

    private static void WriteIfAny(Utf8JsonWriter writer, string key, string? value)
    {
        if (value is not null)
            writer.WriteString(key, value);
    }
}
