/*
 * Describes a follow-up offer with its own action, timeout and rewards; the rewards are given as
 * counts, with no multiplying factor here.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>A multiplied earning offered after an action.</summary>
public sealed record IncomeMultipliers
{
    [JsonPropertyName("title")]
    public string? Title { get; init; }

    [JsonPropertyName("action")]
    public string? Action { get; init; }

    [JsonPropertyName("timeout")]
    public int Timeout { get; init; }

    [JsonPropertyName("rewards")]
    public List<IncomeRewards>? Rewards { get; init; }
}
