namespace TN.Ads;

public static class AdExtensions
{
    /// <summary>The format's name in the ads log.</summary>
    public static string ToLogString(this Ad ad) => ad switch
    {
        Ad.Banner => "banner",
        Ad.Interstitial => "interstitial",
        Ad.Rewarded => "rewarded",
        _ => "unknown",
    };
}
