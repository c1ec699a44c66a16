using Tintora.Platform.Mediation;
using TN.Ads.Info;

namespace TN.Ads;

/// <summary>Why a request failed; <see cref="ErrorCode"/> is 0 unless the ad SDK gave one.</summary>
public readonly record struct AdFailure(AdFailureReason Reason, int ErrorCode, string? Network, RevenueWaterfallInfo WaterfallInfo)
{
    public static readonly AdFailure Timeout = new(AdFailureReason.Timeout, 0, null, default);
    public static readonly AdFailure Dismissed = new(AdFailureReason.Dismissed, 0, null, default);
    public static readonly AdFailure Skipped = new(AdFailureReason.Skipped, 0, null, default);
    public static readonly AdFailure Busy = new(AdFailureReason.Busy, 0, null, default);
    public static readonly AdFailure NotReady = new(AdFailureReason.NotReady, 0, null, default);

    /// <summary>A failed load: the SDK's network errors read as no connection, any other code keeps <paramref name="reason"/>.</summary>
    public static AdFailure FromLoadError(int errorCode, AdFailureReason reason) =>
        new(MediationErrorCodes.IsNoConnection(errorCode) ? AdFailureReason.NoConnection : reason, errorCode, null, default);

    /// <summary>A failed show, with the network whose ad failed and the auction behind the error.</summary>
    public static AdFailure FromDisplayError(MediationErrorInfo errorInfo, MediationAdInfo? adInfo) => new(
        MediationErrorCodes.IsNoConnection(errorInfo.Code) ? AdFailureReason.NoConnection : AdFailureReason.FailedToDisplay,
        errorInfo.Code,
        adInfo?.NetworkName,
        RevenueWaterfallInfo.FromErrorInfo(errorInfo));
}
