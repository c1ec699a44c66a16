/*
 * Binds gameplay switches from JSON. Missing keys leave the switches false and the two placements
 * null. The placements are plain text here, so an unknown word loads without error and is left to
 * the reader.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>Gameplay switches: colour auto-select, the settings button, the hint and zoom placement.</summary>
public sealed record GameSettings
{
    [JsonPropertyName("color_autoSelect_enabled")]
    public bool ColorAutoSelectEnabled { get; init; }

    [JsonPropertyName("color_autoSelect_setting_available")]
    public bool ColorAutoSelectSettingAvailable { get; init; }

    [JsonPropertyName("settings_visible")]
    public bool SettingsVisible { get; init; }

    [JsonPropertyName("searchHint_position")]
    public string? SearchHintPosition { get; init; }

    [JsonPropertyName("zoom_control")]
    public string? ZoomControl { get; init; }
}
