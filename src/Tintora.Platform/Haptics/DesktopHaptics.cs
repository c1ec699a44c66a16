using System.Text.Json.Nodes;
using Tintora.Platform.Native;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;

namespace Tintora.Platform.Haptics;

/// <summary>
/// The vibrator on the desktop: nothing shakes; each vibration is recorded as a JSON line in
/// <c>&lt;data&gt;/platform/haptics.jsonl</c>. A phone profile has a vibrator, a tablet profile none.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    /// <summary>The name of the record file in the platform folder.</summary>
    public const string FileName = "haptics.jsonl";

    private readonly CallRecord record;

    /// <param name="dataFolder">The persistent data folder; the record goes to its "platform" folder.</param>
    /// <param name="profile">The device of this run.</param>
    /// <param name="clock">The time written with each line; the system clock when null.</param>
    public DesktopHaptics(string dataFolder, DeviceProfile profile, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(profile);
        record = new CallRecord(dataFolder, FileName, clock);
        HasVibrator = profile.Kind == DeviceKind.Phone;
    }

    /// <summary>The record of vibrations.</summary>
    public JsonLinesFile File => record.File;

    /// <inheritdoc />
    public bool HasVibrator { get; }

    /// <inheritdoc />
    public void Vibrate()
    {
        if (HasVibrator)
            record.Append("vibrate", new JsonObject());
    }
}
