namespace Tintora.Platform.Analytics;

/// <summary>The value type of one analytics event parameter.</summary>
public enum AnalyticsParameterKind
{
    /// <summary>A text value (may be null).</summary>
    Text,

    /// <summary>A 64-bit integer value.</summary>
    Integer,

    /// <summary>A double-precision value.</summary>
    Double,
}
