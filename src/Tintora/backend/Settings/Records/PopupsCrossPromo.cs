using System.Text.Json.Serialization;

namespace TN;

/// <summary>Audience and cooldowns of the cross-promotion popup; members the value leaves out keep these defaults.</summary>
public sealed record PopupsCrossPromo
{
    [JsonPropertyName("audience")]
    public int Audience { get; init; } = 15;

    [JsonPropertyName("cooldown_between_shows")]
    public int CooldownBetweenShows { get; init; } = 3;

    [JsonPropertyName("additional_cooldown")]
    public int AdditionalCooldown { get; init; } = 7;

    [JsonPropertyName("additional_terms")]
    public int AdditionalTerms { get; init; } = 2;

    [JsonPropertyName("show_for_installed_apps")]
    public bool ShowForInstalledApps { get; init; }
}
