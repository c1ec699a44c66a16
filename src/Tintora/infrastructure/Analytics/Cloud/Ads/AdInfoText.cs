using TN.Ads.Info;

namespace TN.Cloud.Analytics;

internal static class AdInfoText
{
    /// <summary>The waterfall part of an ad record's log line; nothing for an empty waterfall.</summary>
    public static string Waterfall(RevenueWaterfallInfo waterfall) =>
        waterfall.IsEmpty ? "" : " WaterfallInfo: [" + waterfall + "]";
}
