using System.Text.Json.Serialization;

namespace TN;

/// <summary>How often interstitials may show: per placement, by default and after the last ad.</summary>
public sealed record AdsFullscreenFrequency
{
    [JsonPropertyName("placements")]
    public Dictionary<string, ColoringPlacement>? Placements { get; init; }

    [JsonPropertyName("monetization_order")]
    public List<MonetizationOrder>? MonetizationOrder { get; init; }

    [JsonPropertyName("skip")]
    public SkipRule? Skip { get; init; }

    [JsonPropertyName("minimum_interval")]
    public int MinimumInterval { get; init; }
}
