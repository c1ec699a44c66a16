using System.Text.Json.Serialization;

namespace TN;

/// <summary>The ad unit ids of one format: a list per device class, or a single id per device class.</summary>
public sealed record DefaultMediation
{
    [JsonPropertyName("adUnits")]
    public AdUnits? AdUnits { get; init; }

    [JsonPropertyName("adUnit")]
    public AdUnit? AdUnit { get; init; }
}
