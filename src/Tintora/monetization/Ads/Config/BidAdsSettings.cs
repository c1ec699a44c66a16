/*
 * Keeps the header-bidding ids of both platforms side by side as plain values that can be set only
 * while the object is built. The interface properties are views without state of their own that
 * read the android values on each call. Default builds a new instance on every read, so two reads
 * give separate objects.
 */
namespace TN.Ads.Config;

/// <summary>The build's header-bidding app id and slots per platform; the properties give the Android values.</summary>
public sealed class BidAdsSettings : IBidAdsSettings
{
#pragma warning disable IDE1006 // the settings keep their stored names
    public string androidBidAppId { get; init; } = "";
    public string androidInterstitialSlotId { get; init; } = "";
    public string androidRewardedSlotId { get; init; } = "";
    public string androidBannerPhoneSlotId { get; init; } = "";
    public string androidBannerTabletSlotId { get; init; } = "";
    /// <summary>
    /// The interface properties do not read the ios ids, so setting these alone changes nothing for
    /// a caller that holds an IBidAdsSettings.
    /// </summary>
    public string iosBidAppId { get; init; } = "";
    public string iosInterstitialSlotId { get; init; } = "";
    public string iosRewardedSlotId { get; init; } = "";
    public string iosBannerPhoneSlotId { get; init; } = "";
    public string iosBannerTabletSlotId { get; init; } = "";
#pragma warning restore IDE1006

    /// <summary>The desktop build's settings.</summary>
    public static BidAdsSettings Default => new()
    {
        androidBidAppId = "tintora-desktop-bids",
        androidInterstitialSlotId = "interstitial-video",
        androidRewardedSlotId = "rewarded-video",
        androidBannerPhoneSlotId = "banner-320x50",
        androidBannerTabletSlotId = "banner-728x90",
        iosBidAppId = "tintora-desktop-bids",
        iosInterstitialSlotId = "interstitial-video",
        iosRewardedSlotId = "rewarded-video",
        iosBannerPhoneSlotId = "banner-320x50",
        iosBannerTabletSlotId = "banner-728x90",
    };

    public string BidAppId => androidBidAppId;

    public string InterstitialSlotId => androidInterstitialSlotId;

    /// <summary>
    /// The choice between phone and tablet slot is left to the caller.
    /// </summary>
    public string BannerPhoneSlotId => androidBannerPhoneSlotId;

    public string BannerTabletSlotId => androidBannerTabletSlotId;

    public string RewardedSlotId => androidRewardedSlotId;
}
