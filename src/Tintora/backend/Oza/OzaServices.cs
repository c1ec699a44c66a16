using TN.Core;
using TN.Networking;

namespace TN.Services.Oza;

/// <summary>The backend's start in the boot state: the core with the backend client, then the remote configuration.</summary>
public sealed class OzaServices
{
    private readonly OzaCore ozaCore;
    private readonly OzaRemoteConfig ozaRemoteConfig;

    public OzaServices(OzaCore ozaCore, OzaRemoteConfig ozaRemoteConfig)
    {
        this.ozaCore = ozaCore;
        this.ozaRemoteConfig = ozaRemoteConfig;
    }

    /// <summary>The catalogue's content always comes from the production server.</summary>
    public static OzaNetworking.Server ContentServer => OzaNetworking.Server.Production;

    /// <summary>Fails, and so stops the start-up, when the build carries no bearer token.</summary>
    public async Task Initialize()
    {
        ozaCore.SetServer(ContentServer);
        await ozaCore.Configure();
        await ozaRemoteConfig.Configure();
    }

    /// <summary>A new content server also takes the configuration of that server.</summary>
    public Task OnContentServerChanged(OzaNetworking.Server server)
    {
        if (server == OzaNetworking.Shared.CurrentServer)
            return Task.CompletedTask;
        OzaNetworking.Shared.CurrentServer = server;
        return TN.RemoteConfig.RemoteConfig.Shared.ForceFetch();
    }
}
