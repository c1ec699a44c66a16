using System.Text.Json.Serialization;

namespace TN;

/// <summary>The counters a new install starts with.</summary>
public sealed record Wallet
{
    [JsonPropertyName("initial_values")]
    public List<InitialValues>? InitialValues { get; init; }
}
