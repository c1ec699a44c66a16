/*
 * Checks that the vibration setting is stored, shown on its switch and obeyed by PlayVibration,
 * and that a row is shown only where a vibrator exists. Row() wires a VibrationSetting to a fake
 * switch, fake haptics and an in-memory store. The tests then flip the switch or change the store
 * and count vibrations, switch updates or writes. PlayVibration and Controller are static, so they
 * are reached through the type and not through the row.
 */
using Tintora.Engine;
using Tintora.Platform.Haptics;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Screens.Widgets.Vibration;

public sealed class VibrationSettingTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly Haptics haptics = new();
    private readonly Switch toggle = new();

    public void Dispose() => rig.Dispose();

    private VibrationSetting Row()
    {
        var go = new GameObject("vibration");
        // The object stays inactive until the switch and the services are set, so activation finds
        // them in place.
        go.SetActive(false);
        var row = go.AddComponent<VibrationSetting>();
        row.TglVibration = toggle;
        row.Construct(haptics, prefs);
        go.SetActive(true);
        return row;
    }

    [Fact]
    public void VibratesOnlyWhileTheSettingIsOn()
    {
        Row();

        VibrationSetting.PlayVibration();
        Assert.Equal(1, haptics.Vibrations);

        toggle.Flip(false);
        VibrationSetting.PlayVibration();
        Assert.Equal(1, haptics.Vibrations);

        toggle.Flip(true);
        VibrationSetting.PlayVibration();
        Assert.Equal(2, haptics.Vibrations);
    }

    [Fact]
    public void TheSwitchShowsTheStoredSettingWithoutTelling()
    {
        // Stored before the row exists, so the row has to read it at start.
        new VibrationSettingsController(prefs).VibrationEnabled = false;

        Row();

        // Exactly one update: off, without animation and without raising the event, so showing the
        // value does not count as a change by the player.
        Assert.Equal([(false, false, false)], toggle.Sets);
        VibrationSetting.PlayVibration();
        Assert.Equal(0, haptics.Vibrations);
    }

    [Fact]
    public void TheSettingIsStoredAndWrittenOnlyWhenItChanges()
    {
        var controller = new VibrationSettingsController(prefs);
        Assert.True(controller.VibrationEnabled);
        // Counted after construction, so only writes made by the setter are compared.
        var writes = prefs.Writes;

        controller.VibrationEnabled = true;
        Assert.Equal(writes, prefs.Writes);
        controller.VibrationEnabled = false;

        Assert.Equal(writes + 1, prefs.Writes);
        // A second controller on the same store proves that the value was saved and not just held
        // in memory.
        Assert.False(new VibrationSettingsController(prefs).VibrationEnabled);
    }

    [Fact]
    public void ADisabledRowNoLongerFollowsItsSwitch()
    {
        var row = Row();
        row.Enabled = false;

        toggle.Flip(false);

        Assert.True(VibrationSetting.Controller!.VibrationEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRowIsShownOnlyOnADeviceWithAVibrator(bool hasVibrator)
    {
        haptics.HasVibrator = hasVibrator;
        var go = new GameObject("row");
        go.SetActive(false);
        go.AddComponent<VibrationValidation>().Construct(haptics);
        go.SetActive(true);

        rig.Loop.RunFrames(1);

        Assert.Equal(hasVibrator, go.ActiveSelf);
    }

    private sealed class Haptics : IHaptics
    {
        public bool HasVibrator { get; set; } = true;

        public int Vibrations { get; private set; }

        public void Vibrate() => Vibrations++;
    }

    private sealed class Switch : IToggleSwitch
    {
        public event Action<bool>? OnValueChanged;

        public List<(bool On, bool Animate, bool RaiseEvent)> Sets { get; } = [];

        public void SetToggle(bool on, bool animate, bool raiseEvent) => Sets.Add((on, animate, raiseEvent));

        /// <summary>
        /// Plays the user's tap: it raises the event without adding to Sets, and does nothing when
        /// no one is subscribed.
        /// </summary>
        public void Flip(bool on) => OnValueChanged?.Invoke(on);
    }
}
