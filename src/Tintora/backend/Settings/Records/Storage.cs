using System.Text.Json.Serialization;

namespace TN;

/// <summary>Stored starting values (read by nothing).</summary>
public sealed record Storage
{
    [JsonPropertyName("initial_values")]
    public List<InitialValues>? InitialValues { get; init; }
}
