/*
 * Runs interstitial requests through the ads controller with a scripted provider and checks
 * frequency limits, the reserve channel, time-outs, failures and start-up order. AdsRig holds the
 * controller, its remote settings, the provider and the clock. A request returns a function that
 * gives null until the answer has arrived, so a test can ask before and after moving time. Tests
 * that must change the configuration before start-up build their own rig with start: false and
 * call Start themselves.
 */
using TN;
using TN.Ads;

namespace Tintora.Tests.Monetization.Ads;

public sealed class InterstitialFlowTests : IDisposable
{
    private readonly AdsRig rig = new();

    public void Dispose() => rig.Dispose();

    private static AdsFullscreenFrequency Frequency(int minimumInterval, int showEvery) => new()
    {
        MinimumInterval = minimumInterval,
        Placements = new() { ["coloring_open"] = new ColoringPlacement { ShowEvery = showEvery } },
    };

    /// <summary>
    /// The order matters: the controller takes over the record when the change is raised, so
    /// raising first would leave the earlier settings in force.
    /// </summary>
    private void UseFrequency(AdsFullscreenFrequency record)
    {
        rig.Remote.AdsFullscreenFrequency = record;
        rig.Remote.RaiseChanged();
    }

    [Fact]
    public void Show_every_and_the_minimum_interval_come_from_the_frequency_settings()
    {
        UseFrequency(Frequency(minimumInterval: 60, showEvery: 2));
        // seconds waited before the request, and whether it was shown (else skipped)
        (double Wait, bool Shown)[] steps =
        [
            (0, false),  // 1st trigger of the placement: not a multiple of 2
            (0, true),   // 2nd
            (0, false),  // 3rd
            (30, false), // 4th, but only 30 s after the last interstitial
            (0, false),  // 5th
            (31, true),  // 6th, 61 s after the last interstitial
        ];
        foreach (var (wait, shown) in steps)
        {
            rig.Wait(wait);
            var answer = rig.Interstitial("coloring_open")();
            Assert.Equal(shown, answer!.Value.Success);
            Assert.Equal(!shown, answer.Value.IsSkipped);
        }

        // Skipped requests count as triggers too, which is what lets ShowEvery reach its
        // multiples. Six triggers give two shows, the 2nd and the 6th; the 4th is a multiple of 2
        // but falls inside the interval.
        Assert.Equal(6, rig.Controller.SessionValues.GetInterstitialTriggerCount("coloring_open"));
        Assert.Equal(2, rig.Provider.Calls.Count(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(61, true)]
    public void A_rewarded_ad_starts_the_interstitial_cooldown_too(double wait, bool shown)
    {
        UseFrequency(Frequency(minimumInterval: 60, showEvery: 1));
        rig.Provider.Ready.Add((Ad.Rewarded, AdChannel.Main));
        Assert.True(rig.Rewarded("gameplay_bucket_refill").Single().Success);

        // The rewarded ad was shown at the start of the wait, so 59 s is still inside the 60 s
        // interval and 61 s is past it. ShowEvery is set for coloring_open only and does not hold
        // back coloring_close.
        rig.Wait(wait);
        Assert.Equal(shown, rig.Interstitial("coloring_close")()!.Value.Success);
    }

    [Fact]
    public void Changed_settings_take_effect_when_the_remote_configuration_changes()
    {
        // Assigned without raising the change, so the next request must still follow the earlier
        // conditions and succeed.
        rig.Remote.AdsFullscreenFrequency = Frequency(minimumInterval: 0, showEvery: 0);
        Assert.True(rig.Interstitial("coloring_open")()!.Value.Success); // built from the record of the start

        // Only now does the record with ShowEvery 0 apply, and the same placement is skipped.
        rig.Remote.RaiseChanged();
        Assert.True(rig.Interstitial("coloring_open")()!.Value.IsSkipped);

        // This switch needs no RaiseChanged; the next request already obeys it.
        rig.Remote.IsShowInterstitialAds = false;
        Assert.True(rig.Interstitial("coloring_close")()!.Value.IsSkipped);
    }

    [Fact]
    public void A_request_during_a_show_is_busy_and_is_not_counted()
    {
        rig.Provider.Scripts[(Ad.Interstitial, AdChannel.Main)] = ShowScript.Hold;
        var events = new List<string>();
        rig.Controller.InterstitialWillShow += p => events.Add("will " + p);
        rig.Controller.InterstitialDidFail += (p, r) => events.Add("fail " + p + " " + r.Failure.Reason);
        var first = rig.Interstitial("coloring_open");
        Assert.True(rig.Controller.MonetizationAreaHandling.IsInArea);

        // The will-show event is raised even for a request that is then refused, so listeners get
        // a will and a fail for it. The refusal comes before the trigger is counted, hence
        // TriggerCount stays 1.
        var second = rig.Interstitial("coloring_close");
        Assert.Equal(AdFailureReason.Busy, second()!.Value.Failure.Reason);
        Assert.Equal(["will coloring_open", "will coloring_close", "fail coloring_close Busy"], events);
        Assert.Equal(1, rig.Controller.SessionValues.TriggerCount);

        // The held show is answered by hand; running frames then lets the first request finish and
        // give the area back.
        rig.Provider.AnswerShow(Ad.Interstitial, AdChannel.Main, AdCallbackResult.Completed);
        rig.Frames();
        Assert.True(first()!.Value.Success);
        Assert.False(rig.Controller.MonetizationAreaHandling.IsInArea);
    }

    public static TheoryData<bool, bool, AdCallbackResult, bool, string> ReserveCases => new()
    {
        // reserve channel on, reserve ready, reserve's answer, expected success, expected shows
        { true, true, AdCallbackResult.Completed, true, "Main,Reserve" },
        { true, false, AdCallbackResult.Completed, false, "Main" },
        { true, true, AdCallbackResult.NotReady, false, "Main,Reserve" },
        { false, true, AdCallbackResult.Completed, false, "Main" },
    };

    [Theory]
    [MemberData(nameof(ReserveCases))]
    public void A_failed_main_show_falls_back_to_a_ready_reserve_unit(bool reserveOn, bool reserveReady, AdCallbackResult reserveAnswer,
        bool success, string shows)
    {
        // Hides the field of the same name, because the reserve unit, the channel switch and the
        // scripted results must be in place before Start.
        using var rig = new AdsRig(start: false);
        var mainFailure = AdCallbackResult.FromFailure(new AdFailure(AdFailureReason.FailedToDisplay, 5, "net", default));
        rig.Provider.Reserve.Add(Ad.Interstitial);
        rig.Config.UseReserveAdChannel = reserveOn;
        rig.Provider.ShowResults[(Ad.Interstitial, AdChannel.Main)] = mainFailure;
        rig.Provider.ShowResults[(Ad.Interstitial, AdChannel.Reserve)] = reserveAnswer;
        if (reserveReady)
            rig.Provider.Ready.Add((Ad.Interstitial, AdChannel.Reserve));
        rig.Start();

        var answer = rig.Interstitial("coloring_open")()!.Value;

        Assert.Equal(success, answer.Success);
        if (!success)
            Assert.Equal(mainFailure, answer); // the main failure, never the reserve's
        // A recorded call has the channel as its second word, so this gives the channels tried, in
        // order. The reserve is tried only when it is both switched on and ready.
        Assert.Equal(shows, string.Join(",", rig.Provider.Calls.Where(c => c.StartsWith("ShowInterstitial", StringComparison.Ordinal)).Select(c => c.Split(' ')[1])));
        // A show time is stored only for a show that succeeded, so a failed one does not start the
        // cooldown.
        Assert.Equal(success, rig.Controller.SessionValues.GetLastTimeAdWasShown(Ad.Interstitial) > double.MinValue);
    }

    [Fact]
    public void A_show_that_never_answers_gives_the_area_back_after_its_time_out()
    {
        rig.Provider.Scripts[(Ad.Interstitial, AdChannel.Main)] = ShowScript.Never;
        var first = rig.Interstitial("coloring_open");
        // One second before the time-out the request is still open and holds the area. The 2 s
        // below take the total to one second past it.
        rig.Wait(rig.Config.showAnswerTimeout - 1);
        Assert.Null(first());
        Assert.True(rig.Controller.MonetizationAreaHandling.IsInArea);

        rig.Wait(2);
        rig.Frames();
        Assert.Equal(AdFailureReason.Timeout, first()!.Value.Failure.Reason);
        Assert.False(rig.Controller.MonetizationAreaHandling.IsInArea);

        // The timed-out show must not leave the controller busy, so a new request has to succeed.
        rig.Provider.Scripts[(Ad.Interstitial, AdChannel.Main)] = ShowScript.Answer;
        Assert.True(rig.Interstitial("coloring_close")()!.Value.Success);
    }

    [Fact]
    public void A_show_that_throws_still_answers_and_leaves_the_area()
    {
        rig.Provider.Scripts[(Ad.Interstitial, AdChannel.Main)] = ShowScript.Throw;
        // The exception must not escape to the caller; it becomes a failed answer, and the area is
        // given back as after any other show.
        var answer = rig.Interstitial("coloring_open")();
        Assert.False(answer!.Value.Success);
        Assert.False(rig.Controller.MonetizationAreaHandling.IsInArea);
    }

    [Fact]
    public void Start_up_passes_consent_first_then_loads_the_main_units_and_later_the_reserve_ones()
    {
        using var rig = new AdsRig(start: false);
        rig.Provider.Reserve.Add(Ad.Interstitial);
        rig.Config.UseReserveAdChannel = true;
        // Consent given before the start must reach the provider ahead of Initialize, as the call
        // list below shows.
        rig.Controller.SetHasUserConsent(true);
        bool? started = null;
        rig.Start(s => started = s);

        Assert.True(started);
        Assert.True(rig.Controller.IsInitialized);
        Assert.Equal(["SetHasUserConsent True", "Initialize", "LoadInterstitial Main", "LoadRewarded Main", "LoadBanner"], rig.Provider.Calls);

        rig.Wait(3.1);
        rig.Frames();
        Assert.Equal("LoadInterstitial Reserve", rig.Provider.Calls[^1]); // the rewarded reserve unit is not supported
        // Five more seconds must add nothing: five calls at start-up and one reserve load make
        // six.
        rig.Wait(5);
        rig.Frames();
        Assert.Equal(6, rig.Provider.Calls.Count);
    }

    [Fact]
    public void A_provider_that_does_not_start_loads_nothing()
    {
        using var rig = new AdsRig(start: false);
        rig.Provider.StartsWell = false;
        rig.Start();
        Assert.False(rig.Controller.IsInitialized);
        Assert.Equal(["Initialize"], rig.Provider.Calls);
    }
}
