/*
 * Tests how AttributionIdService finds the device id and passes it to the preferences, mediation
 * and the analytics user property. Setup joins the service to an AnalyticsRig, an in-memory
 * preference store and fake frames that also serve as the rig's clock, so minutes of waiting pass
 * without real time. A test starts the SDKs it needs, calls TrySetUserId, then runs frames and
 * reads the three destinations.
 */
using Tintora.Platform.Analytics;
using Tintora.Tests.Fakes;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

// Each analytics service made here becomes the one a quit releases (a static), so these never overlap CloudReleaseTests.
public class AttributionIdServiceTests
{
    private sealed class Setup : IDisposable
    {
        public Setup(TimeSpan? deviceIdDelay, DependencyCheckOutcome outcome = DependencyCheckOutcome.Available, string? cachedId = null)
        {
            // The service's awaits resume where the fake frames complete them, inline, as on the main loop.
            SynchronizationContext.SetSynchronizationContext(null);
            // Frames is a property initializer, so it exists before this body runs and one clock
            // can drive both the id's arrival and the service's waits.
            Rig = new AnalyticsRig(outcome, deviceIdDelay, Frames);
            if (cachedId is not null)
            {
                // The cached id goes in before Construct and TrySetUserId, as if an earlier launch
                // had saved it.
                Preferences.SetString(AttributionIdService.CachedAdIdKey, cachedId);
            }

            Service.Construct(Rig.CloudService, Rig.AttributionSdk, Rig.Mediation, Preferences, Frames);
        }

        public FakeFrames Frames { get; } = new();

        public MemoryPreferenceStore Preferences { get; } = new();

        public AnalyticsRig Rig { get; }

        public AttributionIdService Service { get; } = new();

        /// <summary>
        /// Valid only once the SDK has an id; before that GetDeviceId returns null and the
        /// null-forgiving operator merely hides it.
        /// </summary>
        public string DeviceId => Rig.AttributionSdk.GetDeviceId()!;

        /// <summary>
        /// Counts waits of exactly 1000 ms, which separates id polling from other delays asked of
        /// the same frames. If the polling interval changes, this filter must change too.
        /// </summary>
        public int Polls => Frames.DelaysAsked.Count(ms => ms == 1000);

        public List<string?> MediationIds =>
            Rig.MediationLines.Select(l => (string?)l["user_id"]).ToList();

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public async Task AnIdKnownAtStartIsCachedAndSetEverywhere()
    {
        using var setup = new Setup(TimeSpan.Zero);
        await setup.Rig.StartAsync();

        setup.Service.TrySetUserId();

        Assert.Equal(setup.DeviceId, setup.Preferences.GetString(AttributionIdService.CachedAdIdKey, ""));
        Assert.Equal(1, setup.Preferences.Flushes);
        Assert.Equal([setup.DeviceId], setup.MediationIds);
        Assert.Equal([("adjust_id", (string?)setup.DeviceId)], setup.Rig.UserProperties());
        Assert.Equal(0, setup.Polls);
    }

    /// <summary>
    /// The id never arrives here, so the cached value alone must serve. Five seconds would be
    /// enough for several polls, and zero flushes shows that a cached id isn't saved again.
    /// </summary>
    [Fact]
    public async Task OfflineTheCachedIdIsUsedAtOnceWithoutPolling()
    {
        using var setup = new Setup(deviceIdDelay: null, cachedId: "0123456789abcdef0123456789abcdef");
        await setup.Rig.StartAsync();

        setup.Service.TrySetUserId();
        setup.Frames.Run(5_000);

        Assert.Equal(0, setup.Polls);
        Assert.Equal(0, setup.Preferences.Flushes);
        Assert.Equal(["0123456789abcdef0123456789abcdef"], setup.MediationIds);
        Assert.Equal([("adjust_id", (string?)"0123456789abcdef0123456789abcdef")], setup.Rig.UserProperties());
    }

    [Fact]
    public async Task AFirstLaunchPollsEverySecondUntilTheIdArrivesThenPropagatesItOnce()
    {
        using var setup = new Setup(TimeSpan.FromSeconds(30));
        await setup.Rig.StartAsync();

        setup.Service.TrySetUserId();
        setup.Frames.Run(29_000);
        Assert.Empty(setup.MediationIds);

        // Run takes a duration, so this brings the total to 60 seconds. The waits asked at 0, 1,
        // up to 29 seconds make 30 polls; the last ends as the id arrives, and the remaining 30
        // seconds add none.
        setup.Frames.Run(31_000);

        Assert.Equal(30, setup.Polls);
        Assert.Equal(1, setup.Preferences.Writes);
        Assert.Equal(setup.DeviceId, setup.Preferences.GetString(AttributionIdService.CachedAdIdKey, ""));
        Assert.Equal([setup.DeviceId], setup.MediationIds);
        Assert.Equal([("adjust_id", (string?)setup.DeviceId)], setup.Rig.UserProperties());
    }

    [Fact]
    public async Task PollingStopsAfterSixHundredSecondsOfFrameTime()
    {
        using var setup = new Setup(deviceIdDelay: null);
        await setup.Rig.StartAsync();

        setup.Service.TrySetUserId();
        // A 500 ms step divides the one-second wait evenly, so waits are asked at 0, 1, up to 599
        // seconds: 600 by 599.5 seconds. The further 200 seconds cross the limit and must add
        // nothing.
        setup.Frames.Run(599_500, stepMs: 500);
        var pollsBeforeTheLimit = setup.Polls;
        setup.Frames.Run(200_000, stepMs: 500);

        Assert.Equal(600, pollsBeforeTheLimit);
        Assert.Equal(pollsBeforeTheLimit, setup.Polls);
        Assert.Empty(setup.MediationIds);
        Assert.Empty(setup.Rig.UserProperties());
        Assert.False(setup.Preferences.HasKey(AttributionIdService.CachedAdIdKey));
    }

    [Fact]
    public async Task TheUserPropertyWaitsForTheAnalyticsSdk()
    {
        using var setup = new Setup(TimeSpan.Zero);
        // Only attribution is started, not the whole rig, so mediation gets the id while the user
        // property stays pending until CloudService is ready.
        setup.Rig.AttributionService.Initialize();

        setup.Service.TrySetUserId();
        setup.Frames.Run(1_000);
        Assert.Equal([setup.DeviceId], setup.MediationIds);
        Assert.Empty(setup.Rig.UserProperties());

        await setup.Rig.CloudService.Initialize();
        setup.Frames.Run(100);

        Assert.Equal([("adjust_id", (string?)setup.DeviceId)], setup.Rig.UserProperties());
    }

    [Fact]
    public void WithoutAnAnalyticsSdkTheUserPropertyIsNeverSet()
    {
        using var setup = new Setup(TimeSpan.Zero, DependencyCheckOutcome.NeverAnswers);
        setup.Rig.AttributionService.Initialize();
        // The dependency check never answers, so this task never completes; awaiting it would hang
        // the test.
        _ = setup.Rig.CloudService.Initialize();

        setup.Service.TrySetUserId();
        setup.Frames.Run(60_000);

        Assert.Equal([setup.DeviceId], setup.MediationIds);
        Assert.Empty(setup.Rig.UserProperties());
    }
}
