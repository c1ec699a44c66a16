/*
 * Binds one placement's interstitial rule from JSON; missing keys give 0, false and null, so a
 * partial entry still loads.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>The interstitial rule of one placement.</summary>
public sealed record ColoringPlacement
{
    [JsonPropertyName("show_every")]
    public int ShowEvery { get; init; }

    [JsonPropertyName("ignore_interval")]
    public bool IgnoreInterval { get; init; }

    [JsonPropertyName("skip")]
    public SkipRule? Skip { get; init; }
}
