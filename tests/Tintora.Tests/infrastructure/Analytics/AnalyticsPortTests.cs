/*
 * Checks which analytics and attribution events each IAnalytics operation sends, using
 * EventCatalogue as the table of expected results. A catalogue entry holds the call to make and
 * the two lists of event texts it should produce. AnalyticsRig runs the call through the real
 * senders and reads the recorded events back as text. Further tests keep the catalogue complete
 * and cover what happens before the analytics SDK is ready.
 */
using Tintora.Platform.Analytics;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

// Each analytics service made here becomes the one a quit releases (a static), so these never overlap CloudReleaseTests.
public class AnalyticsPortTests
{
    /// <summary>
    /// Rows carry just the key, which names the case in the test report; the test looks the entry
    /// up again.
    /// </summary>
    public static TheoryData<string> Operations => new(EventCatalogue.Entries.Keys);

    [Theory]
    [MemberData(nameof(Operations))]
    public async Task EachOperationSendsItsCatalogueEvents(string operation)
    {
        using var rig = new AnalyticsRig();
        await rig.StartAsync();
        var entry = EventCatalogue.Entries[operation];

        entry.Call(rig.Analytics);

        Assert.Equal(entry.Analytics, rig.AnalyticsEvents());
        Assert.Equal(entry.Attribution, rig.TrackedEvents());
    }

    [Fact]
    public void TheCatalogueCoversEveryOperationOfThePort()
    {
        // Both sides are sorted lists of names and not sets, so a new port method without an entry
        // fails, and so does a name that occurs a different number of times.
        var declared = typeof(IAnalytics).GetMethods().Select(m => m.Name).Order();

        Assert.Equal(declared, EventCatalogue.CoveredOperations.Order());
    }

    [Fact]
    public void TheCatalogueHasEveryRoute()
    {
        var entries = EventCatalogue.Entries.Values.ToList();

        // The four checks ask for an operation of each kind: analytics only, attribution only,
        // both, and neither. Without them the comparisons above could pass on a catalogue that
        // leaves a route out.
        Assert.Contains(entries, e => e.Analytics.Length > 0 && e.Attribution.Length == 0);
        Assert.Contains(entries, e => e.Analytics.Length == 0 && e.Attribution.Length > 0);
        Assert.Contains(entries, e => e.Analytics.Length > 0 && e.Attribution.Length > 0);
        Assert.Contains(entries, e => e.Analytics.Length == 0 && e.Attribution.Length == 0);
        Assert.Equal(7, entries.Sum(e => e.Attribution.Length));
    }

    [Fact]
    public async Task AWholeSessionKeepsTheOrderOfCalls()
    {
        // One rig serves the whole catalogue, so events from different operations end up in the
        // same files and their order across calls is tested.
        using var rig = new AnalyticsRig();
        await rig.StartAsync();

        foreach (var entry in EventCatalogue.Entries.Values)
        {
            entry.Call(rig.Analytics);
        }

        Assert.Equal(EventCatalogue.Entries.Values.SelectMany(e => e.Analytics), rig.AnalyticsEvents());
        Assert.Equal(EventCatalogue.Entries.Values.SelectMany(e => e.Attribution), rig.TrackedEvents());
    }

    /// <summary>
    /// Null means that the check is not even started; the other rows start it and get a failure or
    /// no answer.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(DependencyCheckOutcome.Unavailable)]
    [InlineData(DependencyCheckOutcome.Fails)]
    [InlineData(DependencyCheckOutcome.NeverAnswers)]
    public async Task BeforeTheAnalyticsSdkIsReadyOnlyAttributionGoesOut(DependencyCheckOutcome? outcome)
    {
        using var rig = new AnalyticsRig(outcome ?? DependencyCheckOutcome.Available);
        rig.AttributionService.Initialize();
        if (outcome is { } answer)
        {
            var check = rig.CloudService.Initialize();
            // Awaiting a check that never answers would hang the test, so that case goes on with
            // the task still pending.
            if (answer != DependencyCheckOutcome.NeverAnswers)
            {
                await check;
            }
        }

        foreach (var entry in EventCatalogue.Entries.Values)
        {
            entry.Call(rig.Analytics);
        }

        Assert.False(rig.CloudService.IsInitialized);
        Assert.Empty(rig.AnalyticsEvents());
        Assert.Equal(EventCatalogue.Entries.Values.SelectMany(e => e.Attribution), rig.TrackedEvents());
    }

    [Fact]
    public async Task EventsDroppedBeforeTheSdkIsReadyAreNotSentLater()
    {
        using var rig = new AnalyticsRig();
        rig.AttributionService.Initialize();
        // Only attribution has been started here, so this event meets an analytics SDK that is not
        // ready and must be dropped, not queued.
        rig.Analytics.GdprSeen();

        await rig.CloudService.Initialize();
        rig.Analytics.TutorialPassed();

        Assert.Equal(["tutorial_intro_passed()"], rig.AnalyticsEvents());
    }

    /// <summary>
    /// The milestones are 7, 13, 20, 30 and 50, and the test is a remainder of zero. So 60 gives 20
    /// and 30, 0 is divisible by all five, and -14 still matches 7.
    /// </summary>
    [Theory]
    [InlineData(60, new[] { 20, 30 })]
    [InlineData(13, new[] { 13 })]
    [InlineData(0, new[] { 7, 13, 20, 30, 50 })]
    [InlineData(11, new int[0])]
    [InlineData(100, new[] { 20, 50 })]
    [InlineData(1, new int[0])]
    [InlineData(-14, new[] { 7 })]
    public async Task AdRepeatableLogsEveryMilestoneThatDividesTheCount(int count, int[] milestones)
    {
        using var rig = new AnalyticsRig();
        await rig.StartAsync();

        rig.Analytics.AdRepeatable(count);

        Assert.Equal(milestones.Select(n => "repeatable_ads_shown_" + n + "()"), rig.AnalyticsEvents());
    }

    [Fact]
    public async Task ARevenueWithAWaterfallCarriesElevenParameters()
    {
        using var rig = new AnalyticsRig();
        await rig.StartAsync();
        var revenue = EventCatalogue.BannerRevenue with { AdFormat = "ad_impr_rev" };
        revenue = new(revenue.Placement, 1.5, revenue.NetworkName, "", revenue.AdFormat, revenue.AdUnitIdentifier, EventCatalogue.Waterfall);

        rig.Analytics.SendMonetizationAdRevenueEvent(revenue);

        // Six parameters describe the revenue and five the waterfall. The empty puzzle id is sent
        // as an empty text, not left out.
        Assert.Equal(
            ["monetization_ad_revenue(ad_source:text=net, ad_format:text=ad_impr_rev, value:double=1.5, currency:text=USD, puzzle_id:text=, placement:text=gameplay_bottom, "
             + "waterfall_name:text=wf, waterfall_test_name:text=wf-test, waterfall_latency:integer=120, waterfall_network_name:text=wf-net, waterfall_network_latency:integer=80)"],
            rig.AnalyticsEvents());
    }
}
