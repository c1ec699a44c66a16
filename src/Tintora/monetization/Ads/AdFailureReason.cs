namespace TN.Ads;

/// <summary>Why an ad request gave nothing.</summary>
public enum AdFailureReason
{
    NotInitialized = 0,
    NoConnection = 1,
    NotReady = 2,
    NotReadyFailed = 3,
    FailedToLoad = 4,
    FailedToDisplay = 5,
    Timeout = 6,

    /// <summary>The user closed a rewarded ad before earning the reward.</summary>
    Dismissed = 7,

    /// <summary>The show conditions refused the interstitial.</summary>
    Skipped = 8,

    /// <summary>Another ad show is running.</summary>
    Busy = 9,
}
