/*
 * Wraps one JSON flag, which is false when its key is missing.
 */
using System.Text.Json.Serialization;

namespace TN;

/// <summary>One onboarding switch.</summary>
public sealed record OnboardingValueConfig
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; init; }
}
