/*
 * Keeps the settings switches as the integers 1 and 0, read from the persistence at every get and
 * saved at every set.
 */
namespace TN;

public sealed class Preferences(IPrefsPersistence prefs) : IPreferences
{
    private const string SoundKey = "settings_sound_enabled";
    private const string VibroKey = "settings_vibro_enabled";
    private const string ContrastKey = "settings_contrast_selection";

    public bool IsSoundEnabled
    {
        // A missing entry reads as 1, so sound starts switched on.
        get => prefs.LoadInt(SoundKey, 1) != 0;
        set => prefs.Save(SoundKey, value ? 1 : 0);
    }

    public bool IsVibroEnabled
    {
        get => prefs.LoadInt(VibroKey, 1) != 0;
        set => prefs.Save(VibroKey, value ? 1 : 0);
    }

    public bool IsContrastSelectionEnabled
    {
        // Unlike the other two, this switch starts off.
        get => prefs.LoadInt(ContrastKey, 0) != 0;
        set => prefs.Save(ContrastKey, value ? 1 : 0);
    }
}
