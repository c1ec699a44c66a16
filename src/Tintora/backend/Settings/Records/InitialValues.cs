using System.Text.Json.Serialization;

namespace TN;

/// <summary>A starting count of one currency.</summary>
public sealed record InitialValues
{
    [JsonPropertyName("currency")]
    public string? Currency { get; init; }

    [JsonPropertyName("count")]
    public int Count { get; init; }
}
