/*
 * Drives the ad controller through the ads rig and compares the exact text of the analytics events
 * that result. The constructor starts the analytics first and hands its port to the rig, so a test
 * acts on the rig's provider, remote settings or controller hooks and then reads the events back
 * by name prefix. Both rigs are shared state within one test, and event lists grow over its whole
 * run, so later assertions also count earlier events. Disposal takes the ads rig down before the
 * analytics it reports to.
 */
using Tintora.Tests.Infrastructure.Analytics;
using TN;
using TN.Ads;
using TN.Ads.Info;

namespace Tintora.Tests.Monetization.Ads;

/// <summary>The app controller's ad analytics, read back from the analytics stand-in's files.</summary>
public sealed class AdAnalyticsTests : IDisposable
{
    private static readonly RevenueWaterfallInfo Waterfall = new("wf", "wf-test", 120, "wf-net", 80);

    private readonly AnalyticsRig analytics = new();
    /// <summary>
    /// Not readonly, because the install-time test replaces it; Dispose then releases whichever rig
    /// is current.
    /// </summary>
    private AdsRig rig;

    public AdAnalyticsTests()
    {
        // The engine belongs to the test's own flow, so only the analytics start runs elsewhere.
        Task.Run(analytics.StartAsync).GetAwaiter().GetResult();
        // Building the rig makes the engine loop's context the current one for this thread, so it
        // has to stay outside Task.Run.
        rig = new AdsRig(analytics.Analytics);
    }

    public void Dispose()
    {
        rig.Dispose();
        analytics.Dispose();
    }

    /// <summary>
    /// Matches by prefix and keeps the order read, so "ad_request" returns the interstitial and the
    /// rewarded requests in one list.
    /// </summary>
    private List<string> Events(string prefix) => analytics.AnalyticsEvents().Where(e => e.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Fact]
    public void Requests_are_sent_unless_the_analytics_settings_switch_them_off()
    {
        // Only the rewarded format is put into Ready; the interstitial request is expected to be
        // logged without that.
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        rig.Interstitial("coloring_open");
        rig.Rewarded("gameplay_bucket_refill");
        Assert.Equal(["ad_request_interstitial(placement:text=coloring_open)", "ad_request_rewarded(placement:text=gameplay_bucket_refill)"],
            Events("ad_request"));

        // Swapped on the running controller with no new Initialize, so the switches have to be
        // read at request time.
        rig.Remote.AnalyticsConfig = new AnalyticsConfig { AdRequestEnabledForInterstitials = false, AdRequestEnabledForRewards = false };
        rig.Interstitial("coloring_close");
        rig.Rewarded("random_reward");
        // The two events from the first half are still in the list, so a count of 2 means the last
        // two requests added none.
        Assert.Equal(2, Events("ad_request").Count);
    }

    [Fact]
    public void A_paid_impression_sends_its_revenue_and_impression_and_nothing_for_zero()
    {
        // An id of 0 is expected as an empty puzzle_id text, while 42 below is written as is.
        rig.Controller.CurrentPuzzleId = () => 0; // before the first picture
        rig.Provider.RaiseRevenue(new RevenuePaidInfo(Ad.Rewarded, 0.25, "gameplay_bucket_refill", "net", "unit-r", Waterfall));
        rig.Controller.CurrentPuzzleId = () => 42;
        rig.Provider.RaiseRevenue(new RevenuePaidInfo(Ad.Banner, 0.1, "gameplay_bottom", "net", "unit-b", Waterfall));
        // Zero revenue must produce neither event, so both expected lists hold two entries for
        // three raised impressions.
        rig.Provider.RaiseRevenue(new RevenuePaidInfo(Ad.Interstitial, 0, "coloring_open", "net", "unit-i", Waterfall));

        // All impressions carry the same waterfall, yet only the rewarded event lists its five
        // waterfall fields; the banner event ends at placement.
        Assert.Equal(
            [
                "monetization_ad_revenue(ad_source:text=net, ad_format:text=ad_impr_rev, value:double=0.25, currency:text=USD, puzzle_id:text=, placement:text=gameplay_bucket_refill, "
                + "waterfall_name:text=wf, waterfall_test_name:text=wf-test, waterfall_latency:integer=120, waterfall_network_name:text=wf-net, waterfall_network_latency:integer=80)",
                "monetization_ad_revenue(ad_source:text=net, ad_format:text=ad_impr_ban, value:double=0.1, currency:text=USD, puzzle_id:text=42, placement:text=gameplay_bottom)",
            ],
            Events("monetization_ad_revenue"));
        // This event carries no waterfall fields for either format, and placement comes before
        // puzzle_id here, the reverse of the revenue event. The comparison is on text, so field
        // order matters.
        Assert.Equal(
            [
                "ad_impression(ad_platform:text=tintora_desktop_mediation, ad_source:text=net, ad_unit_name:text=unit-r, ad_format:text=ad_impr_rev, value:double=0.25, currency:text=USD, placement:text=gameplay_bucket_refill, puzzle_id:text=)",
                "ad_impression(ad_platform:text=tintora_desktop_mediation, ad_source:text=net, ad_unit_name:text=unit-b, ad_format:text=ad_impr_ban, value:double=0.1, currency:text=USD, placement:text=gameplay_bottom, puzzle_id:text=42)",
            ],
            Events("ad_impression"));
    }

