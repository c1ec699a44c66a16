/*
 * Keeps three switches as saved values over one preference store, each under its own key. The
 * properties read straight from the saved value, and their setters all go through Set.
 */
namespace TN;

/// <summary>The gameplay settings in the preference store; a setter writes only a changed value.</summary>
public sealed class GamePlaySettingsController : IGamePlaySettingsController
{
    /// <summary>
    /// The keys identify what is already stored on a device; under a changed key the setting would
    /// start again from its default.
    /// </summary>
    public const string AutoSwitchColorEnabledKey = "tn.autoSwitchColorEnabled";
    public const string UseUserSettingsKey = "tn.useUserSettings";
    public const string HighContrastEnabledKey = "tn.highContrastEnabled";

    private readonly SavableValue<bool> autoSwitchColorEnabled;
    private readonly SavableValue<bool> useUserSettings;
    private readonly SavableValue<bool> highContrastEnabled;

    public GamePlaySettingsController()
        : this(PrefsStore.Shared)
    {
    }

    internal GamePlaySettingsController(IPreferenceStore store)
    {
        autoSwitchColorEnabled = new SavableValue<bool>(store, AutoSwitchColorEnabledKey, true);
        // False until the player moves the switch, which lets the config choose the auto-switch
        // value on a first start.
        useUserSettings = new SavableValue<bool>(store, UseUserSettingsKey, false);
        highContrastEnabled = new SavableValue<bool>(store, HighContrastEnabledKey, false);
    }

    public bool AutoSwitchColorEnabled
    {
        get => autoSwitchColorEnabled.Value;
        set => Set(autoSwitchColorEnabled, value);
    }

    public bool IsHighContrastEnabled
    {
        get => highContrastEnabled.Value;
        set => Set(highContrastEnabled, value);
    }

    public bool UseUserSettings
    {
        get => useUserSettings.Value;
        set => Set(useUserSettings, value);
    }

    private static void Set(SavableValue<bool> stored, bool value)
    {
        // The settings panel writes its value back on every refresh, so without this check
        // unchanged values would be stored again each time.
        if (stored.Value != value)
            stored.Value = value;
    }
}
