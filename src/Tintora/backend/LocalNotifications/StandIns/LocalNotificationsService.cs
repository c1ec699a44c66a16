using Tintora.Engine;

namespace TN.Services;

/// <summary>Stand-in for local notifications until they are built: nothing is scheduled.</summary>
public sealed class LocalNotificationsService : Component, ILocalNotificationsService
{
    public bool IsConfigured { get; private set; }

    public bool IsAppConfigured { get; private set; }

    public void Configure() => IsConfigured = true;

    public void SetAppConfigured() => IsAppConfigured = true;
}
