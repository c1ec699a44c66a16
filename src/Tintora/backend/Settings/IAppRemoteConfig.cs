/*
 * Gives subsystems a view of the settings that AppRemoteConfig fills. Values can change with any
 * later read, so take them when needed or refresh them on RemoteConfigChanged. Nullable members
 * can really be null, before the first read or after an incomplete record.
 */
namespace TN;

/// <summary>The typed app settings every subsystem reads; re-read after every configuration change.</summary>
public interface IAppRemoteConfig
{
    string? AdUnitInterstitial { get; }

    string? AdUnitRewarded { get; }

    string? AdUnitBanner { get; }

    string? AdUnitInterstitialReserved { get; }

    string? AdUnitRewardedReserved { get; }

    CacheScheme? CacheSchemeReward { get; }

    CacheScheme? CacheSchemeInter { get; }

    List<Steps>? Steps { get; }

    /// <summary>
    /// The one member that callers can assign; a later read may overwrite it.
    /// </summary>
    List<int>? BannerIds { get; set; }

    List<ContentRatingTag> ContentRatingTags { get; }

    Wallet? Wallet { get; }

    List<Expenses>? Expenses { get; }

    List<Income>? Income { get; }

    bool IsSearchHintEnabled { get; }

    bool IsBucketHintEnabled { get; }

    /// <summary>
    /// The levels of a category may be null even when the category is present.
    /// </summary>
    Dictionary<string, List<AchievementLevel>?>? Achievements { get; }

    bool IsShowBannerAds { get; }

    bool IsShowInterstitialAds { get; }

    bool IsShowRewardedAds { get; }

    bool IsRatingEnabled { get; }

    bool IsEasterPopupEnabled { get; }

    bool IsHalloweenPopupEnabled { get; }

    bool IsChristmasPopupEnabled { get; }

    bool IsChristmasCalendarPopupEnabled { get; }

    bool IsValentinesPopupEnabled { get; }

    bool IsPatricksPopupEnabled { get; }

    bool IsForceUpdate { get; }

    bool IsColorAutoSelectEnabled { get; }

    bool IsSettingsVisible { get; }

    bool IsColorAutoSelectSettingAvailable { get; }

    bool IsIntroOnboardingEnabled { get; }

    bool IsHintOnboardingEnabled { get; }

    string? RequiredVersion { get; }

    string? SearchHintPosition { get; }

    string? ZoomControl { get; }

    int IntervalAfterStart { get; }

    int MainInterval { get; }

    /// <summary>
    /// Null before the first read, and an empty string after a failed one.
    /// </summary>
    string? NewsFeed { get; }

    AnalyticsConfig? AnalyticsConfig { get; }

    AdsFullscreenFrequency AdsFullscreenFrequency { get; }

    GeneralNotificationsSettings GeneralNotificationsSettings { get; }

    /// <summary>
    /// Not raised by the first read through Configure.
    /// </summary>
    event Action? RemoteConfigChanged;
}
