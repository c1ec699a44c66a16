/*
 * Holds the app's settings and decides when they are read. Configure makes the first read and
 * OnRemoteConfigChanged each later one; both go through UpdateConfigValues, which takes the
 * configuration once and hands it to the readers in a fixed order. Every reader runs inside Step,
 * so the properties may mix new values with older ones after a failure. Listeners are told once
 * all steps have run.
 */
using Tintora.Platform.CrashReports;
using TN.RemoteConfig;
using RemoteConfigEngine = TN.RemoteConfig.RemoteConfig;

namespace TN;

/// <summary>
/// The app's typed view of the remote configuration: every value read into a plain property once
/// before the start-up, and again after every change of the configuration.
/// </summary>
public sealed partial class AppRemoteConfig : IAppRemoteConfig
{
    /// <summary>The app's own ad unit ids, used when the configuration names none.</summary>
    public const string DefaultInterstitialUnit = "5d2e8a41c07b93f6";
    public const string DefaultRewardedUnit = "a93c0f6e21d84b57";
    public const string DefaultBannerUnit = "1f7b4c9d08e6a235";

    /// <summary>
    /// A function and not a stored object, so that each read asks for the current shared instance.
    /// </summary>
    private readonly Func<IRemoteConfigValues> values;

    /// <summary>
    /// Subscribes on construction, so a change that arrives before Configure already causes a full
    /// read and raises the event.
    /// </summary>
    public AppRemoteConfig(OzaRemoteConfig ozaRemoteConfig)
        : this(() => RemoteConfigEngine.SharedInstance)
    {
        ozaRemoteConfig.RemoteConfigChanged += OnRemoteConfigChanged;
    }

    /// <param name="values">The configuration, taken afresh at the start of every read.</param>
    internal AppRemoteConfig(Func<IRemoteConfigValues> values)
    {
        this.values = values;
    }

    /// <summary>
    /// Raised after the properties are updated, even when some steps failed, since Step swallows
    /// their exceptions.
    /// </summary>
    public event Action? RemoteConfigChanged;

    /// <summary>
    /// Null before the first read and when the configured list is empty; the built-in id appears
    /// only through the fallbacks of ReadAdUnits.
    /// </summary>
    public string? AdUnitInterstitial { get; private set; }

    public string? AdUnitRewarded { get; private set; }

    public string? AdUnitBanner { get; private set; }

    /// <summary>
    /// The second id of the configured list; null when there are fewer than two or when the units
    /// fell back to the built-in ones.
    /// </summary>
    public string? AdUnitInterstitialReserved { get; private set; }

    public string? AdUnitRewardedReserved { get; private set; }

    public CacheScheme? CacheSchemeReward { get; private set; }

    public CacheScheme? CacheSchemeInter { get; private set; }

    /// <summary>
    /// Empty until the first read, but null once a record arrives without steps.
    /// </summary>
    public List<Steps>? Steps { get; private set; } = [];

    /// <summary>
    /// Can be set from outside, yet the next successful banner read replaces the list.
    /// </summary>
    public List<int>? BannerIds { get; set; }

    /// <summary>
    /// Tells how to read BannerIds: group ids when true, single banner ids when false.
    /// </summary>
    public bool IsGroupBanner { get; private set; }

    public List<ContentRatingTag> ContentRatingTags { get; } = [];

    public Wallet? Wallet { get; private set; }

    public List<Expenses>? Expenses { get; private set; }

    public List<Income>? Income { get; private set; }

    public bool IsSearchHintEnabled { get; private set; }

    public bool IsBucketHintEnabled { get; private set; }

    /// <summary>
    /// Levels by category. One instance is reused across reads, so copy it if it must survive a
    /// change.
    /// </summary>
    public Dictionary<string, List<AchievementLevel>?>? Achievements { get; private set; }

