namespace TN;

/// <summary>Stand-in until remote popups are built: the process-wide settings, all at their defaults.</summary>
public sealed class RemotePopupSettings : IRemotePopupSettings
{
    private static RemotePopupSettings? shared;

    public static RemotePopupSettings Shared => shared ??= new RemotePopupSettings();

    public int PopupMinimumInterval { get; private set; }

    public void UpdateSettings() => PopupMinimumInterval = 0;
}
