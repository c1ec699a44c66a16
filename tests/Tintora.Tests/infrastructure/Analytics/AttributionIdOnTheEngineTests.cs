/*
 * Runs AttributionIdService as a component on a headless engine, where frames drive it instead of
 * a direct call to TrySetUserId. The rig's clock reads engine time, so the delay before the device
 * id arrives passes as frames run. The engine must therefore exist before the rig is built. One
 * test follows a late id to its three destinations, the other quits while it is still awaited.
 */
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Storage;
using Tintora.Tests.Fakes;
using TN;
using TN.Infrastructure.Analytics;

namespace Tintora.Tests.Infrastructure.Analytics;

public sealed class AttributionIdOnTheEngineTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tintora-attribution-id-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    private sealed class EngineRealTime : TimeProvider
    {
        /// <summary>
        /// Timestamps count milliseconds, so the frequency is 1000 per second: 1.5 engine seconds
        /// give 1500, which TimeProvider turns back into 1.5 seconds.
        /// </summary>
        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => (long)(Time.RealtimeSinceStartupAsDouble * 1000);
    }

    [Fact]
    public async Task OnTheProjectObjectTheIdArrivingLateReachesThePreferencesMediationAndAnalytics()
    {
        using var engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
        using var rig = new AnalyticsRig(deviceIdDelay: TimeSpan.FromSeconds(3), clock: new EngineRealTime());
        await rig.StartAsync();
        var service = new GameObject("ProjectContext").AddComponent<AttributionIdService>();
        service.Construct(rig.CloudService, rig.AttributionSdk, rig.Mediation);

        // The 3 second delay must end after frame 120 and before frame 240; at 60 frames a second
        // these would be 2 and 4 seconds.
        engine.RunFrames(120);
        Assert.Empty(rig.MediationLines);
        engine.RunFrames(120);

        var id = rig.AttributionSdk.GetDeviceId();
        Assert.NotNull(id);
        Assert.Equal(id, Prefs.GetString(AttributionIdService.CachedAdIdKey));
        Assert.Equal([id], rig.MediationLines.Select(l => (string?)l["user_id"]));
        Assert.Equal([("adjust_id", (string?)id)], rig.UserProperties());
    }

    [Fact]
    public async Task QuittingWhileTheIdIsStillOnItsWayLogsNoError()
    {
        var log = new RecordingLogger();
        LogProvider.Shared.Add(log);
        try
        {
            var engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
            using var rig = new AnalyticsRig(deviceIdDelay: null, clock: new EngineRealTime());
            await rig.StartAsync();
            var service = new GameObject("ProjectContext").AddComponent<AttributionIdService>();
            service.Construct(rig.CloudService, rig.AttributionSdk, rig.Mediation);
            engine.RunFrames(30);

            // Quit and Dispose run before the assertion so that exceptions raised while the
            // pending wait is torn down are in the log.
            engine.Quit();
            engine.Dispose();

            Assert.Empty(log.Exceptions);
        }
        finally
        {
            // The provider is shared by the process, so the logger has to come off even when the
            // test fails.
            LogProvider.Shared.Remove(log);
        }
    }
}
