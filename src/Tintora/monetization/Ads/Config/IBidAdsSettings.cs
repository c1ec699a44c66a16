namespace TN.Ads.Config;

/// <summary>The header-bidding settings of the build.</summary>
public interface IBidAdsSettings
{
    string BidAppId { get; }

    string InterstitialSlotId { get; }

    string BannerPhoneSlotId { get; }

    string BannerTabletSlotId { get; }

    string RewardedSlotId { get; }
}
