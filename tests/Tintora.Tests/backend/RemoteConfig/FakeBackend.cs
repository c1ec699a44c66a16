using System.Text.Json;
using TN.Networking;
using TN.RemoteConfig;

namespace Tintora.Tests.Backend.RemoteConfig;

/// <summary>A backend that answers the configuration request with what the test sets, and counts the requests.</summary>
internal sealed class FakeBackend(string storageDirectory) : IRemoteConfigBackend
{
    public bool IsCoreConfigured { get; set; } = true;

    public bool IsNetworkingConfigured { get; set; } = true;

    public OzaNetworking.Server Server { get; set; } = OzaNetworking.Server.Production;

    public string? StorageDirectory { get; set; } = storageDirectory;

    /// <summary>The next answers' JSON text; null fails the request like a lost connection.</summary>
    public string? Answer { get; set; } = "[]";

    /// <summary>When set, requests wait for it (and for their cancellation).</summary>
    public TaskCompletionSource? Gate { get; set; }

    public List<RemoteConfigRequest> Requests { get; } = [];

    public event Action? ApplicationFocused;

    public void Focus() => ApplicationFocused?.Invoke();

    public async Task<IReadOnlyList<IReadOnlyDictionary<string, JsonElement>>> Request(RemoteConfigRequest request, CancellationToken cancellation)
    {
        Requests.Add(request);
        if (Gate is { } gate)
            await gate.Task.WaitAsync(cancellation);
        if (Answer is null)
            throw new HttpRequestException("connection lost");
        return OzaNetworkSerializer.Shared.Deserialize<List<Dictionary<string, JsonElement>>>(Answer);
    }
}
