using System.Text.Json.Serialization;

namespace TN;

/// <summary>The intro and hint onboarding switches.</summary>
public sealed record OnboardingConfig
{
    [JsonPropertyName("intro")]
    public OnboardingValueConfig? Intro { get; init; }

    [JsonPropertyName("hint")]
    public OnboardingValueConfig? Hint { get; init; }
}
