namespace TN;

/// <summary>
/// Stand-in for the settings row until the settings screen is built: the player's
/// show-coloured-pictures choice, read from the preferences, on unless switched off.
/// </summary>
public static class ExplorerSetting
{
    public const string Key = "tn.explorerShowColorPic";

    public static bool IsShowColoredPicturesInExplorer => new SavableValue<bool>(Key, true).Value;
}
