/*
 * A read-only contract in which the SDK key is required, while each ad unit id may be null.
 */
namespace TN.Ads;

/// <summary>The ad-mediation settings of the build.</summary>
public interface IMediationAdsSettings
{
    string SdkKey { get; }

    bool StartAdsMuted { get; }

    bool NotifyBannerAdRevenue { get; }

    string? InterstitialAdUnitId { get; }

    string? RewardedAdUnitId { get; }

    string? BannerAdUnitId { get; }
}
