/*
 * Checks how the analytics and attribution SDKs start and that their failures stay contained.
 * AnalyticsRig supplies recording SDKs whose calls can be read back as lines, and two private
 * wrappers around them throw at chosen points. The tests either start a service and read its
 * state, or send events through AppAnalytics and its senders and look at what reached the SDK. The
 * build's default settings are checked too, since both the attribution service and its sender take
 * them.
 */
using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using TN;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

// Each analytics service made here becomes the one a quit releases (a static), so these never overlap CloudReleaseTests.
public class AnalyticsStartTests
{
    /// <summary>
    /// A failing check must not escape Initialize, or the await below would throw. Unavailable and
    /// Fails both leave the service not ready, but only Fails writes an [Analytics] line, which
    /// tells an exception from a plain negative answer.
    /// </summary>
    [Theory]
    [InlineData(DependencyCheckOutcome.Available, true)]
    [InlineData(DependencyCheckOutcome.Unavailable, false)]
    [InlineData(DependencyCheckOutcome.Fails, false)]
    public async Task TheDependencyCheckDecidesWhetherAnalyticsIsReady(DependencyCheckOutcome outcome, bool ready)
    {
        using var rig = new AnalyticsRig(outcome);
        var console = new StringWriter();

        using (AppConsole.Capture(console))
        {
            await rig.CloudService.Initialize();
        }

        Assert.Equal(ready, rig.CloudService.IsInitialized);
        Assert.Equal(outcome == DependencyCheckOutcome.Fails, console.ToString().Contains("[Analytics] "));
    }

    /// <summary>
    /// The recorded token shows four characters and eight asterisks, 12 in all, which matches the
    /// length that TheBuildsTokensAreWellFormed demands of the app token.
    /// </summary>
    [Fact]
    public void TheAttributionSdkStartsInProductionWithTheBuildsToken()
    {
        using var rig = new AnalyticsRig();
        var settings = AnalyticsBuildSettings.Default.CreateAttributionSettings();
        var service = new AttributionService(rig.AttributionSdk, settings);

        service.Initialize();

        var start = Assert.Single(rig.AttributionLines);
        Assert.Equal("start", (string?)start["call"]);
        Assert.True((bool?)start["started"]);
        Assert.Equal("Production", (string?)start["environment"]);
        Assert.Equal("tint********", (string?)start["app_token"]);
        Assert.Equal(AttributionEnvironment.Production, settings.Environment);
    }

    /// <summary>
    /// Start throws in the wrapper before the inner SDK sees it, so no start line is recorded and
    /// the single line must be the event. BehaviourComplete2PicsPer1Day suits this because
    /// EventCatalogue expects one attribution event from it.
    /// </summary>
    [Fact]
    public void AFailingAttributionStartIsContainedAndEventsStillReachTheSdk()
    {
        using var rig = new AnalyticsRig();
        var service = new AttributionService(new ThrowingAttributionSdk(rig.AttributionSdk), AnalyticsBuildSettings.Default.CreateAttributionSettings());

        service.Initialize();
        rig.Analytics.BehaviourComplete2PicsPer1Day();

        var track = Assert.Single(rig.AttributionLines);
        Assert.Equal("track_event", (string?)track["call"]);
    }

    [Fact]
    public void TheBuildsTokensAreWellFormed()
    {
        var settings = AnalyticsBuildSettings.Default;
        // The list is written by hand, so a new event token is checked for shape and uniqueness
        // only once it is added here. Two events sharing a token would be counted as one.
        string[] tokens =
        [
            settings.EventTokens.AdRequestReward, settings.EventTokens.BehaviourReach30Min1day,
            settings.EventTokens.BehaviourReach22KSecs3days, settings.EventTokens.BehaviourComplete2PicsPer1Day,
            settings.EventTokens.BehaviourComplete5PicsPer3Days, settings.EventTokens.BehaviourComplete8PicsPer7Days,
            settings.EventTokens.BehaviourAccumulateRevenue077Per3Days,
        ];

        Assert.Matches("^[a-z0-9]{12}$", settings.AttributionAppToken);
        Assert.All(tokens, t => Assert.Matches("^[a-z0-9]{6}$", t));
        Assert.Equal(tokens.Length, tokens.Distinct().Count());
    }

    /// <summary>
    /// Both SDKs throw on each event, yet neither call may throw to its caller.
    /// BehaviourReach30Min1day logs its event twice, as EventCatalogue expects, so the third
    /// attempt proves that the first failure didn't stop the second send.
    /// </summary>
    [Fact]
    public async Task SdkCallsThatThrowStayInsideTheSenders()
    {
        using var rig = new AnalyticsRig();
        var failingLogs = new FailingLogSdk(rig.AnalyticsSdk);
        var cloudService = new CloudService(failingLogs);
        await cloudService.Initialize();
        var cloud = new TN.Cloud.CloudSendEvent(cloudService);
        var analytics = new AppAnalytics(
            new AttributionSendEvent(cloud, new ThrowingAttributionSdk(rig.AttributionSdk, failTracking: true), AnalyticsBuildSettings.Default),
            cloud);

        analytics.AdRequestReward("coloring_open");
        analytics.BehaviourReach30Min1day();

        Assert.Equal(["ad_request_rewarded", "behaviour_reach30_min_1day", "behaviour_reach30_min_1day"], failingLogs.Attempts);
    }

    private sealed class FailingLogSdk(IAnalyticsSdk inner) : IAnalyticsSdk
    {
        public List<string> Attempts { get; } = [];

        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => inner.CheckAndFixDependenciesAsync();

        /// <summary>
        /// The name is stored before the throw, so Attempts counts calls that failed.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            Attempts.Add(name);
            throw new IOException("analytics queue full");
        }

        public void SetUserProperty(string name, string? value) => inner.SetUserProperty(name, value);

        public void DisposeDefaultApp() => inner.DisposeDefaultApp();
    }

    /// <summary>
    /// Start always fails, while tracking fails only when failTracking is set; otherwise events
    /// pass to the inner SDK. This lets one test break the start alone and another break sending as
    /// well.
    /// </summary>
    private sealed class ThrowingAttributionSdk(IAttributionSdk inner, bool failTracking = false) : IAttributionSdk
    {
        public bool IsEnabled => inner.IsEnabled;

        public void Start(AttributionConfig config) => throw new InvalidOperationException("no network stack");

        public void TrackEvent(AttributionEvent attributionEvent)
        {
            if (failTracking)
            {
                throw new InvalidOperationException("not started");
            }

            inner.TrackEvent(attributionEvent);
        }

        public string? GetDeviceId() => inner.GetDeviceId();

        public void SetEnabled(bool enabled) => inner.SetEnabled(enabled);

        public void SetPushToken(string? token) => inner.SetPushToken(token);
    }
}
