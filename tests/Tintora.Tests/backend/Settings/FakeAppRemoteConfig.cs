/*
 * Holds app settings as plain properties, so a test can give code that depends on IAppRemoteConfig
 * exact values without an engine or JSON. Setting a property raises nothing: a test changes the
 * values it needs and then calls RaiseChanged to let subscribers read them again.
 */
using TN;

namespace Tintora.Tests.Backend.Settings;

/// <summary>App settings a test sets by hand; every value starts as the real settings' first value.</summary>
public class FakeAppRemoteConfig : IAppRemoteConfig
{
    public event Action? RemoteConfigChanged;

    public string? AdUnitInterstitial { get; set; }

    public string? AdUnitRewarded { get; set; }

    public string? AdUnitBanner { get; set; }

    public string? AdUnitInterstitialReserved { get; set; }

    public string? AdUnitRewardedReserved { get; set; }

    public CacheScheme? CacheSchemeReward { get; set; }

    public CacheScheme? CacheSchemeInter { get; set; }

    /// <summary>
    /// Starts as an empty list, while BannerIds, Expenses and Income start as null, so code under
    /// test meets both cases unless the test sets them.
    /// </summary>
    public List<Steps>? Steps { get; set; } = [];

    public List<int>? BannerIds { get; set; }

    /// <summary>
    /// Has no setter; a test adds tags to this list in place.
    /// </summary>
    public List<ContentRatingTag> ContentRatingTags { get; } = [];

    public Wallet? Wallet { get; set; }

    public List<Expenses>? Expenses { get; set; }

    public List<Income>? Income { get; set; }

    public bool IsSearchHintEnabled { get; set; }

    public bool IsBucketHintEnabled { get; set; }

    public Dictionary<string, List<AchievementLevel>?>? Achievements { get; set; }

    public bool IsShowBannerAds { get; set; }

    public bool IsShowInterstitialAds { get; set; }

    public bool IsShowRewardedAds { get; set; }

    public bool IsRatingEnabled { get; set; }

    public bool IsEasterPopupEnabled { get; set; }

    public bool IsHalloweenPopupEnabled { get; set; }

    public bool IsChristmasPopupEnabled { get; set; }

    public bool IsChristmasCalendarPopupEnabled { get; set; }

    public bool IsValentinesPopupEnabled { get; set; }

    public bool IsPatricksPopupEnabled { get; set; }

    public bool IsForceUpdate { get; set; }

    public bool IsColorAutoSelectEnabled { get; set; }

    public bool IsSettingsVisible { get; set; }

    public bool IsColorAutoSelectSettingAvailable { get; set; }

    public bool IsIntroOnboardingEnabled { get; set; }

    public bool IsHintOnboardingEnabled { get; set; }

    public string? RequiredVersion { get; set; }

    public string? SearchHintPosition { get; set; }

    public string? ZoomControl { get; set; }

    public int IntervalAfterStart { get; set; }

    public int MainInterval { get; set; }

    public string? NewsFeed { get; set; }

    public AnalyticsConfig? AnalyticsConfig { get; set; }

    /// <summary>
    /// Starts as an object with its own defaults, so its members can be read without any setup.
    /// </summary>
    public AdsFullscreenFrequency AdsFullscreenFrequency { get; set; } = new();

    public GeneralNotificationsSettings GeneralNotificationsSettings { get; set; } = new();

    /// <summary>
    /// Runs the handlers synchronously on the caller's thread, so their effects can be asserted
    /// right after the call. Without subscribers it does nothing.
    /// </summary>
    public void RaiseChanged() => RemoteConfigChanged?.Invoke();
}
