namespace TN.Ads.Config;

/// <summary>The ad unit ids of one build; the app fills them from the remote configuration before the controller starts.</summary>
public sealed class AdUnitsConfig
{
    public string? RewardedAdUnitId { get; set; }

    public string? InterstitialAdUnitId { get; set; }

    public string? ReserveRewardedAdUnitId { get; set; }

    public string? ReserveInterstitialAdUnitId { get; set; }

    public string? BannerAdUnitId { get; set; }

    /// <summary>The unit of a format and channel; the one banner unit serves both channels.</summary>
    public string? GetAdUnitId(Ad adType, AdChannel adChannel) => (adType, adChannel) switch
    {
        (Ad.Banner, _) => BannerAdUnitId,
        (Ad.Rewarded, AdChannel.Main) => RewardedAdUnitId,
        (Ad.Rewarded, AdChannel.Reserve) => ReserveRewardedAdUnitId,
        (Ad.Interstitial, AdChannel.Main) => InterstitialAdUnitId,
        (Ad.Interstitial, AdChannel.Reserve) => ReserveInterstitialAdUnitId,
        _ => throw new NotSupportedException("no ad unit for " + adType + " on channel " + adChannel),
    };
}
