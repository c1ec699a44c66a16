using System.Globalization;
using TN.Ads.Info;

namespace TN.Cloud.Analytics;

/// <summary>One paid ad impression as the ad controller reports it to analytics.</summary>
public record struct AdRevenueInfo
{
    public AdRevenueInfo(
        string? placement,
        double revenue,
        string? networkName,
        string? puzzleId,
        string? adFormat,
        string? adUnitIdentifier,
        RevenueWaterfallInfo waterfallInfo)
    {
        AdFormat = adFormat;
        Placement = placement;
        Revenue = revenue;
        NetworkName = networkName;
        PuzzleId = puzzleId;
        AdUnitIdentifier = adUnitIdentifier;
        WaterfallInfo = waterfallInfo;
    }

    /// <summary>The format as the ad controller names it ("ad_impr_ban", "ad_impr_int", "ad_impr_rev").</summary>
    public string? AdFormat { get; set; }

    public string? Placement { get; }

    /// <summary>Revenue of the impression in US dollars.</summary>
    public double Revenue { get; }

    public string? NetworkName { get; }

    /// <summary>The picture being coloured, empty when none.</summary>
    public string? PuzzleId { get; }

    public string? AdUnitIdentifier { get; }

    public RevenueWaterfallInfo WaterfallInfo { get; }

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "AdRevenueInfo: Placement:[{0}], Revenue: [{1}], ", Placement, Revenue)
        + "NetworkName: [" + NetworkName + "], PuzzleId: [" + PuzzleId + "], AdFormat: [" + AdFormat + "]"
        + AdInfoText.Waterfall(WaterfallInfo);
}