    [Fact]
    public void Failures_in_a_row_are_counted_per_format_until_the_format_loads()
    {
        // A display failure with code 204 is expected to be reported as reason empty_cache, with
        // the code passed through unchanged.
        var failure = AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.FailedToDisplay, 204, "net", Waterfall));
        rig.Provider.ShowResults[(Ad.Interstitial, AdChannel.Main)] = failure;
        for (var i = 0; i < 3; i++)
            rig.Interstitial("coloring_open");
        // The load ends the run of failures: the three shows before it count 0, 1, 2 and the next
        // one starts at 0 again.
        rig.Provider.RaiseInterstitialLoaded(AdChannel.Main);
        rig.Interstitial("coloring_close");

        var tail = ", type:text=interstitial, error_code:text=204, waterfall_name:text=wf, waterfall_test_name:text=wf-test, waterfall_latency:integer=120, "
            + "waterfall_network_name:text=wf-net, waterfall_network_latency:integer=80)";
        // The network name appears only where count_in_row is 0; the repeats with 1 and 2 leave
        // ad_source empty although the failure is the same object.
        Assert.Equal(
            [
                "monetization_ad_not_shown(ad_source:text=net, placement:text=coloring_open, count_in_row:text=0, reason:text=empty_cache" + tail,
                "monetization_ad_not_shown(ad_source:text=, placement:text=coloring_open, count_in_row:text=1, reason:text=empty_cache" + tail,
                "monetization_ad_not_shown(ad_source:text=, placement:text=coloring_open, count_in_row:text=2, reason:text=empty_cache" + tail,
                "monetization_ad_not_shown(ad_source:text=net, placement:text=coloring_close, count_in_row:text=0, reason:text=empty_cache" + tail,
            ],
            Events("monetization_ad_not_shown"));
    }

    [Fact]
    public void A_dismissal_a_skip_and_an_offline_device_report_no_ad_not_shown()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        rig.Provider.ShowResults[(Ad.Rewarded, AdChannel.Main)] = AdCallbackResult.Dismissed;
        rig.Rewarded("gameplay_bucket_refill");
        // Interstitials switched off remotely make the request a skip, which is not a failure to
        // report.
        rig.Remote.IsShowInterstitialAds = false;
        rig.Interstitial("coloring_open");
        rig.Reachable = false;
        // The scripted answer is now a real failure, so only the missing connection keeps the
        // event back.
        rig.Provider.ShowResults[(Ad.Rewarded, AdChannel.Main)] = AdCallbackResult.NotReady;
        rig.Rewarded("gameplay_bucket_refill");
        Assert.Empty(Events("monetization_ad_not_shown"));

        rig.Reachable = true;
        // Back online the NotReady answer would be reportable, so it is the rewards switch that
        // silences it, while banners are switched on separately.
        rig.Remote.AnalyticsConfig = new AnalyticsConfig { AdNotShownEnabledForRewards = false, AdNotShownEnabledForBanners = true };
        rig.Rewarded("gameplay_bucket_refill");
        // A null network becomes an empty ad_source, and the resulting event has no waterfall
        // fields.
        rig.Provider.RaiseBannerLoadFailed("gameplay_bottom", AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.FailedToLoad, -5201, null, default)));
        Assert.Equal(["monetization_ad_not_shown(ad_source:text=, placement:text=gameplay_bottom, count_in_row:text=0, reason:text=no_fill, type:text=banner, error_code:text=-5201)"],
            Events("monetization_ad_not_shown"));
    }

    [Fact]
    public void The_seventh_successful_show_is_a_repeatable_milestone()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        // Six interstitials stay below the milestone and a rewarded show completes it, so the
        // count is shared between the two formats.
        for (var i = 0; i < 6; i++)
            rig.Interstitial("coloring_open");
        Assert.Empty(Events("repeatable"));
        rig.Rewarded("gameplay_bucket_refill");
        Assert.Equal(["repeatable_ads_shown_7()"], Events("repeatable"));
    }

    [Theory]
    // days after install of the two revenues, whether the behaviour event goes out
    [InlineData(1, 2, true)]
    [InlineData(1, 4, false)]
    public void Revenue_of_077_within_three_days_sends_the_behaviour_event_once(int firstDay, int secondDay, bool sent)
    {
        var install = new DateTime(2026, 12, 1, 10, 0, 0);
        // The controller's clock delegate captures this variable, so assigning it later moves the
        // controller's time.
        var now = install;
        rig.Dispose();
        // Left unstarted so that the install time, the clock and the saved flag are in place
        // before Initialize runs. The old rig is disposed first because each rig restores the
        // synchronization context it found when it was built.
        rig = new AdsRig(analytics.Analytics, start: false);
        rig.Controller.InstallTime = () => install;
        rig.Controller.LocalNow = () => now;
        new SavableValue<bool>(PrefsStore.Shared, "tn.behaviour_adrevenue_active", false).Value = true; // as the first launch sets it
        rig.Start();

        now = install.AddDays(firstDay);
        // 0.5 alone stays under 0.77; the next 0.3 brings the sum to 0.8. On day 2 that sends the
        // event, on day 4 it comes too late. The third payment checks that nothing is sent a
        // second time.
        rig.Provider.RaiseRevenue(new RevenuePaidInfo(Ad.Rewarded, 0.5, "p", "net", "u", default));
        now = install.AddDays(secondDay);
        rig.Provider.RaiseRevenue(new RevenuePaidInfo(Ad.Rewarded, 0.3, "p", "net", "u", default));
        rig.Provider.RaiseRevenue(new RevenuePaidInfo(Ad.Rewarded, 0.3, "p", "net", "u", default));

        Assert.Equal(sent ? 1 : 0, analytics.TrackedEvents().Count(e => e.StartsWith("ev18qa", StringComparison.Ordinal)));
        // Read with a default of true, so false can only come from a stored value: the flag is
        // switched off whether the event was sent or the window ran out.
        Assert.False(new SavableValue<bool>(PrefsStore.Shared, "tn.behaviour_adrevenue_active", true).Value);
    }
}
