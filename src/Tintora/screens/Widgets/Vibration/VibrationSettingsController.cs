namespace TN;

/// <summary>The vibration setting kept in the preferences; on unless the player switched it off.</summary>
public sealed class VibrationSettingsController : IVibrationSettingsController
{
    public const string PrefsKey = "tn.vibrationEnabled";

    private readonly SavableValue<bool> vibrationEnabled;

    public VibrationSettingsController(IPreferenceStore prefs) =>
        vibrationEnabled = new SavableValue<bool>(prefs, PrefsKey, true);

    /// <summary>Written only when it changes.</summary>
    public bool VibrationEnabled
    {
        get => vibrationEnabled.Value;
        set
        {
            if (vibrationEnabled.Value != value)
                vibrationEnabled.Value = value;
        }
    }

    public void Initialization()
    {
    }

    public void Dispose()
    {
    }
}
