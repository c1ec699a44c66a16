using TN.Ads.Info;

namespace TN.Cloud.Analytics;

/// <summary>One failed ad request as the ad controller reports it to analytics.</summary>
public record struct AdErrorInfo
{
    public AdErrorInfo(
        string? placement,
        string? countRow,
        string? reason,
        string? type,
        string? network,
        string? errorCode,
        RevenueWaterfallInfo waterfallInfo)
    {
        Placement = placement;
        CountRow = countRow;
        Reason = reason;
        Type = type;
        Network = network;
        ErrorCode = errorCode;
        WaterfallInfo = waterfallInfo;
    }

    public string? Placement { get; }

    /// <summary>Failures in a row for the format, as text.</summary>
    public string? CountRow { get; set; }

    public string? Reason { get; set; }

    /// <summary>The ad type text (<see cref="AnalyticsService.GetAdsType"/>).</summary>
    public string? Type { get; set; }

    public string? Network { get; set; }

    public string? ErrorCode { get; set; }

    public RevenueWaterfallInfo WaterfallInfo { get; }

    public override readonly string ToString() =>
        "AdErrorInfo: Placement:[" + Placement + "], CountRow: [" + CountRow + "], Reason: [" + Reason
        + "], Type: [" + Type + "], Network: [" + Network + "], ErrorCode: [" + ErrorCode + "],"
        + AdInfoText.Waterfall(WaterfallInfo);
}
