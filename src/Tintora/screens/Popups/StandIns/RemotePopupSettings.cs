using Tintora.Engine.Hosting;

namespace TN;

/// <summary>Stand-in until remote popups are built: the run's settings, all at their defaults.</summary>
public sealed class RemotePopupSettings : IRemotePopupSettings
{
    public static RemotePopupSettings Shared => RunServices.Current.Get(static () => new RemotePopupSettings());

    public int PopupMinimumInterval { get; private set; }

    public void UpdateSettings() => PopupMinimumInterval = 0;
}
