/*
 * Checks the desktop attribution SDK, which records its calls as JSON lines and notes for each
 * event whether it was sent or why it was dropped. An event goes out only if the SDK was started
 * with a valid app token, is enabled and the event has a token. The device id appears once a set
 * delay has passed since the start, and it is kept in the data folder for later runs. A hand-moved
 * clock lets the delay be tested without waiting.
 */
using Tintora.Platform.Attribution;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Attribution;

public class DesktopAttributionSdkTests
{
    /// <summary>
    /// With a frequency of 1000 one timestamp unit is one millisecond, so setting NowMs moves
    /// elapsed time by exactly that much.
    /// </summary>
    private sealed class ManualClock : TimeProvider
    {
        public long NowMs { get; set; }

        public override long TimestampFrequency => 1000;

        public override long GetTimestamp() => NowMs;
    }

    private static AttributionConfig Config(string token = "abcdef123456") => new(token, AttributionEnvironment.Production, false);

    [Fact]
    public void TrackedEventsCarryTheirTokenAndPartnerParametersInOrder()
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAttributionSdk(data.Path, TimeSpan.Zero);
        sdk.Start(Config());
        var tracked = new AttributionEvent("ev15qa");
        tracked.AddPartnerParameter("placement", "coloring_open");
        tracked.AddPartnerParameter("extra", null);

        sdk.TrackEvent(tracked);

        var line = JsonLinesFile.ReadAll(sdk.File.Path)[1];
        Assert.Equal(
            """{"call":"track_event","token":"ev15qa","partner_parameters":[{"key":"placement","value":"coloring_open"},{"key":"extra","value":null}],"sent":true}""",
            line.ToJsonString());
    }

    /// <summary>
    /// The tokens fail for capital letters, for being too short and for being empty, whereas the
    /// default of Config is twelve lower-case letters and digits.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF123456")]
    [InlineData("abc")]
    [InlineData("")]
    public void AnInvalidAppTokenLeavesTheSdkStoppedAndEventsDropped(string token)
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAttributionSdk(data.Path, TimeSpan.Zero);

        sdk.Start(Config(token));
        sdk.TrackEvent(new AttributionEvent("ev41qa"));

        var lines = JsonLinesFile.ReadAll(sdk.File.Path);
        Assert.False(sdk.IsStarted);
        Assert.Equal("invalid app token", (string?)lines[0]["error"]);
        Assert.Equal("not started", (string?)lines[1]["dropped"]);
        Assert.Null(sdk.GetDeviceId());
    }

    [Theory]
    [InlineData(true, "ev41qa", null)]
    [InlineData(false, "ev41qa", "disabled")]
    [InlineData(true, "", "invalid event token")]
    public void TheSwitchAndTheTokenDecideWhetherAnEventIsSent(bool enabled, string token, string? dropped)
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAttributionSdk(data.Path, TimeSpan.Zero);
        sdk.Start(Config());

        sdk.SetEnabled(enabled);
        sdk.TrackEvent(new AttributionEvent(token));

        // The event is tracked last, so its line is the final one whatever the calls before it
        // recorded.
        var line = JsonLinesFile.ReadAll(sdk.File.Path)[^1];
        Assert.Equal(dropped is null, (bool?)line["sent"]);
        Assert.Equal(dropped, (string?)line["dropped"]);
    }

    [Fact]
    public void TheDeviceIdComesAfterTheDelayAndStaysTheSameAcrossRuns()
    {
        using var data = new TempDataFolder();
        var clock = new ManualClock();
        var sdk = new DesktopAttributionSdk(data.Path, TimeSpan.FromSeconds(30), clock);
        sdk.Start(Config());

        // One millisecond short of the 30 s delay there is no id; at exactly 30,000 ms there is.
        clock.NowMs = 29_999;
        Assert.Null(sdk.GetDeviceId());
        clock.NowMs = 30_000;
        var id = sdk.GetDeviceId();

        Assert.Matches("^[0-9a-f]{32}$", id);
        // A new instance on the same folder acts as the next run and must find the stored id
        // instead of making another.
        var nextRun = new DesktopAttributionSdk(data.Path, TimeSpan.Zero);
        nextRun.Start(Config());
        Assert.Equal(id, nextRun.GetDeviceId());
        // One line per run: the early call that returned null recorded nothing.
        Assert.Equal([id, id], JsonLinesFile.ReadAll(sdk.File.Path).Where(l => (string?)l["call"] == "device_id").Select(l => (string?)l["id"]));
    }

    [Fact]
    public void OfflineTheDeviceIdNeverComes()
    {
        using var data = new TempDataFolder();
        var clock = new ManualClock();
        // A null delay means the id never arrives, unlike zero, which gives it at once. The clock
        // is moved by 10,000 s to show that time makes no difference.
        var sdk = new DesktopAttributionSdk(data.Path, deviceIdDelay: null, clock);
        sdk.Start(Config());

        clock.NowMs = 10_000_000;

        Assert.Null(sdk.GetDeviceId());
    }

    [Fact]
    public void ThePushTokenIsRecordedWithOnlyItsStartShown()
    {
        using var data = new TempDataFolder();
        var sdk = new DesktopAttributionSdk(data.Path, TimeSpan.Zero);

        sdk.SetPushToken("push-1234");

        // Of the nine characters the first four stay and the other five become asterisks. The call
        // is recorded although Start was not called.
        Assert.Equal("push*****", (string?)Assert.Single(JsonLinesFile.ReadAll(sdk.File.Path))["token"]);
    }
}
