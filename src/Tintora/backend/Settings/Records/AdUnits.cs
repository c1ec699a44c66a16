using System.Text.Json.Serialization;

namespace TN;

/// <summary>Ad unit id lists for phones, tablets and any device.</summary>
public sealed record AdUnits
{
    [JsonPropertyName("phone")]
    public List<string>? Phone { get; init; }

    [JsonPropertyName("tablet")]
    public List<string>? Tablet { get; init; }

    [JsonPropertyName("universal")]
    public List<string>? Universal { get; init; }
}
