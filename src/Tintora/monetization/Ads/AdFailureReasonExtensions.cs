namespace TN.Ads;

public static class AdFailureReasonExtensions
{
    /// <summary>The reason's name in the ads log; the reasons that are no failure of an ad network read "Unknown".</summary>
    public static string ToLogString(this AdFailureReason reason) => reason switch
    {
        AdFailureReason.NotInitialized => "not_initialized",
        AdFailureReason.NoConnection => "no_connection",
        AdFailureReason.NotReady => "not_ready",
        AdFailureReason.NotReadyFailed => "not_ready_failed",
        AdFailureReason.FailedToLoad => "failed_to_load",
        AdFailureReason.FailedToDisplay => "failed_to_display",
        AdFailureReason.Timeout => "timeout",
        _ => "Unknown",
    };
}
