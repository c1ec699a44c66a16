/*
 * Checks the device description, both empty and filled from a fake native bridge. The lookup runs
 * on the network rig's main thread while the advertising id is held back, so the test can watch it
 * wait before giving the answer.
 */
using Tintora.Tests.Backend.Networking;
using TN.Native;
using TN.Networking;

namespace Tintora.Tests.Backend.Device;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly NetworkRig rig = new();
    private readonly FakeNativeShim shim = new(Path.GetTempPath());

    public DeviceInfoTests() => NativeUtilities.Use(shim);

    public void Dispose()
    {
        NativeUtilities.Use(null);
        rig.Dispose();
    }

    [Fact]
    public void AnIdentityWithNothingKnownPrintsEightEmptyLabelledLines() =>
        Assert.Equal("\nIdfv=\nIdfa=\nRegion=\nDevice=\nAppVersion=\nAcceptLanguages=\nAndroidId=\nTimeZoneId=\n", new DeviceInfo().ToString());

    /// <summary>
    /// A null answer is a complete one: the lookup must still finish and fill in the other facts.
    /// </summary>
    [Theory]
    [InlineData("ad-7f3e")]
    [InlineData(null)]
    public void TheLookupReadsTheBridgeAndWaitsForItsAdvertisingAnswerOnAWorker(string? idfa)
    {
        shim.HoldsAdvertisingId = true;
        int? resumedOn = null;
        var info = rig.Run(async () =>
        {
            var pending = DeviceInfo.GetInfo();
            await Tintora.Engine.Tasks.MainLoop.DelayFrames(3);
            Assert.False(pending.IsCompleted);
            // The fake calls back from a worker thread, so the thread noted after the await shows
            // whether the lookup returns to the main thread.
            shim.Answer(idfa);
            var info = await pending;
            resumedOn = Environment.CurrentManagedThreadId;
            return info;
        });

        Assert.Equal((idfa, "vendor-1a2b", "DE", "Europe/Berlin", "a1b2c3d4e5f60718", "de-DE;q=1"),
            (info.Idfa, info.Idfv, info.Region, info.TimeZone, info.AndroidId, info.AcceptLanguages));
        Assert.Equal(DeviceInfo.DesktopModel, info.Device);
        Assert.Equal(rig.MainThreadId, resumedOn);
    }
}
