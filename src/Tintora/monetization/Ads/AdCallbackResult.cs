/*
 * Carries how an ad request ended, as a success flag plus a failure. The shared values cover
 * outcomes that need no details, while the From methods wrap a failure built from load or display
 * errors. A default instance has Success false, so it reads as a failure.
 */
using Tintora.Platform.Mediation;

namespace TN.Ads;

/// <summary>The outcome of every ad request; <see cref="Failure"/> means something only when it did not succeed.</summary>
public readonly record struct AdCallbackResult(bool Success, AdFailure Failure)
{
    /// <summary>
    /// Failure stays at its default here, so the Is properties test Success before looking at it.
    /// </summary>
    public static readonly AdCallbackResult Completed = new(true, default);
    public static readonly AdCallbackResult Dismissed = FromFailure(AdFailure.Dismissed);
    public static readonly AdCallbackResult Busy = FromFailure(AdFailure.Busy);
    public static readonly AdCallbackResult Skipped = FromFailure(AdFailure.Skipped);
    public static readonly AdCallbackResult NotReady = FromFailure(AdFailure.NotReady);

    /// <summary>
    /// Goes by the reason alone, so it also holds for failures other than the shared Dismissed
    /// value.
    /// </summary>
    public bool IsDismissed => !Success && Failure.Reason == AdFailureReason.Dismissed;

    public bool IsSkipped => !Success && Failure.Reason == AdFailureReason.Skipped;

    /// <summary>The network had no ad to give (error 204).</summary>
    public bool IsNoFill => !Success && AdFailureUtils.IsNoFill(Failure.ErrorCode);

    public static AdCallbackResult FromFailure(AdFailure failure) => new(false, failure);

    public static AdCallbackResult FromLoadFailure(int errorCode, AdFailureReason reason) => FromFailure(AdFailure.FromLoadError(errorCode, reason));

    public static AdCallbackResult FromDisplayFailure(MediationErrorInfo errorInfo, MediationAdInfo? adInfo) => FromFailure(AdFailure.FromDisplayError(errorInfo, adInfo));
}
