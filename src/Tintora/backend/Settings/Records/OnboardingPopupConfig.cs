/*
 * Binds one independent switch per seasonal popup from JSON. A missing key leaves its switch
 * false, and the Christmas popup and its calendar can be on without each other.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>The seasonal popup switches.</summary>
public sealed record OnboardingPopupConfig
{
    [JsonPropertyName("easter")]
    public bool Easter { get; init; }

    [JsonPropertyName("halloween")]
    public bool Halloween { get; init; }

    [JsonPropertyName("christmas")]
    public bool Christmas { get; init; }

    [JsonPropertyName("christmas_calendar")]
    public bool ChristmasCalendar { get; init; }

    [JsonPropertyName("valentines")]
    public bool Valentines { get; init; }

    [JsonPropertyName("patricks")]
    public bool Patricks { get; init; }
}
