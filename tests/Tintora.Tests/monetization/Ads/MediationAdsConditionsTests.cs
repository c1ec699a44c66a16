/*
 * Tests the two conditions that decide whether a fullscreen ad may show at a placement: the skip
 * rule for new installs and the show-every count. Each test fills a fake of the session values,
 * builds a frequency record and asks a condition whether it is met. The record lists only
 * coloring_open, so coloring_close stands for a placement without settings of its own.
 */
using Tintora.Tests.Backend.Settings;
using TN;
using TN.Services.Ads.Conditions;

namespace Tintora.Tests.Monetization.Ads;

public sealed class MediationAdsConditionsTests
{
    private readonly FakeAdsSessionValues values = new();

    /// <summary>
    /// Builds a record in which only coloring_open has an entry; placementSkip goes into that entry
    /// and skip is the default for the whole record.
    /// </summary>
    private static AdsFullscreenFrequency Record(int showEvery = 1, bool ignoreInterval = false, SkipRule? placementSkip = null,
        SkipRule? skip = null, int minimumInterval = 30) => new()
    {
        Placements = new() { ["coloring_open"] = new ColoringPlacement { ShowEvery = showEvery, IgnoreInterval = ignoreInterval, Skip = placementSkip } },
        Skip = skip,
        MinimumInterval = minimumInterval,
    };

    /// <summary>
    /// Each limit is tried just below or at its edge: with a triggerCount of 3, 2 triggers are held
    /// back and 3 pass. A limit of 0 holds nothing back.
    /// </summary>
    [Theory]
    // session, sinceStart, triggers, firstSessions, secondsFromInstall, triggerCount, expected
    [InlineData(1, 20, 5, 0, 60, 0, false)]   // first session, too soon after install
    [InlineData(1, 60, 5, 0, 60, 0, true)]
    [InlineData(2, 5, 5, 0, 60, 0, true)]     // install seconds count in the first session only
    [InlineData(2, 999, 5, 2, 0, 0, false)]   // within the first sessions
    [InlineData(3, 999, 5, 2, 0, 0, true)]
    [InlineData(3, 999, 2, 0, 0, 3, false)]   // too few triggers
    [InlineData(3, 999, 3, 0, 0, 3, true)]
    public void Skip_rule_holds_back_new_installs(int session, double sinceStart, int triggers,
        int firstSessions, int secondsFromInstall, int triggerCount, bool expected)
    {
        values.Session = session;
        values.SinceAppStart = sinceStart;
        values.TriggerCount = triggers;
        var rule = new SkipRule { FirstSessions = firstSessions, SecondsFromAppInstall = secondsFromInstall, TriggerCount = triggerCount };
        Assert.Equal(expected, new AdsSkipCondition(Record(skip: rule), values).IsMet("coloring_open"));
    }

    [Fact]
    public void Placement_skip_rule_wins_over_the_default_and_no_rule_passes()
    {
        // Session 1 lies within the strict rule's 5 first sessions, so only the loose rule can let
        // coloring_open pass. For coloring_close the strict default applies, and an empty record
        // has no rule to fail.
        values.Session = 1;
        var strict = new SkipRule { FirstSessions = 5 };
        var loose = new SkipRule();
        var record = Record(placementSkip: loose, skip: strict);
        Assert.True(new AdsSkipCondition(record, values).IsMet("coloring_open"));
        Assert.False(new AdsSkipCondition(record, values).IsMet("coloring_close"));
        Assert.True(new AdsSkipCondition(new AdsFullscreenFrequency(), values).IsMet("coloring_close"));
    }

    /// <summary>
    /// An ad is due when the trigger count is a multiple of showEvery: with 3, counts 3 and 6 show
    /// and 4 does not. Zero has to be handled apart from that, as it can't be a divisor.
    /// </summary>
    [Theory]
    // showEvery, placement triggers, expected
    [InlineData(0, 0, false)]  // never shows
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 6, true)]
    [InlineData(1, 7, true)]
    public void Show_every_counts_the_placements_triggers(int showEvery, int triggers, bool expected)
    {
        values.PlacementTriggers["coloring_open"] = triggers;
        Assert.Equal(expected, new ShowEveryAdCondition(Record(showEvery: showEvery), values).IsMet("coloring_open"));
    }

    [Fact]
    public void Unlisted_placement_shows_every_time()
    {
        // The record's showEvery of 0 would block coloring_open, yet it must not reach a placement
        // that has no entry.
        values.PlacementTriggers["coloring_close"] = 7;
        Assert.True(new ShowEveryAdCondition(Record(showEvery: 0), values).IsMet("coloring_close"));
    }
}
