using System.Text.Json.Serialization;

namespace TN;

/// <summary>Which remote popup types each trigger may offer, in order.</summary>
public sealed record PopupsSettings
{
    [JsonConstructor]
    public PopupsSettings(Dictionary<string, List<string>>? triggers)
    {
        Triggers = triggers;
    }

    [JsonPropertyName("triggers")]
    public Dictionary<string, List<string>>? Triggers { get; init; }
}
