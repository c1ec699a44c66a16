namespace TN.Ads;

/// <summary>The ad unit ids the ad controller serves.</summary>
public sealed class AdUnits
{
    public string? InterstitialAdUnitId { get; set; }

    public string? RewardedAdUnitId { get; set; }

    public string? BannerAdUnitId { get; set; }

    public string? ReserveInterstitialAdUnitId { get; set; }

    public string? ReserveRewardedAdUnitId { get; set; }
}
