using System.Text.Json;
using TN.Core;
using TN.Networking;

namespace TN.RemoteConfig;

/// <summary>
/// The backend while no backend core runs (the configuration on its own, before the core wakes):
/// every fetch fails like a lost connection, so the built-in defaults and the last stored values stay.
/// </summary>
public sealed class OfflineRemoteConfigBackend : IRemoteConfigBackend
{
    private readonly Lazy<string?> storageDirectory = new(OzaCore.MakeStorageDirectory);

    public bool IsCoreConfigured => false;

    public bool IsNetworkingConfigured => true;

    public OzaNetworking.Server Server => OzaNetworking.Server.Production;

    public string? StorageDirectory => storageDirectory.Value;

    public event Action? ApplicationFocused
    {
        add { }
        remove { }
    }

    public Task<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>> Request(RemoteConfigRequest request, CancellationToken cancellation) =>
        Task.FromException<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>>(
            new HttpRequestException("no backend connection in this build: " + request.Path));
}
