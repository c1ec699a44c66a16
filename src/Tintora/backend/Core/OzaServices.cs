using TN.Core;

namespace TN.Services.Oza;

/// <summary>Stand-in for the backend services start until the backend is built: the core, then the configuration.</summary>
public sealed class OzaServices
{
    private readonly OzaCore ozaCore;
    private readonly OzaRemoteConfig ozaRemoteConfig;

    public OzaServices(OzaCore ozaCore, OzaRemoteConfig ozaRemoteConfig)
    {
        this.ozaCore = ozaCore;
        this.ozaRemoteConfig = ozaRemoteConfig;
    }

    public async Task Initialize()
    {
        await ozaCore.Initialize();
        DevLog.Info(LogCategory.Oza, "backend services started (offline stand-in)");
        await ozaRemoteConfig.Configure();
    }
}
