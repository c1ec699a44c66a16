namespace Tintora.Platform.Share;

/// <summary>How the desktop's share sheet answers, for tests and scripted runs.</summary>
public enum ShareSheetOutcome
{
    /// <summary>The user shares: the files are copied to the shared folder, the answer is shared.</summary>
    Complete = 0,

    /// <summary>The user dismisses the sheet: nothing is copied, the answer is not shared.</summary>
    Cancel = 1,

    /// <summary>The sheet breaks down: nothing is copied, the answer is unknown.</summary>
    Fail = 2,
}
