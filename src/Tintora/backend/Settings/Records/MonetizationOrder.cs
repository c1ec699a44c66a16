using System.Text.Json.Serialization;

namespace TN;

/// <summary>One display sequence of ad kinds and the context words it applies to.</summary>
public sealed record MonetizationOrder
{
    [JsonPropertyName("display_type_sequence")]
    public List<string>? DisplayTypeSequence { get; init; }

    [JsonPropertyName("context_keywords")]
    public List<string>? ContextKeywords { get; init; }
}
