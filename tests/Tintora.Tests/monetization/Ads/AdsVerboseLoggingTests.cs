/*
 * Checks that MediationAdsController passes the verbose logging switch on to the ad SDK when it is
 * constructed and again when the switch changes, but not after it is destroyed. The desktop SDK
 * records its calls as JSON lines, and the test reads the result from there.
 */
using Tintora.Engine;
using Tintora.Platform.Recording;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.Launch;
using TN.ServiceMenu;
using TN.Services.Ads;
using Tintora.Platform.Mediation;

namespace Tintora.Tests.Monetization.Ads;

public sealed class AdsVerboseLoggingTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly MemoryPreferenceStore preferences = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void TheSdksOwnLogFollowsTheDebugSwitchAtStartAndWhenTheSwitchesChange()
    {
        var menu = new ServiceMenuController(new HostApplication(new TN.ServiceMenu.ApplicationInfo("Tintora", "tintora")), preferences, isDevelopmentBuild: true);
        var features = new DefaultServiceFeatures(menu, preferences) { IsAdsVerboseLogging = true };
        var sdk = new DesktopAdMediationSdk(engine.Root, isTablet: false);
        var ads = new GameObject("ads");
        var controller = ads.AddComponent<MediationAdsController>();

        controller.Construct(RecordingAnalytics.Create().Port, new Tintora.Tests.Backend.Settings.FakeAppRemoteConfig(), features, sdk);
        features.IsAdsVerboseLogging = false;
        // Changing an unrelated switch also notifies the listeners, yet must not add another
        // logging call.
        features.IsRemoteContentOncePerDay = false;
        GameObject.Destroy(ads);
        // The frame lets the destruction take effect, so the two changes after it must leave no
        // line: only true from Construct and false from the switch remain.
        engine.Loop.RunFrames(1);
        features.IsAdsVerboseLogging = true;
        features.IsRemoteContentOncePerDay = true;

        var switched = JsonLinesFile.ReadAll(sdk.File.Path)
            .Where(line => (string?)line["call"] == "set_verbose_logging")
            .Select(line => (bool)line["enabled"]!);
        Assert.Equal([true, false], switched);
    }
}