    /// <summary>
    /// The three format flags stay false until a non-empty format list is read.
    /// </summary>
    public bool IsShowBannerAds { get; private set; }

    public bool IsShowInterstitialAds { get; private set; }

    public bool IsShowRewardedAds { get; private set; }

    public bool IsRatingEnabled { get; private set; }

    public bool IsEasterPopupEnabled { get; private set; }

    public bool IsHalloweenPopupEnabled { get; private set; }

    public bool IsChristmasPopupEnabled { get; private set; }

    public bool IsChristmasCalendarPopupEnabled { get; private set; }

    public bool IsValentinesPopupEnabled { get; private set; }

    public bool IsPatricksPopupEnabled { get; private set; }

    public bool IsForceUpdate { get; private set; }

    public bool IsColorAutoSelectEnabled { get; private set; }

    public bool IsSettingsVisible { get; private set; }

    public bool IsColorAutoSelectSettingAvailable { get; private set; }

    public bool IsIntroOnboardingEnabled { get; private set; }

    public bool IsHintOnboardingEnabled { get; private set; }

    public string? RequiredVersion { get; private set; }

    public string? SearchHintPosition { get; private set; }

    public string? ZoomControl { get; private set; }

    public int IntervalAfterStart { get; private set; }

    public int MainInterval { get; private set; }

    public string? NewsFeed { get; private set; }

    public AnalyticsConfig? AnalyticsConfig { get; private set; }

    /// <summary>
    /// Starts as a default object so that readers need no null check before a record arrives.
    /// </summary>
    public AdsFullscreenFrequency AdsFullscreenFrequency { get; private set; } = new();

    public GeneralNotificationsSettings GeneralNotificationsSettings { get; private set; } = new();

    /// <summary>The first read, before the start-up; it raises no change event.</summary>
    public void Configure() => UpdateConfigValues();

    /// <summary>
    /// The read comes first so that handlers of the event find the new values.
    /// </summary>
    internal void OnRemoteConfigChanged()
    {
        UpdateConfigValues();
        RemoteConfigChanged?.Invoke();
    }

    private void UpdateConfigValues()
    {
        // Taken once so that all the readers below work on the same configuration object, even if
        // the shared instance is replaced meanwhile.
        var config = values();
        Step(() => ReadForceUpdate(config));
        Step(() => ReadAdFormats(config));
        Step(() => ReadCacheSchemes(config));
        Step(() => ReadAdUnits(config));
        Step(() => ReadFullscreenFrequency(config));
        Step(() => ReadRandomRewardOffers(config));
        Step(() => ReadBalance(config));
        Step(() => ReadExploreBanners(config));
        Step(() => ReadAchievements(config));
        Step(() => ReadGameplaySettings(config));
        Step(() => ReadSeasonalPopups(config));
        Step(() => ReadOnboarding(config));
        Step(() => ReadHintReminder(config));
        Step(() => ReadNewsFeed(config));
        Step(() => ReadAnalytics(config));
        Step(() => ReadNotifications(config));
        // The popup settings fetch for themselves and take no configuration from here; running
        // them within this method means they too are attempted before the change event.
        Step(RemotePopupSettings.Shared.UpdateSettings);
    }

    /// <summary>A step that fails past its own handling is logged and reported; the later steps still run.</summary>
    private static void Step(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.RemoteConfig, e);
            CrashReporter.Shared.RecordException(e);
        }
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can throw it, log its message or attach
    /// it to a report.
    /// </summary>
    private static KeyNotFoundException Missing(string key) => new("No value for key: " + key);

    private static void Report(Exception failure) => CrashReporter.Shared.RecordException(failure);

    /// <summary>
    /// The text becomes the reported exception's message and the failure its inner exception.
    /// </summary>
    private static void Report(string text, Exception? failure) => CrashReporter.Shared.RecordException(new InvalidOperationException(text, failure));

    private static string IsNull(bool missing) => missing ? "True" : "False";
}
