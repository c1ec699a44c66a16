using System.Text.Json.Serialization;

namespace TN;

/// <summary>A rating tag offered on the completion screen.</summary>
public sealed record ContentRatingTag
{
    [JsonPropertyName("id")]
    public string? Id { get; init; }

    [JsonPropertyName("name")]
    public string? Name { get; init; }

    [JsonPropertyName("rating")]
    public List<int>? Rating { get; init; }
}
