namespace TN.Ads;

/// <summary>The ad format.</summary>
public enum Ad
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
