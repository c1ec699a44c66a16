using System.Text.Json.Serialization;

namespace TN;

/// <summary>The levels of one achievement category.</summary>
public sealed record Achievement
{
    [JsonPropertyName("category")]
    public string? Category { get; init; }

    [JsonPropertyName("levels")]
    public List<AchievementLevel>? Levels { get; init; }
}
