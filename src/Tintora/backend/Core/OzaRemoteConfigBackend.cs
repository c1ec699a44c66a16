using System.Text.Json;
using TN.Networking;
using TN.RemoteConfig;

namespace TN.Core;

/// <summary>The remote configuration's way to the backend: the core's folder and focus event, the client's request.</summary>
public sealed class OzaRemoteConfigBackend : IRemoteConfigBackend
{
    private readonly OzaCore core;

    public OzaRemoteConfigBackend(OzaCore core)
    {
        this.core = core ?? throw new ArgumentNullException(nameof(core));
    }

    public bool IsCoreConfigured => core.IsConfigured;

    public bool IsNetworkingConfigured => OzaNetworking.Shared.IsConfigured;

    public OzaNetworking.Server Server => core.Options.Server;

    public string? StorageDirectory => core.StorageDirectory;

    public event Action? ApplicationFocused
    {
        add => core.ApplicationFocused += value;
        remove => core.ApplicationFocused -= value;
    }

    /// <summary>A GET on the server's base address: the custom conditions ahead of the device's ids, read by the default decoder.</summary>
    public static OzaNetworkRequest ToNetworkRequest(RemoteConfigRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var networkRequest = new OzaNetworkRequest(request.Server.Uri(), request.Path, Networking.HttpMethod.Get, null, null);
        networkRequest.AddParameters(request.Parameters);
        return networkRequest;
    }

    public async Task<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>> Request(RemoteConfigRequest request, CancellationToken cancellation)
    {
        var answer = await OzaNetworking.Shared.Request<List<Dictionary<string, JsonElement>>>(ToNetworkRequest(request), OzaNetworking.Options.None, cancellation);
        return answer ?? throw new JsonException("The configuration answer is empty.");
    }
}
