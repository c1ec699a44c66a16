using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the backend's remote-configuration component until the backend is built: nothing is ever fetched.</summary>
public sealed class OzaRemoteConfig : Component
{
    public event Action? RemoteConfigChanged
    {
        add { }
        remove { }
    }
}
