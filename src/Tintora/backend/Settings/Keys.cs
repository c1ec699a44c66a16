/*
 * Gathers the names under which configuration values are looked up; AppRemoteConfig wraps them in
 * typed key objects. Each string must match the configuration's own spelling, or the lookup finds
 * no value and the reader takes its path for a missing one.
 */
namespace TN;

/// <summary>The keys of the remote configuration.</summary>
public static class Keys
{
    public const string GeneralForceUpdate = "general_force_update_v2";
    public const string GameplaySettings = "gameplay_settings";
    public const string AdsFullscreenFrequency = "ads_fullscreen_frequency";
    /// <summary>
    /// The three unit keys share one record shape, AdsUnits, and are read by the same method.
    /// </summary>
    public const string AdsInterstitialUnits = "ads_interstitial_units";
    public const string AdsRewardedUnits = "ads_rewarded_units";
    public const string AdsBannerUnits = "ads_banner_units";
    /// <summary>
    /// The mixed case is part of the key, so do not even it out.
    /// </summary>
    public const string RandomRewardOffers = "monetization_randomReward_offers";
    public const string MonetizationBalance = "monetization_balance";
    public const string MonetizationBoosters = "monetization_boosters_list";
    public const string AdsCacheScheme = "ads_cache_scheme";
    public const string ContentExploreBanners = "content_explore_banners";
    public const string AdsFormatsList = "ads_formats_list";
    public const string Achievements = "content_achievements_list";
    /// <summary>
    /// Holds the seasonal popup flags, while the next key holds the intro and hint switches.
    /// </summary>
    public const string OnboardingPopup = "onboarding_popup";
    public const string Onboarding = "onboarding";
    public const string GameplayHintsUsageReminder = "gameplay_hints_usage_reminder";
    public const string ContentBonusesNewsFeed = "content_bonuses_newsFeed";
    public const string Analytics = "analytics_settings";
    public const string PopupsSettings = "popups_settings";
    public const string PopupsCrossPromo = "popups_cross_promo";
    public const string PopupMinimumInterval = "popup_minimum_interval";
    public const string GeneralNotificationsSettings = "general_notifications_settings";
}
