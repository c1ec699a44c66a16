using Tintora.Engine;
using Tintora.Platform.Haptics;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// The settings row of the vibration switch. When it wakes it creates the one vibration setting of
/// the run, which <see cref="PlayVibration"/> asks before each vibration.
/// </summary>
public sealed class VibrationSetting : Component
{
    private static readonly RunValue<IVibrationSettingsController?> VibrationSettingsControllerOfRun = new(() => null);
    private static readonly RunValue<IHaptics?> HapticsOfRun = new(() => null);

    private IPreferenceStore? prefs;
    private IHaptics? device;
    private IToggleSwitch? subscribed;

    /// <summary>The row's switch; set by the settings screen's template.</summary>
    public IToggleSwitch? TglVibration { get; set; }

    /// <summary>The run's vibration setting; none until the settings row has woken.</summary>
    public static IVibrationSettingsController? Controller => VibrationSettingsControllerOfRun.Value;

    public void Construct(IHaptics? deviceHaptics = null, IPreferenceStore? preferences = null)
    {
        device = deviceHaptics;
        prefs = preferences;
    }

    /// <summary>One short vibration when the player's setting is on.</summary>
    public static void PlayVibration()
    {
        if (VibrationSettingsControllerOfRun.Value?.VibrationEnabled == true)
            HapticsOfRun.Value?.Vibrate();
    }

    public static void SetVibrationEnabled(bool isOn)
    {
        if (VibrationSettingsControllerOfRun.Value is not null)
            VibrationSettingsControllerOfRun.Value.VibrationEnabled = isOn;
    }

    protected override void Awake()
    {
        VibrationSettingsControllerOfRun.Value = new VibrationSettingsController(prefs ?? PrefsStore.Shared);
        HapticsOfRun.Value = device;
        TglVibration?.SetToggle(VibrationSettingsControllerOfRun.Value.VibrationEnabled, false, false);
    }

    protected override void OnEnable()
    {
        subscribed = TglVibration;
        if (subscribed is not null)
            subscribed.OnValueChanged += SetVibrationEnabled;
    }

    protected override void OnDisable()
    {
        if (subscribed is not null)
            subscribed.OnValueChanged -= SetVibrationEnabled;
        subscribed = null;
    }

    protected override void OnDestroy() => VibrationSettingsControllerOfRun.Value?.Dispose();
}
