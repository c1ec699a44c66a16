using System.Text.Json.Serialization;

namespace TN;

/// <summary>The forced-update switch of the app.</summary>
public sealed record ForceUpdate
{
    [JsonPropertyName("force_update")]
    public ForceUpdateData? ForceUpdateData { get; init; }
}
