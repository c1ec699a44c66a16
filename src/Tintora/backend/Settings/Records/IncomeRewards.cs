using System.Text.Json.Serialization;

namespace TN;

/// <summary>A count of one currency earned.</summary>
public sealed record IncomeRewards
{
    [JsonPropertyName("currency")]
    public string? Currency { get; init; }

    [JsonPropertyName("count")]
    public int Count { get; init; }
}
