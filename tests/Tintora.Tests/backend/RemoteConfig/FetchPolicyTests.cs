/*
 * Checks when the configuration engine asks the backend again and when it raises its change event.
 * Each test drives a RemoteConfigRig: it sets the fake backend's answer, moves the clock or
 * signals a return to the app, and then compares the request count with the number of change
 * events. The two are counted apart because an update can end without a request and still raise
 * the event. Where timing matters, the backend's Gate holds a request open until the test releases
 * it.
 */
using TN.RemoteConfig;

namespace Tintora.Tests.Backend.RemoteConfig;

public sealed class FetchPolicyTests
{
    private const string Answer = """[{"key":"a","value":2}]""";

    /// <summary>
    /// The rig's clock starts at 09:00, so 14 h 59 min later is 23:59 of the same day and fetches
    /// nothing, while 15 h reaches midnight and fetches. The calendar day decides, not 24 elapsed
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(14, 59, false)]
    [InlineData(15, 0, true)]
    [InlineData(24 * 3, 0, true)]
    public async Task OncePerDayTheNextLocalDayFetchesAgain(int hours, int minutes, bool fetches)
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.Answer = Answer;
        await rig.Engine.Fetch();

        rig.Clock.Advance(new TimeSpan(hours, minutes, 0));
        await rig.Engine.Fetch();

        Assert.Equal(fetches ? 2 : 1, rig.Backend.Requests.Count);
        // Two changes in each case: a Fetch call that sends no request still raises the event.
        Assert.Equal(2, rig.Changes);
    }

    [Fact]
    public async Task ANewAppVersionFetchesAgainOnTheSameDay()
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.Answer = Answer;
        await rig.Engine.Fetch();

        // The version goes to the engine through its host when it is built, so the change takes
        // effect only with the restart.
        rig.Version = "1.1.0";
        var engine = rig.Restart();
        Assert.Equal(0, engine.LastFetchTime);
        await engine.Fetch();

        Assert.Equal(2, rig.Backend.Requests.Count);
    }

    /// <summary>
    /// The limit is inclusive: 1799 seconds after the fetch a return does nothing, at 1800 it
    /// fetches.
    /// </summary>
    [Theory]
    [InlineData(1799, false)]
    [InlineData(1800, true)]
    public async Task IntervalModeFetchesOnAReturnAfterTheMinimumInterval(int seconds, bool fetches)
    {
        using var rig = new RemoteConfigRig();
        rig.Engine.UpdateSettings(TN.RemoteConfig.Settings.Default with { IsUpdateOncePerDay = false });
        rig.Backend.Answer = Answer;
        await rig.Engine.Fetch();

        rig.Clock.Advance(TimeSpan.FromSeconds(seconds));
        rig.Backend.Focus();
        await rig.Engine.LastUpdate;

        Assert.Equal(fetches ? 2 : 1, rig.Backend.Requests.Count);
    }

    [Fact]
    public async Task AReturnBeforeTheCoreIsConfiguredOrWhileAnUpdateRunsStartsNothing()
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.IsCoreConfigured = false;
        rig.Backend.Focus();
        Assert.Empty(rig.Backend.Requests);

        rig.Backend.IsCoreConfigured = true;
        // The closed gate keeps the first request unfinished, so the return below meets a running
        // update and must not add a second request.
        rig.Backend.Gate = new TaskCompletionSource();
        var running = rig.Engine.Fetch();
        rig.Backend.Focus();
        Assert.Single(rig.Backend.Requests);

        rig.Backend.Gate.SetResult();
        await running;
    }

    [Fact]
    public async Task ASecondUpdateCancelsTheFetchStillRunningAndOnlyTheSecondCounts()
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.Gate = new TaskCompletionSource();
        rig.Backend.Answer = Answer;
        var first = rig.Engine.Fetch();

        var second = rig.Engine.ForceFetch();
        // The cancelled fetch ends without throwing and without a change event, even though the
        // gate is still closed; only cancellation can have ended it.
        await first;
        Assert.Equal(0, rig.Changes);
        rig.Backend.Gate.SetResult();
        await second;

        Assert.Equal(2, rig.Backend.Requests.Count);
        Assert.Equal(1, rig.Changes);
        Assert.False(rig.Engine.IsEmergencyStateActive);
    }

    /// <summary>
    /// A null answer makes the request fail. The start-up fetch announces a change even then, since
    /// startup may go on with the values at hand; a failed fetch on a return stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, null, 1)]
    [InlineData(true, Answer, 1)]
    [InlineData(false, null, 0)]
    [InlineData(false, Answer, 1)]
    public async Task TheChangeEventFollowsTheStartUpFetchAlwaysAndAReturnOnlyOnSuccess(bool startUp, string? answer, int changes)
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.Answer = answer;

        if (startUp)
        {
            rig.Engine.Initialize();
        }
        else
        {
            rig.Backend.Focus();
        }
        await rig.Engine.LastUpdate;

        Assert.Single(rig.Backend.Requests);
        Assert.Equal(changes, rig.Changes);
    }

    [Fact]
    public void WithoutTheBackendClientTheStartUpFetchCannotBegin()
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.IsNetworkingConfigured = false;

        // The exception leaves Initialize itself, so the caller sees it without awaiting an
        // update.
        Assert.Throws<InvalidOperationException>(rig.Engine.Initialize);
        Assert.Empty(rig.Backend.Requests);
    }

    [Fact]
    public async Task AnUpdateWithoutTheBackendClientEndsWithItsError()
    {
        using var rig = new RemoteConfigRig();
        rig.Backend.IsNetworkingConfigured = false;

        var error = await Assert.ThrowsAsync<InvalidOperationException>(rig.Engine.Fetch);

        Assert.Equal("OzaNetworking should be initialized before Remote Config", error.Message);
        Assert.Empty(rig.Backend.Requests);
    }
}
