namespace Tintora.Platform.Analytics;

/// <summary>The answer of the analytics SDK's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Every dependency is present: the SDK can be used.</summary>
    Available,

    /// <summary>A dependency is missing.</summary>
    UnavailableMissing,

    /// <summary>A dependency is too old and must be updated.</summary>
    UnavailableUpdateRequired,

    /// <summary>A dependency is disabled on the device.</summary>
    UnavailableDisabled,

    /// <summary>Any other failure.</summary>
    UnavailableOther,
}
