using System.Text.Json.Serialization;

namespace TN;

/// <summary>The ad unit ids of one ad format.</summary>
public readonly record struct AdsUnits
{
    [JsonPropertyName("default")]
    public DefaultMediation? Default { get; init; }
}
