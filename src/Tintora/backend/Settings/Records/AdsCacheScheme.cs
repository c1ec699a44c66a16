/*
 * Binds two independent cache rules from JSON; a missing key leaves its side null.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>Rewarded and interstitial cache schemes.</summary>
public sealed record AdsCacheScheme
{
    [JsonPropertyName("inter")]
    public CacheScheme? Inter { get; init; }

    [JsonPropertyName("reward")]
    public CacheScheme? Reward { get; init; }
}
