using System.Text.Json.Serialization;

namespace TN;

/// <summary>Interstitials skipped in the first sessions, seconds and triggers of an install.</summary>
public sealed record SkipRule
{
    [JsonPropertyName("first_sessions")]
    public int FirstSessions { get; init; }

    [JsonPropertyName("seconds_from_app_install")]
    public int SecondsFromAppInstall { get; init; }

    [JsonPropertyName("trigger_count")]
    public int TriggerCount { get; init; }
}
