using Tintora.Engine.Hosting;
using Tintora.Engine.Tasks;

namespace Tintora.Engine;

/// <summary>
/// Freeing of loaded assets nothing uses any more, as the game asks after unloading a scene. The
/// engine itself holds no asset caches; caches (textures, fonts, sounds) subscribe to
/// <see cref="UnloadingUnusedAssets"/> and drop what no live object refers to.
/// </summary>
public static class Resources
{
    /// <summary>Raised on the main loop in the frame after a request to free unused assets.</summary>
    public static event Action? UnloadingUnusedAssets
    {
        add => EngineLoop.RequireCurrent().UnloadingUnusedAssets += value;
        remove => EngineLoop.RequireCurrent().UnloadingUnusedAssets -= value;
    }

    /// <summary>Asks every asset cache to free what is unused; completes in the next frame, once they have.</summary>
    public static async Task UnloadUnusedAssets()
    {
        var engine = EngineLoop.RequireCurrent();
        await MainLoop.NextFrame();
        engine.RaiseUnloadingUnusedAssets();
    }
}
