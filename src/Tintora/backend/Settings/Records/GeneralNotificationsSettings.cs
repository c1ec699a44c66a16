using System.Text.Json.Serialization;

namespace TN;

/// <summary>The local reminders that are on, and the delay of the first one.</summary>
public sealed record GeneralNotificationsSettings
{
    [JsonPropertyName("active")]
    public List<string>? Active { get; init; }

    [JsonPropertyName("winback_first_interval_in_minutes")]
    public int WinbackFirstIntervalInMinutes { get; init; }
}
