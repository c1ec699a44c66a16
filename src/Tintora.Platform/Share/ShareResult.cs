namespace Tintora.Platform.Share;

/// <summary>What the share sheet tells about the user's choice.</summary>
public enum ShareResult
{
    /// <summary>The platform cannot tell whether anything was shared.</summary>
    Unknown = 0,

    /// <summary>The user shared.</summary>
    Shared = 1,

    /// <summary>The user dismissed the sheet.</summary>
    NotShared = 2,
}
