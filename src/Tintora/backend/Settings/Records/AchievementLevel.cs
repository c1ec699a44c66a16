using System.Text.Json.Serialization;

namespace TN;

/// <summary>One achievement level: its threshold and the bonus pictures it gives.</summary>
public sealed record AchievementLevel
{
    [JsonPropertyName("value")]
    public int Value { get; init; }

    [JsonPropertyName("coloringsReward")]
    public List<int>? ColoringsReward { get; init; }
}
