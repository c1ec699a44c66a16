using System.Text.Json.Serialization;

namespace TN;

/// <summary>Whether picture rating is on (read by nothing).</summary>
public sealed record ContentRatingState
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; init; }
}
