/*
 * Checks how AppRemoteConfig turns raw config entries into typed settings, and what it falls back
 * to and reports when an entry is missing or malformed. Settings builds a rig whose defaults are a
 * JSON array of the given entries, hands its engine to a new AppRemoteConfig and calls Configure;
 * the tests then read the properties and the messages in Reports. The shared crash reporter and
 * the device class are static state, so the constructor sets both for each test. Later changes
 * reach the settings through a fetch or a restart of the rig, followed by OnRemoteConfigChanged.
 */
using Tintora.Platform.CrashReports;
using Tintora.Tests.Backend.RemoteConfig;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Backend.Settings;

public sealed class AppRemoteConfigTests : IDisposable
{
    private readonly TestEngine run = new();
    private readonly CrashReporter reporter = new(null);

    public AppRemoteConfigTests()
    {
        CrashReporter.Shared = reporter;
        // Puts the device class back to phone, since the rewarded unit theory switches it to
        // tablet and static state would outlast that test.
        DeviceUtils.CheckTablet(1080, 1920, 420);
    }

    private IEnumerable<string> Reports => reporter.Reports.Select(r => r.Message);

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The value goes in as raw JSON without escaping, so callers pass arrays and objects as they
    /// are.
    /// </summary>
    private static string Entry(string key, string value) => "{\"key\":\"" + key + "\",\"value\":" + value + "}";

    /// <summary>
    /// The caller owns the returned rig and has to dispose it. The engine is passed as a function,
    /// so the settings look up rig.Engine when they need it and can follow a restart.
    /// </summary>
    private static (RemoteConfigRig Rig, AppRemoteConfig App) Settings(params string[] entries)
    {
        var rig = new RemoteConfigRig("[" + string.Join(",", entries) + "]");
        var app = new AppRemoteConfig(() => rig.Engine);
        app.Configure();
        return (rig, app);
    }

