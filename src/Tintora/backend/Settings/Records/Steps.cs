using System.Text.Json.Serialization;

namespace TN;

/// <summary>One step of the random-reward offers: whole-second bounds and whether it counts duration.</summary>
public sealed record Steps
{
    [JsonPropertyName("from")]
    public int From { get; init; }

    [JsonPropertyName("to")]
    public int To { get; init; }

    [JsonPropertyName("duration")]
    public bool Duration { get; init; }
}
