namespace TN;

/// <summary>The two gameplay settings, stored: auto-switch of the palette and high contrast of the picture.</summary>
public interface IGamePlaySettingsController : IGamePlaySettings
{
    bool AutoSwitchColorEnabled { get; set; }

    new bool IsHighContrastEnabled { get; set; }

    /// <summary>The player has changed the auto-switch toggle at least once.</summary>
    bool UseUserSettings { get; set; }
}
