namespace Tintora.Platform.Attribution;

/// <summary>How much the attribution SDK writes to its own log.</summary>
public enum AttributionLogLevel
{
    /// <summary>Everything.</summary>
    Verbose,

    /// <summary>Debug and above.</summary>
    Debug,

    /// <summary>Information and above.</summary>
    Info,

    /// <summary>Warnings and above.</summary>
    Warn,

    /// <summary>Errors and above.</summary>
    Error,

    /// <summary>Assertions only.</summary>
    Assert,

    /// <summary>Nothing at all; honoured only when the configuration allows suppression.</summary>
    Suppress,
}
