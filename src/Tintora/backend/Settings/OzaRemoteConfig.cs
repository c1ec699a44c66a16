using Tintora.Engine;

namespace TN;

/// <summary>Stand-in for the backend's remote-configuration component until the backend is built.</summary>
public sealed class OzaRemoteConfig : Component
{
    public event Action? RemoteConfigChanged;

    internal void RaiseChanged() => RemoteConfigChanged?.Invoke();
}
