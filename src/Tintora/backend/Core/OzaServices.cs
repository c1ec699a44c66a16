using TN.Core;

namespace TN.Services.Oza;

/// <summary>Stand-in for the backend services start until the backend is built: the core, then the configuration.</summary>
public sealed class OzaServices
{
    private readonly OzaCore ozaCore;

    public OzaServices(OzaCore ozaCore)
    {
        this.ozaCore = ozaCore;
    }

    public async Task Initialize()
    {
        await ozaCore.Initialize();
        DevLog.Info(LogCategory.Oza, "backend services started (offline stand-in)");
    }
}
