using System.Text.Json.Serialization;

namespace TN;

/// <summary>The random-reward offer steps of the game screen.</summary>
public sealed record RandomRewardOffers
{
    [JsonPropertyName("steps")]
    public List<Steps>? Steps { get; init; }

    [JsonPropertyName("actions")]
    public List<string>? Actions { get; init; }

    [JsonPropertyName("accumulation_limit")]
    public int AccumulationLimit { get; init; }
}
