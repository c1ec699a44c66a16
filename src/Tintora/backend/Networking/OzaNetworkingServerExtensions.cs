using TN.Core;

namespace TN.Networking;

/// <summary>Where each backend server lives.</summary>
public static class OzaNetworkingServerExtensions
{
    /// <summary>The backend's base address, the same for every server: the build sets it.</summary>
    public static Uri Uri(this OzaNetworking.Server server) => OzaBuildSettings.Current.BackendUri;
}
