using System.Text.Json.Serialization;

namespace TN;

/// <summary>Whether a format is cached, and how long the loading overlay waits for it.</summary>
public sealed record CacheScheme
{
    [JsonPropertyName("cache")]
    public bool Cache { get; init; }

    [JsonPropertyName("hud_display_interval")]
    public int HudDisplayInterval { get; init; }
}
