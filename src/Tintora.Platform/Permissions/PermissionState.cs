namespace Tintora.Platform.Permissions;

/// <summary>The answer to a runtime permission request.</summary>
public enum PermissionState
{
    /// <summary>Refused for good: asking again shows nothing.</summary>
    Denied = 0,

    /// <summary>Given.</summary>
    Granted = 1,

    /// <summary>Refused this time; the user may be asked again.</summary>
    ShouldAsk = 2,
}
