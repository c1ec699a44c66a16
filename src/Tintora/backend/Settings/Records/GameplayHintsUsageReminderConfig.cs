using System.Text.Json.Serialization;

namespace TN;

/// <summary>Seconds before the first and between later hint reminders.</summary>
public sealed record GameplayHintsUsageReminderConfig
{
    [JsonPropertyName("interval_after_start")]
    public int IntervalAfterStart { get; init; }

    [JsonPropertyName("main_interval")]
    public int MainInterval { get; init; }
}