    [Fact]
    public void ThePackagedDefaultsGiveEverySettingWithoutAReport()
    {
        // The real packaged file is read, so the expected values below must change together with
        // it. Settings is not used because it would wrap the text in a second array.
        using var rig = new RemoteConfigRig(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", RemoteConfigRig.DefaultsPath)));
        var app = new AppRemoteConfig(() => rig.Engine);

        app.Configure();

        Assert.Empty(Reports);
        Assert.Equal(("5d2e8a41c07b93f6", "8b61d2f09ae47c35"), (app.AdUnitInterstitial, app.AdUnitInterstitialReserved));
        Assert.Equal(("a93c0f6e21d84b57", "c4f80e3a96b1d572"), (app.AdUnitRewarded, app.AdUnitRewardedReserved));
        Assert.Equal("1f7b4c9d08e6a235", app.AdUnitBanner);
        Assert.True(app.IsShowBannerAds && app.IsShowInterstitialAds && app.IsShowRewardedAds);
        Assert.True(app.IsSearchHintEnabled && app.IsBucketHintEnabled);
        Assert.False(app.IsForceUpdate);
        Assert.False(app.IsIntroOnboardingEnabled);
        Assert.True(app.IsHintOnboardingEnabled);
        Assert.Equal(40, app.Achievements!.Count);
        Assert.Empty(app.BannerIds!);
        Assert.Equal(3, app.Steps!.Count);
        Assert.Equal(60, app.AdsFullscreenFrequency.MinimumInterval);
        Assert.Equal(["winback_coloring_not_finished"], app.GeneralNotificationsSettings.Active!);
        Assert.Equal(15, app.CacheSchemeReward!.HudDisplayInterval);
        Assert.Equal(2, app.Wallet!.InitialValues!.Count);
        Assert.Equal((5, 15), (app.IntervalAfterStart, app.MainInterval));
        Assert.Equal("bonuses", app.NewsFeed);
        Assert.True(app.AnalyticsConfig!.AdRequestEnabledForRewards);
    }

    [Fact]
    public void WithNoValueAtAllEverySettingTakesItsOwnFallback()
    {
        var (rig, app) = Settings();
        using var _ = rig;

        Assert.False(app.IsForceUpdate);
        Assert.Equal("0.0.0", app.RequiredVersion);
        Assert.Equal((AppRemoteConfig.DefaultInterstitialUnit, AppRemoteConfig.DefaultRewardedUnit, AppRemoteConfig.DefaultBannerUnit),
            (app.AdUnitInterstitial, app.AdUnitRewarded, app.AdUnitBanner));
        // Reserve units have no built-in fallback, unlike the three main units above.
        Assert.Null(app.AdUnitInterstitialReserved);
        Assert.Null(app.AdUnitRewardedReserved);
        Assert.Equal(("top_right", true, "zoom_out"), (app.SearchHintPosition, app.IsColorAutoSelectEnabled, app.ZoomControl));
        Assert.Empty(app.BannerIds!);
        Assert.Empty(app.Achievements!);
        Assert.Equal("", app.NewsFeed);
        Assert.False(app.IsShowBannerAds || app.IsShowInterstitialAds || app.IsShowRewardedAds);
        // Compared in full and in order, so one more report, or reading the settings in another
        // order, breaks this.
        Assert.Equal(
            ["generalForceUpdate == null", "adsCacheScheme == null", "AdUnitInterstitial is null == True, AdUnitRewarded is null == True, AdUnitBanner is null == True",
             "randomRewardOffers == null", "No value for key: monetization_balance", "No value for key: content_achievements_list",
             "No value for key: onboarding_popup", "No value for key: gameplay_hints_usage_reminder"],
            Reports);
    }

    [Fact]
    public async Task EveryChangeReReadsBeforeTheListenersHearOfIt()
    {
        var (rig, app) = Settings(Entry(Keys.AdsFormatsList, "[\"rewarded\"]"));
        using var _ = rig;
        rig.Engine.RemoteConfigChanged += app.OnRemoteConfigChanged;
        var seen = new List<(bool Banner, bool Rewarded)>();
        // The values are read inside the handler: an event raised before the re-read would record
        // the old pair (false, true).
        app.RemoteConfigChanged += () => seen.Add((app.IsShowBannerAds, app.IsShowRewardedAds));
        Assert.True(app.IsShowRewardedAds);

        rig.Backend.Answer = "[" + Entry(Keys.AdsFormatsList, "[\"banner\"]") + "]";
        await rig.Engine.Fetch();
        rig.Clock.Advance(TimeSpan.FromDays(1));
        rig.Backend.Answer = "[" + Entry(Keys.AdsFormatsList, "[]") + "]";
        await rig.Engine.Fetch();

        // The first pair comes from the banner list. The second fetch brings an empty list and the
        // pair stays the same, so an empty list does not switch the formats off.
        Assert.Equal([(true, false), (true, false)], seen);
    }

    /// <summary>
    /// The adUnits lists give the main unit first and the reserve second, from phone or, on a
    /// tablet, from universal. An empty list gives null for both without a report, while a missing
    /// list gives the default unit with a report. The single adUnit form has no reserve, and a
    /// missing tablet entry there gives the default silently.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"default\":{\"adUnits\":{\"phone\":[\"A\",\"B\"]}}}", "A", "B", false)]
    [InlineData(false, "{\"default\":{\"adUnits\":{\"phone\":[]}}}", null, null, false)]
    [InlineData(true, "{\"default\":{\"adUnits\":{\"phone\":[\"A\"],\"universal\":[\"C\"]}}}", "C", null, false)]
    [InlineData(false, "{\"default\":{\"adUnit\":{\"phone\":\"x\",\"tablet\":\"y\"}}}", "x", null, false)]
    [InlineData(true, "{\"default\":{\"adUnit\":{\"phone\":\"x\"}}}", AppRemoteConfig.DefaultRewardedUnit, null, false)]
    [InlineData(true, "{\"default\":{\"adUnits\":{\"phone\":[\"A\"]}}}", AppRemoteConfig.DefaultRewardedUnit, null, true)]
    [InlineData(false, "{\"default\":{}}", AppRemoteConfig.DefaultRewardedUnit, null, true)]
    public void TheRewardedUnitComesFromTheDeviceClassList(bool tablet, string units, string? main, string? reserve, bool reported)
    {
        if (tablet)
            DeviceUtils.CheckTablet(2048, 1536, 264);
        // Interstitial and banner get complete units, so a report can only come from the rewarded
        // ones.
        var unit = "{\"default\":{\"adUnit\":{\"phone\":\"p\",\"tablet\":\"t\"}}}";
        var (rig, app) = Settings(Entry(Keys.AdsInterstitialUnits, unit), Entry(Keys.AdsBannerUnits, unit), Entry(Keys.AdsRewardedUnits, units));
        using var _ = rig;

        Assert.Equal((main, reserve), (app.AdUnitRewarded, app.AdUnitRewardedReserved));
        // One message covers all three units and starts with the interstitial, even when the
        // rewarded unit is the one at fault.
        Assert.Equal(reported, Reports.Any(r => r.StartsWith("AdUnitInterstitial is null", StringComparison.Ordinal)));
    }

    /// <summary>
    /// In the first row the group id 9 replaces everything: banner 5 and the group's own banner 7
    /// are left out. Without a group the banner ids are listed, and a number in quotes, such as 6,
    /// is read too.
    /// </summary>
    [Theory]
    [InlineData("[{\"banner_id\":5},{\"banner_group_id\":9,\"banner_id\":7}]", "9", true)]
    [InlineData("[{\"banner_id\":5},{\"other\":1,\"banner_id\":\"6\"}]", "5,6", false)]
    [InlineData("[]", "", false)]
    public void ExploreBannersAreGroupIdsOnceAGroupIsNamed(string banners, string ids, bool group)
    {
        var (rig, app) = Settings(Entry(Keys.ContentExploreBanners, banners));
        using var _ = rig;

        Assert.Equal(ids, string.Join(",", app.BannerIds!));
        Assert.Equal(group, app.IsGroupBanner);
    }

    [Fact]
    public void ABannerIdThatIsNoNumberKeepsTheLastBanners()
    {
        var (rig, app) = Settings(Entry(Keys.ContentExploreBanners, "[{\"banner_id\":5}]"));
        using var _ = rig;
        rig.Defaults = "[" + Entry(Keys.ContentExploreBanners, "[{\"banner_id\":\"five\"}]") + "]";
        var again = new AppRemoteConfig(() => rig.Restart());
        // Set before Configure so that there is an earlier list to keep; the failed parse must
        // leave it in place.
        again.BannerIds = [5];

        again.Configure();

        Assert.Equal([5], again.BannerIds);
        Assert.Contains(reporter.Reports, r => r.Type == typeof(FormatException).FullName);
    }

    [Fact]
    public void TheFirstOfTwoAchievementsOfOneCategoryWinsAndAFailedReadLeavesNone()
    {
        var (rig, app) = Settings(Entry(Keys.Achievements,
            "[{\"category\":\"flowers\",\"levels\":[{\"value\":3,\"coloringsReward\":[1]}]},{\"category\":\"flowers\",\"levels\":[]},{\"category\":\"people\"}]"));
        using var _ = rig;

        Assert.Equal(["flowers", "people"], app.Achievements!.Keys);
        // The second flowers entry has no levels, so indexing would throw here if it had replaced
        // the first.
        Assert.Equal(3, app.Achievements["flowers"]![0].Value);

        // An object where an array is expected makes the read fail. Unlike the banners, the
        // achievements from before are dropped.
        rig.Defaults = "[" + Entry(Keys.Achievements, "{\"category\":\"flowers\"}") + "]";
        rig.Restart();
        app.OnRemoteConfigChanged();

        Assert.Empty(app.Achievements);
    }

    [Fact]
    public void AForcedUpdateWithoutItsRecordIsOffAndReported()
    {
        // The entry exists but lacks its force_update record, which gives a different report from
        // a missing entry.
        var (rig, app) = Settings(Entry(Keys.GeneralForceUpdate, "{\"other\":1}"));
        using var _ = rig;

        Assert.False(app.IsForceUpdate);
        Assert.Equal("0.0.0", app.RequiredVersion);
        Assert.Contains("generalForceUpdate.force_update is null == True", Reports);
    }
}
