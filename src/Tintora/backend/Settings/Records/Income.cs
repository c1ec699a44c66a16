/*
 * Ties an action name to its plain rewards and its multiplied offers; a list missing from the JSON
 * is null, not empty.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>What one action earns.</summary>
public sealed record Income
{
    [JsonPropertyName("action")]
    public string? Action { get; init; }

    [JsonPropertyName("rewards")]
    public List<IncomeRewards>? Rewards { get; init; }

    [JsonPropertyName("multipliers")]
    public List<IncomeMultipliers>? Multipliers { get; init; }
}
