/*
 * Follows a rewarded ad request through the ads controller, from the load through the show and its
 * fallbacks to the single answer the caller gets. Tests script the provider's readiness, results
 * and way of answering, start a request through AdsRig and check the answer together with the
 * recorded controller events and provider calls. Several also check that the monetization area is
 * left and that a later request can run, because a flow that kept its guard would turn the next
 * ones away as busy.
 */
using TN.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class RewardedFlowTests : IDisposable
{
    /// <summary>
    /// The 5 and "net" are sample details; the fallback test compares the whole result, so they
    /// must come through to the caller unchanged.
    /// </summary>
    private static readonly AdCallbackResult DisplayFailure =
        AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.FailedToDisplay, 5, "net", default));

    private readonly AdsRig rig = new();
    private readonly List<string> events = [];

    /// <summary>
    /// Turns the controller's events into short strings in one list, so a test can assert their
    /// order as well as their content. xUnit creates a new instance for each test case, so the list
    /// starts empty.
    /// </summary>
    public RewardedFlowTests()
    {
        rig.Controller.RewardLoadingAction += loading => events.Add("loading " + loading);
        rig.Controller.RewardedDidRequest += p => events.Add("request " + p);
        rig.Controller.RewardedWillShow += p => events.Add("will " + p);
        rig.Controller.RewardedDidShow += (p, r) => events.Add("shown " + p + " " + r.Success);
        rig.Controller.RewardedDidFail += (p, r) => events.Add("fail " + p + " " + r.Failure.Reason);
    }

    public void Dispose() => rig.Dispose();

    private bool InArea => rig.Controller.MonetizationAreaHandling.IsInArea;

    [Fact]
    public void A_unit_that_loads_in_time_is_shown_and_rewards_once()
    {
        // Nothing is ready yet, so the request waits in its load and there is no answer until
        // FinishLoad.
        var answers = rig.Rewarded("gameplay_bucket_refill");
        Assert.Empty(answers);
        Assert.Equal(["request gameplay_bucket_refill", "loading True"], events);

        rig.Provider.FinishLoad(AdChannel.Main);
        rig.Frames();

        Assert.True(answers.Single().Success);
        Assert.Equal(["request gameplay_bucket_refill", "loading True", "loading False", "will gameplay_bucket_refill", "shown gameplay_bucket_refill True"], events);
        // double.MinValue is the value for an ad that has not been shown, so anything greater
        // means the show time was recorded.
        Assert.True(rig.Controller.SessionValues.GetLastTimeAdWasShown(Ad.Rewarded) > double.MinValue);
        Assert.False(InArea);
    }

    [Fact]
    public void A_load_that_takes_too_long_is_stopped_and_answered_with_a_time_out()
    {
        var answers = rig.Rewarded("gameplay_bucket_refill", timeout: 1);
        // Frames run until the answer arrives, with 600 as the limit so that a missing time-out
        // fails the test instead of hanging it.
        rig.Loop.RunUntil(() => answers.Count > 0, 600);

        Assert.Equal(AdFailureReason.Timeout, answers.Single().Failure.Reason);
        Assert.Contains("StopLoadingRewarded Main", rig.Provider.Calls);
        // Index 2 follows the request and "loading True", so the loading state is closed straight
        // after them, before any failure event.
        Assert.Equal("loading False", events[2]);
        Assert.False(InArea);
    }

    [Fact]
    public void A_time_out_of_zero_loads_nothing_and_goes_on_to_the_fallbacks()
    {
        var answers = rig.Rewarded("gameplay_bucket_refill", timeout: 0);
        Assert.Equal(AdFailureReason.NotReady, answers.Single().Failure.Reason);
        // A second LoadRewarded entry would mean that the request had started a load in spite of
        // its zero time-out.
        Assert.Single(rig.Provider.Calls, c => c.StartsWith("LoadRewarded", StringComparison.Ordinal)); // the start-up's own
        Assert.Equal(["request gameplay_bucket_refill", "loading True", "loading False", "fail gameplay_bucket_refill NotReady"], events);
    }

    public static TheoryData<bool, bool, string, bool> FallbackCases => new()
    {
        // reserve rewarded ready, fallback to interstitials, units shown, rewarded
        { true, false, "ShowRewarded Main,ShowRewarded Reserve", true },
        { false, false, "ShowRewarded Main", false },
        { false, true, "ShowRewarded Main,ShowInterstitial Main", true },
    };

    [Theory]
    [MemberData(nameof(FallbackCases))]
    public void A_failed_main_show_falls_back_to_the_reserve_unit_then_to_interstitials(bool reserveReady, bool toInterstitial,
        string shows, bool rewarded)
    {
        // This local rig hides the field's one and is created unstarted, because the reserve
        // support, config and readiness are set before Start. The events list is not connected to
        // it.
        using var rig = new AdsRig(start: false);
        rig.Provider.Reserve.Add(Ad.Rewarded);
        rig.Config.UseReserveAdChannel = true;
        rig.Config.CanFallbackToInterstitial = toInterstitial;
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        rig.Provider.Ready.Add((Ad.Interstitial, AdChannel.Main));
        // The main unit is ready in all rows, so the flow goes straight to a show that fails; only
        // the reserve unit's readiness differs.
        if (reserveReady)
            rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Reserve));
        rig.Provider.ShowResults[(Ad.Rewarded, AdChannel.Main)] = DisplayFailure;
        rig.Start();
        var willShow = 0;
        rig.Controller.RewardedWillShow += _ => willShow++;

        var answer = rig.Rewarded("gameplay_bucket_refill").Single();

        Assert.Equal(rewarded, answer.Success);
        // With no fallback left, the caller gets the main unit's own failure.
        if (!rewarded)
            Assert.Equal(DisplayFailure, answer);
        // A call is recorded as "ShowRewarded Main gameplay_bucket_refill", and keeping two words
        // leaves "ShowRewarded Main". Banner calls also begin with "Show", so they are filtered
        // out first.
        Assert.Equal(shows, string.Join(",", rig.Provider.Calls.Where(c => c.StartsWith("Show", StringComparison.Ordinal) && !c.StartsWith("ShowBanner", StringComparison.Ordinal))
            .Select(c => string.Join(' ', c.Split(' ').Take(2)))));
        // The will-show event belongs to the flow and not to each attempt, so a fallback must not
        // raise it again.
        Assert.Equal(1, willShow);
    }

    [Fact]
    public void A_dismissed_ad_ends_the_flow_without_a_reward_or_a_fallback()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Reserve));
        rig.Provider.ShowResults[(Ad.Rewarded, AdChannel.Main)] = AdCallbackResult.Dismissed;

        var answer = rig.Rewarded("gameplay_bucket_refill").Single();

        Assert.True(answer.IsDismissed);
        // A dismissal is reported through the shown event with a success of False, not through the
        // fail event.
        Assert.Equal("shown gameplay_bucket_refill False", events[^1]);
        // The last-shown time stays at its starting value, so a dismissed ad doesn't count as
        // shown.
        Assert.Equal(double.MinValue, rig.Controller.SessionValues.GetLastTimeAdWasShown(Ad.Rewarded));
    }

    [Fact]
    public void A_double_callback_rewards_once()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        // The provider calls back twice within the same show call. The extra frames afterwards
        // give a duplicate answer time to surface before the counts are checked.
        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Twice;

        var answers = rig.Rewarded("gameplay_bucket_refill");
        rig.Frames(5);

        Assert.True(answers.Single().Success);
        Assert.Single(events, e => e.StartsWith("shown", StringComparison.Ordinal));
    }

    [Fact]
    public void Requests_during_a_flow_are_busy_and_leave_the_running_flow_its_guard()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        // Holding the show keeps the first flow open while the other two requests are made.
        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Hold;
        var first = rig.Rewarded("gameplay_bucket_refill");

        var second = rig.Rewarded("gameplay_search_refill");
        var third = rig.Rewarded("random_reward");
        Assert.Equal(AdFailureReason.Busy, second.Single().Failure.Reason);
        Assert.Equal(AdFailureReason.Busy, third.Single().Failure.Reason);
        // The refused requests must not clear the processing state, which belongs to the first
        // flow. They also raise no request event and reach no show call, hence the single entries
        // below.
        Assert.True(rig.Controller.IsRewardProcessing);
        Assert.Single(events, e => e.StartsWith("request", StringComparison.Ordinal));
        Assert.Single(rig.Provider.Calls, c => c.StartsWith("ShowRewarded", StringComparison.Ordinal));

        rig.Provider.AnswerShow(Ad.Rewarded, AdChannel.Main, AdCallbackResult.Completed);
        rig.Frames();
        Assert.True(first.Single().Success);
        Assert.False(InArea);

        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Answer;
        Assert.True(rig.Rewarded("random_reward").Single().Success); // a new flow after the end
    }

    [Fact]
    public void A_request_from_inside_the_callback_is_busy()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        // Stays null unless the nested request is answered, in which case reading its Value below
        // would throw and fail the test.
        AdCallbackResult? inner = null;
        rig.Controller.LoadAndShowRewardedAd("gameplay_bucket_refill", 5,
            _ => rig.Controller.LoadAndShowRewardedAd("random_reward", 5, r => inner = r));
        rig.Frames();
        Assert.Equal(AdFailureReason.Busy, inner!.Value.Failure.Reason);
    }

    [Fact]
    public void A_rewarded_request_while_an_interstitial_shows_is_busy()
    {
        // Keeps the interstitial open, so the rewarded request arrives while another fullscreen
        // format is showing.
        rig.Provider.Scripts[(Ad.Interstitial, AdChannel.Main)] = ShowScript.Hold;
        rig.Interstitial("coloring_open");

        Assert.Equal(AdFailureReason.Busy, rig.Rewarded("gameplay_bucket_refill").Single().Failure.Reason);
        Assert.DoesNotContain(events, e => e.StartsWith("request", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rewarded_show_that_never_answers_ends_without_a_reward_and_frees_the_next_flow()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Never;
        var answers = rig.Rewarded("gameplay_bucket_refill");

        // Waits one second past the configured answer limit, after which the controller has to end
        // the flow by itself.
        rig.Wait(rig.Config.showAnswerTimeout + 1);
        rig.Frames();

        Assert.Equal(AdFailureReason.Timeout, answers.Single().Failure.Reason);
        Assert.False(InArea);
        // The same unit now answers, so a success shows that the timed-out flow released its
        // guard.
        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Answer;
        Assert.True(rig.Rewarded("gameplay_bucket_refill").Single().Success);
    }

    [Fact]
    public void A_show_that_throws_answers_a_failure_and_the_next_request_starts_a_flow()
    {
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Throw;

        // The exception must not escape to the caller; it becomes an ordinary unsuccessful answer,
        // and the area is left as after any other flow.
        Assert.False(rig.Rewarded("gameplay_bucket_refill").Single().Success);
        Assert.False(InArea);

        rig.Provider.Scripts[(Ad.Rewarded, AdChannel.Main)] = ShowScript.Answer;
        Assert.True(rig.Rewarded("gameplay_bucket_refill").Single().Success);
    }
}
