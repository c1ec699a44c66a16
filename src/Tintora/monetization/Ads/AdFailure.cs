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
}
