namespace TN;

/// <summary>Whether finished pictures stay in the explore grid; kept in the preferences, on until switched off.</summary>
public sealed class ExplorerSettingController
{
    public const string Key = "tn.explorerShowColorPic";

    private readonly SavableValue<bool> showColoredPicEnabled;

    public ExplorerSettingController(IPreferenceStore prefs) => showColoredPicEnabled = new SavableValue<bool>(prefs, Key, true);

    public bool ShowColoredPicEnabled
    {
        get => showColoredPicEnabled.Value;
        set
        {
            if (showColoredPicEnabled.Value != value)
                showColoredPicEnabled.Value = value;
        }
    }
}
