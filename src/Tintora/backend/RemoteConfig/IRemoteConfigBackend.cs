using System.Text.Json;
using TN.Networking;

namespace TN.RemoteConfig;

/// <summary>
/// What the configuration needs of the backend core and its client: whether they are set up, the
/// core's storage folder and focus event, and the configuration request itself.
/// </summary>
public interface IRemoteConfigBackend
{
    /// <summary>The backend core has been configured.</summary>
    bool IsCoreConfigured { get; }

    /// <summary>The backend client can send requests.</summary>
    bool IsNetworkingConfigured { get; }

    OzaNetworking.Server Server { get; }

    /// <summary>The folder of the backend-side files; null when it could not be made.</summary>
    string? StorageDirectory { get; }

    /// <summary>Raised on the main thread when the app regains focus after a pause.</summary>
    event Action? ApplicationFocused;

    /// <summary>
    /// Sends the request and decodes the answer, a JSON array of objects, off the main thread. Fails
    /// on transport errors, error statuses, undecodable answers and cancellation.
    /// </summary>
    Task<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>> Request(RemoteConfigRequest request, CancellationToken cancellation);
}
