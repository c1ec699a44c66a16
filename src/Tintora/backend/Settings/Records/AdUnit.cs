using System.Text.Json.Serialization;

namespace TN;

/// <summary>Single ad unit ids for phones and tablets.</summary>
public sealed record AdUnit
{
    [JsonPropertyName("phone")]
    public string? Phone { get; init; }

    [JsonPropertyName("tablet")]
    public string? Tablet { get; init; }
}
