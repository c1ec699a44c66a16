using System.Text.Json.Serialization;

namespace TN;

/// <summary>The price of one product in one currency.</summary>
public sealed record Expenses
{
    [JsonPropertyName("product")]
    public string? Product { get; init; }

    [JsonPropertyName("currency")]
    public string? Currency { get; init; }

    [JsonPropertyName("price")]
    public int Price { get; init; }
}
