using Tintora.Platform.Analytics;
using Tintora.Platform.Attribution;
using TN;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

public class AnalyticsStartTests
{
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

    private sealed class ThrowingAttributionSdk(IAttributionSdk inner) : IAttributionSdk
    {
        public bool IsEnabled => inner.IsEnabled;

        public void Start(AttributionConfig config) => throw new InvalidOperationException("no network stack");

        public void TrackEvent(AttributionEvent attributionEvent) => inner.TrackEvent(attributionEvent);

        public string? GetDeviceId() => inner.GetDeviceId();

        public void SetEnabled(bool enabled) => inner.SetEnabled(enabled);

        public void SetPushToken(string? token) => inner.SetPushToken(token);
    }
}
