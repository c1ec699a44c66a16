using System.Text.Json.Serialization;

namespace TN;

/// <summary>Whether an update is required, and the lowest version that may run.</summary>
public sealed record ForceUpdateData
{
    [JsonPropertyName("is_update")]
    public bool IsUpdate { get; init; }

    [JsonPropertyName("required_app_version")]
    public string? RequiredAppVersion { get; init; }
}
