/*
 * Checks that the desktop vibrator writes one JSON line for each call on a phone and nothing on a
 * tablet, the device profile deciding which.
 */
using Tintora.Platform.Haptics;
using Tintora.Platform.Native;
using Tintora.Platform.Recording;

namespace Tintora.Platform.Tests.Haptics;

public sealed class DesktopHapticsTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    private string RecordPath => Path.Combine(data.Path, "platform", DesktopHaptics.FileName);

    [Fact]
    public void APhoneRecordsEachVibrationAsALine()
    {
        var haptics = new DesktopHaptics(data.Path, new DeviceProfile(DeviceKind.Phone), () => Noon);

        haptics.Vibrate();
        haptics.Vibrate();

        Assert.True(haptics.HasVibrator);
        var lines = JsonLinesFile.ReadAll(RecordPath);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal("vibrate", (string?)l["call"]));
        // The fixed clock makes the stamp comparable as text: round-trip format, with seven
        // decimals and the offset.
        Assert.Equal("2026-03-01T12:00:00.0000000+00:00", (string?)lines[0]["time"]);
    }

    [Fact]
    public void ATabletHasNoVibratorAndRecordsNothing()
    {
        var haptics = new DesktopHaptics(data.Path, new DeviceProfile(DeviceKind.Tablet));

        haptics.Vibrate();

        Assert.False(haptics.HasVibrator);
        // The file itself must be missing, not merely empty, so neither building the object nor
        // calling Vibrate may create it on a tablet.
        Assert.False(File.Exists(RecordPath));
    }
}
