namespace TN;

/// <summary>Stand-in until remote popups are built: the queue stays empty.</summary>
public sealed class RemotePopupService : IRemotePopupService
{
    public bool IsConfigured { get; private set; }

    public void Configure() => IsConfigured = true;
}
