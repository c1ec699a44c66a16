/*
 * Copies remote configuration records into the properties of AppRemoteConfig, one reader method
 * per topic. UpdateConfigValues runs the readers one after another, each inside Step, so an
 * exception that leaves a reader ends that reader alone. Properties outlive a read, so a reader
 * that returns early leaves the values of the read before. What a missing or broken value does
 * differs by reader: some keep the earlier value, some write a fallback and some store null. No
 * reader uses what another one wrote.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TN.RemoteConfig;

namespace TN;

public sealed partial class AppRemoteConfig
{
    /// <summary>
    /// Absence is not neutral here: without the record or its data the requirement is withdrawn, so
    /// a forced update from an earlier read does not linger.
    /// </summary>
    private void ReadForceUpdate(IRemoteConfigValues config)
    {
        var record = config.GetValue(new RemoteConfigKey<ForceUpdate>(Keys.GeneralForceUpdate));
        if (record?.ForceUpdateData is { } data)
        {
            IsForceUpdate = data.IsUpdate;
            RequiredVersion = data.RequiredAppVersion;
            return;
        }
        IsForceUpdate = false;
        RequiredVersion = "0.0.0";
        DevLog.Warn(LogCategory.RemoteConfig, "No value for key: " + Keys.GeneralForceUpdate);
        // A null record and a record without its data give different report texts; the second is
        // reached with the data known to be null, hence the constant true.
        Report(record is null ? "generalForceUpdate == null" : "generalForceUpdate.force_update is null == " + IsNull(true), Missing(Keys.GeneralForceUpdate));
    }

    private void ReadAdFormats(IRemoteConfigValues config)
    {
        try
        {
            var formats = config.GetValue(new RemoteConfigKeyList(Keys.AdsFormatsList));
            // An empty list changes nothing, while a non-empty one decides all three flags, so a
            // format it leaves out is switched off.
            if (formats.Count == 0)
                return;
            IsShowBannerAds = formats.Contains("banner");
            IsShowInterstitialAds = formats.Contains("interstitial");
            IsShowRewardedAds = formats.Contains("rewarded");
        }
        catch (Exception e)
        {
            DevLog.Warn(LogCategory.RemoteConfig, "No value for key: " + Keys.AdsFormatsList);
            Report(e);
        }
    }

    private void ReadCacheSchemes(IRemoteConfigValues config)
    {
        var record = config.GetValue(new RemoteConfigKey<AdsCacheScheme>(Keys.AdsCacheScheme));
        if (record is null)
        {
            DevLog.Error(LogCategory.RemoteConfig, "No value for key: " + Keys.AdsCacheScheme);
            Report("adsCacheScheme == null", Missing(Keys.AdsCacheScheme));
            return;
        }
        // Both halves are stored even when null, so an incomplete record overwrites an earlier
        // complete one; only a missing record keeps the old schemes.
        CacheSchemeReward = record.Reward;
        CacheSchemeInter = record.Inter;
        if (record.Reward is null || record.Inter is null)
        {
            // With a reward scheme but no inter scheme the text ends up as "adsCacheScheme.reward
            // is null == False, adsCacheScheme.inter is null == True".
            Report("adsCacheScheme.reward is null == " + IsNull(record.Reward is null) + ", adsCacheScheme.inter is null == " + IsNull(record.Inter is null),
                Missing(Keys.AdsCacheScheme));
        }
    }

    /// <summary>
    /// The first id of a list becomes the main unit and the second the reserved one; later ids are
    /// ignored. An empty list yields null without using the built-in id, because only an exception
    /// leads to the fallback below.
    /// </summary>
    private void ReadAdUnits(IRemoteConfigValues config)
    {
        try
        {
            var interstitial = UnitIds(config, Keys.AdsInterstitialUnits, DefaultInterstitialUnit);
            AdUnitInterstitial = interstitial.FirstOrDefault();
            AdUnitInterstitialReserved = interstitial.Count >= 2 ? interstitial[1] : null;
            var rewarded = UnitIds(config, Keys.AdsRewardedUnits, DefaultRewardedUnit);
            AdUnitRewarded = rewarded.FirstOrDefault();
            AdUnitRewardedReserved = rewarded.Count >= 2 ? rewarded[1] : null;
            AdUnitBanner = UnitIds(config, Keys.AdsBannerUnits, DefaultBannerUnit).FirstOrDefault();
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.RemoteConfig, "Ad units: " + e.Message);
            // Must run before the assignments below, since the text describes the units as they
            // stood when the failure came, including any kept from an earlier read.
            Report("AdUnitInterstitial is null == " + IsNull(AdUnitInterstitial is null) + ", AdUnitRewarded is null == " + IsNull(AdUnitRewarded is null)
                + ", AdUnitBanner is null == " + IsNull(AdUnitBanner is null), e);
            // One failure resets all the units, even those already read: if the banner ids fail,
            // the fresh interstitial and rewarded ids are dropped too. Built-in units have no
            // reserved partner.
            AdUnitInterstitial = DefaultInterstitialUnit;
            AdUnitRewarded = DefaultRewardedUnit;
            AdUnitBanner = DefaultBannerUnit;
            AdUnitInterstitialReserved = null;
            AdUnitRewardedReserved = null;
        }
    }

    /// <summary>The device class's id list, the universal one, or the single id of the device class.</summary>
    private static List<string> UnitIds(IRemoteConfigValues config, string key, string builtIn)
    {
        // The exceptions thrown in this method are caught in ReadAdUnits, which then puts the
        // built-in ids in place.
        var mediation = config.GetValue(new RemoteConfigKey<AdsUnits>(key)).Default
            ?? throw new InvalidOperationException("no default ad units in " + key);
        if (mediation.AdUnits is { } lists)
        {
            // The device's own list wins whenever it is not null, even if empty; the universal
            // list stands in only for a null one.
            return (DeviceUtils.IsTablet ? lists.Tablet : lists.Phone) ?? lists.Universal
                ?? throw new InvalidOperationException("no universal ad units in " + key);
        }
        var unit = mediation.AdUnit ?? throw new InvalidOperationException("no ad unit in " + key);
        // The built-in id is used just in this single-id form, when the id for the device class is
        // null; the result is a list of one, so no reserved unit follows.
        return [(DeviceUtils.IsTablet ? unit.Tablet : unit.Phone) ?? builtIn];
    }

    /// <summary>
    /// The property is replaced only by a real record, so it is never null; a missing record or a
    /// failure keeps the current object.
    /// </summary>
    private void ReadFullscreenFrequency(IRemoteConfigValues config)
    {
        try
        {
            var record = config.GetValue(new RemoteConfigKey<AdsFullscreenFrequency>(Keys.AdsFullscreenFrequency));
            if (record is null)
            {
                DevLog.Error(LogCategory.RemoteConfig, "[RemoteConfig]: ADS config is null!");
                return;
            }
            AdsFullscreenFrequency = record;
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.RemoteConfig, "Ads placements: " + e.Message);
            Report(e);
        }
    }

    /// <summary>
    /// Has no handling of its own for exceptions, which go to Step. A missing record keeps the
    /// current steps.
    /// </summary>
    private void ReadRandomRewardOffers(IRemoteConfigValues config)
    {
        var record = config.GetValue(new RemoteConfigKey<RandomRewardOffers>(Keys.RandomRewardOffers));
        if (record is null)
        {
            var missing = Missing(Keys.RandomRewardOffers);
            DevLog.Error(LogCategory.RemoteConfig, "Random reward offers: " + missing.Message);
            Report("randomRewardOffers == null", missing);
            return;
        }
        // Null steps are stored as well as reported, so users of Steps must expect null after such
        // a record.
        Steps = record.Steps;
        if (record.Steps is null)
            Report("randomRewardOffers.steps is null == " + IsNull(true), Missing(Keys.RandomRewardOffers));
    }

    private void ReadBalance(IRemoteConfigValues config)
    {
        // Both values are fetched before any property is written, so a failure in either leaves
        // the wallet, lists and hint flags as they were. A missing balance also leaves the hint
        // flags alone, whatever the boosters list says.
        var balance = Required<MonetizationBalance>(config, Keys.MonetizationBalance, "");
        var boosters = config.GetValue(new RemoteConfigKeyList(Keys.MonetizationBoosters));
        if (balance is null)
            return;
        Wallet = balance.Wallet;
        Income = balance.Income;
        Expenses = balance.Expenses;
        IsSearchHintEnabled = boosters.Contains("search");
        IsBucketHintEnabled = boosters.Contains("bucket");
    }

    private void ReadExploreBanners(IRemoteConfigValues config)
    {
        try
        {
            // Ids are gathered in local lists and published at the end, so a bad entry leaves the
            // previous BannerIds and IsGroupBanner together, never half of a new set.
            var bannerIds = new List<int>();
            var groupIds = new List<int>();
            var isGroup = false;
            // Entries that are not JSON objects are skipped without a report.
            foreach (var banner in config.GetValue(new RemoteConfigKeyList(Keys.ContentExploreBanners)).OfType<JsonObject>())
            {
                foreach (var (name, value) in banner)
                {
                    if (name == "banner_id")
                    {
                        bannerIds.Add(ToInt32(value));
                    }
                    else if (name == "banner_group_id")
                    {
                        groupIds.Add(ToInt32(value));
                        isGroup = true;
                        // The group id settles this entry, so its remaining fields are not looked
                        // at.
                        break;
                    }
                }
            }
            // A single group id anywhere discards the plain ids: entries with banner_id 3 and
            // banner_group_id 7 give the list 7 with IsGroupBanner true. With no ids at all the
            // list is empty, not null.
            BannerIds = isGroup ? groupIds : bannerIds;
            IsGroupBanner = isGroup;
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.RemoteConfig, "Banners: " + e.Message);
            Report(e);
        }
    }

    /// <summary>
    /// Throws for a null, an object or an array, and for a number outside the int range; the caller
    /// then gives up the whole banner list.
    /// </summary>
    private static int ToInt32(JsonNode? node)
    {
        if (node is not JsonValue value)
            throw new InvalidCastException("a banner id is not a single value: " + node?.ToJsonString());
        // Numbers go through decimal and halves round to the even neighbour, so 2.5 gives 2 and
        // 3.5 gives 4. Text must be a whole number: "12" gives 12, while "2.5" throws.
        return value.GetValueKind() switch
        {
            JsonValueKind.Number => Convert.ToInt32(value.GetValue<decimal>()),
            JsonValueKind.String => int.Parse(value.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture),
            JsonValueKind.True => 1,
            JsonValueKind.False => 0,
            _ => throw new InvalidCastException("a banner id is not a number: " + value.ToJsonString()),
        };
    }

    private void ReadAchievements(IRemoteConfigValues config)
    {
        Achievements ??= [];
        // The same dictionary is emptied and refilled, so anyone holding it sees the change.
        // Clearing comes before reading, so a missing list leaves it empty instead of keeping old
        // entries.
        Achievements.Clear();
        try
        {
            var list = config.GetValue(new RemoteConfigKey<List<Achievement>>(Keys.Achievements)) ?? throw Missing(Keys.Achievements);
            foreach (var achievement in list)
            {
                // An entry without a category ends the loop; the entries added before it stay.
                var category = achievement.Category ?? throw new InvalidOperationException("an achievement without a category");
                // The first entry of a category wins and later ones are only logged. The levels
                // may be null.
                if (!Achievements.TryAdd(category, achievement.Levels))
                    DevLog.Error(LogCategory.RemoteConfig, "Duplicate key: " + category);
            }
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.RemoteConfig, "Achievements: " + e.Message);
            Report(e);
        }
    }

    private void ReadGameplaySettings(IRemoteConfigValues config)
    {
        try
        {
            var record = config.GetValue(new RemoteConfigKey<GameSettings>(Keys.GameplaySettings));
            if (record is null)
            {
                // A missing record puts these fixed values in place of earlier ones, whereas an
                // exception from the lookup keeps the earlier ones.
                SearchHintPosition = "top_right";
                IsColorAutoSelectEnabled = true;
                IsSettingsVisible = false;
                ZoomControl = "zoom_out";
                return;
            }
            SearchHintPosition = record.SearchHintPosition;
            IsColorAutoSelectEnabled = record.ColorAutoSelectEnabled;
            IsSettingsVisible = record.SettingsVisible;
            IsColorAutoSelectSettingAvailable = record.ColorAutoSelectSettingAvailable;
            ZoomControl = record.ZoomControl;
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.RemoteConfig, "gameplaySettings: " + Keys.GameplaySettings);
            Report(e);
        }
    }

    private void ReadSeasonalPopups(IRemoteConfigValues config)
    {
        // Required has already logged and reported a missing record, so returning is enough; the
        // flags keep their values.
        if (Required<OnboardingPopupConfig>(config, Keys.OnboardingPopup, "Popup error: ") is not { } record)
            return;
        IsEasterPopupEnabled = record.Easter;
        IsHalloweenPopupEnabled = record.Halloween;
        IsChristmasPopupEnabled = record.Christmas;
        IsChristmasCalendarPopupEnabled = record.ChristmasCalendar;
        IsValentinesPopupEnabled = record.Valentines;
        IsPatricksPopupEnabled = record.Patricks;
    }

    private void ReadOnboarding(IRemoteConfigValues config)
    {
        // Stands outside the try, so a failing lookup is handled by Step; a missing record is
        // accepted silently.
        var record = config.GetValue(new RemoteConfigKey<OnboardingConfig>(Keys.Onboarding));
        if (record is null)
            return;
        try
        {
            IsIntroOnboardingEnabled = (record.Intro ?? throw new InvalidOperationException("onboarding without intro")).Enabled;
            // The intro flag is already stored when a missing hint part throws, so a record with
            // only an intro still updates that flag.
            IsHintOnboardingEnabled = (record.Hint ?? throw new InvalidOperationException("onboarding without hint")).Enabled;
        }
        catch (InvalidOperationException e)
        {
            DevLog.Error(LogCategory.RemoteConfig, "Onboarding error: " + e.Message);
            Report(e);
        }
    }

    /// <summary>
    /// Without a record both intervals keep their values, which are 0 until a first record has been
    /// read.
    /// </summary>
    private void ReadHintReminder(IRemoteConfigValues config)
    {
        if (Required<GameplayHintsUsageReminderConfig>(config, Keys.GameplayHintsUsageReminder, "Gameplay hints usage reminder error: ") is not { } record)
            return;
        IntervalAfterStart = record.IntervalAfterStart;
        MainInterval = record.MainInterval;
    }

    private void ReadNewsFeed(IRemoteConfigValues config)
    {
        try
        {
            NewsFeed = config.GetValue(new RemoteConfigKeyString(Keys.ContentBonusesNewsFeed));
        }
        catch (Exception e)
        {
            // A failure clears the feed to an empty string, so an earlier feed is not kept.
            NewsFeed = "";
            DevLog.Error(LogCategory.RemoteConfig, "Need feed get category: " + e.Message);
            Report(e);
        }
    }

    private void ReadAnalytics(IRemoteConfigValues config)
    {
        try
        {
            // A null result is stored as it is, so a missing record erases the earlier one; only
            // an exception keeps it.
            AnalyticsConfig = config.GetValue(new RemoteConfigKey<AnalyticsConfig>(Keys.Analytics));
        }
        catch (Exception e)
        {
            DevLog.Error(LogCategory.RemoteConfig, e.Message);
            Report(e);
        }
    }

    private void ReadNotifications(IRemoteConfigValues config)
    {
        try
        {
            // A missing record is passed over without a log line, which keeps the property
            // non-null.
            if (config.GetValue(new RemoteConfigKey<GeneralNotificationsSettings>(Keys.GeneralNotificationsSettings)) is { } record)
                GeneralNotificationsSettings = record;
        }
        catch (Exception e)
        {
            DevLog.Warn(LogCategory.RemoteConfig, "No value for key: " + Keys.GeneralNotificationsSettings);
            Report(e);
        }
    }

    /// <summary>The record of a key that must have one; a missing one is logged after the step's prefix and reported.</summary>
    private static T? Required<T>(IRemoteConfigValues config, string key, string logPrefix)
        where T : class
    {
        if (config.GetValue(new RemoteConfigKey<T>(key)) is { } record)
            return record;
        // For the popup key the logged line reads "Popup error: No value for key:
        // onboarding_popup"; the reported exception carries no prefix.
        var missing = Missing(key);
        DevLog.Error(LogCategory.RemoteConfig, logPrefix + missing.Message);
        Report(missing);
        return null;
    }
}
