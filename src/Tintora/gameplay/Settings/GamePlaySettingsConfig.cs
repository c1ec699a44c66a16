namespace TN;

/// <summary>
/// What the settings screen last said about the auto-switch row: whether this launch follows an app
/// update, the remote default, and whether the row may show. The panel refreshes on every change.
/// </summary>
public sealed class GamePlaySettingsConfig
{
    public bool IsMigration { get; private set; }

    public bool IsAutoSelect { get; private set; } = true;

    public bool IsAutoSelectAvailable { get; private set; } = true;

    public event Action? OnConfigUpdated;

    public void SetConfigs(bool isMigration, bool autoSelectEnabled, bool autoSelectSettingAvailable)
    {
        IsMigration = isMigration;
        IsAutoSelect = autoSelectEnabled;
        IsAutoSelectAvailable = autoSelectSettingAvailable;
        OnConfigUpdated?.Invoke();
    }

    /// <summary>
    /// The row's visibility and the auto-switch value: once the player has touched the switch their
    /// value wins and the row always shows; before that an updating player gets it on, others the remote default.
    /// </summary>
    public (bool RowVisible, bool Value) Resolve(bool useUserSettings, bool storedValue) =>
        (IsMigration || useUserSettings || IsAutoSelectAvailable, useUserSettings ? storedValue : IsMigration || IsAutoSelect);
}
