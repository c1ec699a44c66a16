/*
 * Checks the rules that decide whether an ad request may go through, first one condition at a time
 * and then as built from a JSON config. A condition answers for a placement from session values
 * and a clock, both of which the tests set directly. The config tests deserialize an AdsConfig,
 * let it create the condition list and inspect or ask that list. A request passes only when all
 * its conditions agree.
 */
using System.Text.Json;
using TN.Ads;
using TN.Ads.Conditions;
using TN.Ads.Config;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdsConfigConditionsTests
{
    /// <summary>
    /// Gives a fixed answer and counts how often it was asked, which makes visible which lists were
    /// consulted and where checking stopped.
    /// </summary>
    private sealed class ConstCondition(bool met) : IAdsCondition
    {
        public int Asked { get; private set; }
        public bool IsMet(string placement) { Asked++; return met; }
    }

    /// <summary>
    /// Conditions receive the Now method, not a number, so a change here reaches conditions that
    /// already exist. The test framework creates a new instance per case, so each starts at 100.
    /// </summary>
    private double now = 100;
    private double Now() => now;

    /// <summary>
    /// The limits differ at equality: session 2 with two first sessions is still held back, while 3
    /// triggers with a triggers count of 3 already pass.
    /// </summary>
    [Theory]
    // session, sinceStart, triggers, firstSessions, secondsInApp, secondsInSession, triggersCount, expected
    [InlineData(1, 20, 5, 0, 60, 0, 0, false)]   // first session, too soon after install
    [InlineData(1, 61, 5, 0, 60, 999, 0, true)]  // first session reads the install seconds only
    [InlineData(2, 61, 5, 0, 60, 90, 0, false)]  // later sessions read the session seconds
    [InlineData(2, 91, 5, 0, 60, 90, 0, true)]
    [InlineData(2, 999, 5, 2, 0, 0, 0, false)]   // still within the first sessions
    [InlineData(3, 999, 5, 2, 0, 0, 0, true)]
    [InlineData(3, 999, 2, 0, 0, 0, 3, false)]   // too few requests
    [InlineData(3, 999, 3, 0, 0, 0, 3, true)]
    public void Skip_condition_holds_back_new_players(int session, double sinceStart, int triggers,
        int firstSessions, float secondsInApp, float secondsInSession, int triggersCount, bool expected)
    {
        var values = new FakeAdsSessionValues { Session = session, SinceAppStart = sinceStart, TriggerCount = triggers };
        var skip = new AdsConfig.SkipConfig
        {
            FirstSessionsCount = firstSessions, SecondsInApp = secondsInApp,
            SecondsInSession = secondsInSession, TriggersCount = triggersCount,
        };
        Assert.Equal(expected, new SkipAdCondition(skip, values).IsMet("any"));
    }

    /// <summary>
    /// A request passes once the skips reach showEvery minus one: with 3, one skip is refused and
    /// two pass, and with 1 no skip is needed. Zero or less refuses the placement altogether.
    /// </summary>
    [Theory]
    // showEvery, skips, triggers, expected
    [InlineData(0, 5, 0, false)]
    [InlineData(-1, 5, 0, false)]
    [InlineData(3, 0, 1, true)]   // the first request of the run always shows
    [InlineData(3, 1, 5, false)]
    [InlineData(3, 2, 5, true)]
    [InlineData(1, 0, 5, true)]
    public void Show_every_passes_on_every_nth_request(int showEvery, int skips, int triggers, bool expected)
    {
        var values = new FakeAdsSessionValues { TotalConsecutiveSkips = skips, TriggerCount = triggers };
        Assert.Equal(expected, new ShowEveryAdCondition(new SkipEveryAdConditionConfig(showEvery), values).IsMet("p"));
    }

    /// <summary>
    /// With a 30 second cooldown, 130 - 100 = 30 is refused and 30.5 passes. double.MinValue as the
    /// last show makes the elapsed time huge, so the first ad is not held back.
    /// </summary>
    [Theory]
    // lastShown, now, cooldown, expected
    [InlineData(100, 130, 30, false)] // exactly the cooldown is not enough
    [InlineData(100, 130.5, 30, true)]
    [InlineData(100, 110, 30, false)]
    [InlineData(double.MinValue, 0, 30, true)] // never shown
    public void Cooldown_needs_strictly_more_than_the_interval(double lastShown, double clock, float cooldown, bool expected)
    {
        now = clock;
        var values = new FakeAdsSessionValues { LastInterstitial = lastShown };
        var condition = new CooldownAdCondition(new CooldownAdConditionConfig(cooldown, Ad.Interstitial), values, Now);
        Assert.Equal(expected, condition.IsMet("p"));
    }

    [Fact]
    public void Cooldown_reads_the_format_it_follows()
    {
        now = 110;
        // At 110 the rewarded ad is 10 seconds old and the interstitial 110, so the same values
        // give opposite answers depending on the format the config names.
        var values = new FakeAdsSessionValues { LastInterstitial = 0, LastRewarded = 100 };
        Assert.False(new CooldownAdCondition(new CooldownAdConditionConfig(30, Ad.Rewarded), values, Now).IsMet("p"));
        Assert.True(new CooldownAdCondition(new CooldownAdConditionConfig(30, Ad.Interstitial), values, Now).IsMet("p"));
    }

    [Fact]
    public void Per_placement_uses_own_list_else_default_and_stops_at_first_failure()
    {
        var fail = new ConstCondition(false);
        var after = new ConstCondition(true);
        var def = new ConstCondition(true);
        var conditions = new PerPlacementConditions(
            new Dictionary<string, IAdsCondition[]> { ["level_end"] = [fail, after] }, [def]);

        Assert.False(conditions.IsMet("level_end"));
        // The second condition was not asked, so checking ended at the first refusal.
        Assert.Equal(0, after.Asked);
        Assert.True(conditions.IsMet("other"));
        // Exactly one question, from "other": a placement with its own list does not consult the
        // default list as well.
        Assert.Equal(1, def.Asked);
        // A null default list means no restriction, not a refusal.
        Assert.True(new PerPlacementConditions(new Dictionary<string, IAdsCondition[]>(), null).IsMet("other"));
    }

    /// <summary>
    /// Uses the default serializer options, so the mapping of names such as show_every has to come
    /// from the config types themselves.
    /// </summary>
    private static AdsConfig Read(string json) => JsonSerializer.Deserialize<AdsConfig>(json)!;

    /// <summary>
    /// Keeps the order of the built list; the expected arrays rely on the interstitial cooldown
    /// coming before the rewarded one.
    /// </summary>
    private static float[] Cooldowns(IEnumerable<IAdsCondition> conditions) =>
        conditions.OfType<CooldownAdCondition>().Select(c => c.Config.Cooldown).ToArray();

    /// <summary>
    /// The rewarded cooldown is looked up as custom_rewarded_interval, then custom_interval, then
    /// minimum_rewarded_interval. So a custom 30 beats the rewarded minimum of 45 in the second
    /// row, and 45 applies only in the last one.
    /// </summary>
    [Theory]
    // placement json, expected interstitial and rewarded cooldowns (none when the interval is ignored)
    [InlineData("""{"show_every":2,"ignore_interval":true,"custom_interval":30}""", new float[0])]
    [InlineData("""{"show_every":2,"custom_interval":30}""", new float[] { 30, 30 })]
    [InlineData("""{"show_every":2,"custom_interval":30,"custom_rewarded_interval":12}""", new float[] { 30, 12 })]
    [InlineData("""{"show_every":2}""", new float[] { 60, 45 })]
    public void Placement_cooldowns_fall_back_in_order(string placementJson, float[] expected)
    {
        var config = Read("""{"minimum_interval":60,"minimum_rewarded_interval":45,"placements":{"p":""" + placementJson + "}}");
        var built = config.CreateConditionsForPlacement(new FakeAdsSessionValues(), Now, "p");

        // The show-every rule is expected first in the list, also when ignore_interval removes
        // both cooldowns.
        var showEvery = Assert.IsType<ShowEveryAdCondition>(built[0]);
        Assert.Equal(2, showEvery.Config.ShowEvery);
        Assert.Equal(expected, Cooldowns(built));
        // Cut to the expected length, so the case without cooldowns compares two empty lists.
        Assert.Equal(new[] { Ad.Interstitial, Ad.Rewarded }[..expected.Length],
            built.OfType<CooldownAdCondition>().Select(c => c.Config.AfterAdType).ToArray());
    }

    [Fact]
    public void Default_cooldowns_use_the_minimum_when_rewarded_is_unset()
    {
        var built = Read("""{"minimum_interval":60}""").CreateConditionsForDefaultPlacement(new FakeAdsSessionValues(), Now);
        Assert.Equal([60f, 60f], Cooldowns(built));
    }

    [Fact]
    public void Created_conditions_skip_new_players_then_pace_each_placement()
    {
        // Zero first sessions and zero triggers switch those two gates off, leaving the 60 seconds
        // after install as the only hold on new players.
        var config = Read("""
            {"minimum_interval":60,"skip":{"first_sessions":0,"seconds_from_app_install":60,"triggers_count":0},
             "placements":{"never":{"show_every":0}}}
            """);
        var values = new FakeAdsSessionValues { Session = 1, SinceAppStart = 20 };
        var conditions = config.CreateConditions(values, Now);
        bool Met(string p) => conditions.All(c => c.IsMet(p));

        Assert.Equal(2, conditions.Length);
        Assert.False(Met("other"));      // 20 s after install
        // The conditions were built once and read these values on each question, so the changed
        // time counts without rebuilding them.
        values.SinceAppStart = 61;
        Assert.True(Met("other"));       // default cooldowns, nothing shown yet
        Assert.False(Met("never"));      // show every 0
        // The last interstitial is now 10 seconds old against a 60 second minimum, so the default
        // cooldown refuses a placement that has just passed.
        values.LastInterstitial = now - 10;
        Assert.False(Met("other"));
    }
}
