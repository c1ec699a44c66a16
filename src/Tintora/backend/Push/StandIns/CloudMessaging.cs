using Tintora.Engine;

namespace TN.Cloud;

/// <summary>Stand-in for push messaging until it is built: no device token, no messages.</summary>
public sealed class CloudMessaging : Component
{
    public bool IsInitialized { get; private set; }

    public bool IsAppConfigured { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void SetAppConfigured() => IsAppConfigured = true;
}
