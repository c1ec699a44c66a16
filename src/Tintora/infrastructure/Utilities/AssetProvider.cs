using Tintora.Engine.Templates;

namespace TN;

/// <summary>
/// A cache of templates by address over the engine's loading: two asks for one address while it
/// loads share that load, and an unload asked meanwhile waits for the load to end.
/// </summary>
public sealed class AssetProvider : IAssetProvider
{
    private readonly Dictionary<string, Task<Template?>> loads = new(StringComparer.Ordinal);
    private readonly HashSet<string> unloadAfterLoad = new(StringComparer.Ordinal);
    private readonly Func<string, Task<Template?>> load;
    private readonly Func<string, bool> exists;

    public AssetProvider()
        : this(address => Templates.LoadAsync(address), Templates.Exists)
    {
    }

    internal AssetProvider(Func<string, Task<Template?>> load, Func<string, bool> exists)
    {
        this.load = load;
        this.exists = exists;
    }

    public Task<Template?> LoadAssetAsync(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        unloadAfterLoad.Remove(address);
        if (loads.TryGetValue(address, out var known))
            return known;
        var started = LoadOnce(address);
        if (!started.IsCompleted)
            loads[address] = started;
        else if (started.IsCompletedSuccessfully && started.Result is not null)
            loads[address] = started;
        return started;
    }

    public void UnloadAsset(string address)
    {
        if (!loads.TryGetValue(address, out var task))
            return;
        if (task.IsCompleted)
            loads.Remove(address);
        else
            unloadAfterLoad.Add(address);
    }

    public bool IsLocalAssetExist(string address) => loads.TryGetValue(address, out var task) && task.IsCompletedSuccessfully && task.Result is not null;

    public Task<bool> IsAssetExistAsync(string address) => Task.FromResult(IsLocalAssetExist(address) || exists(address));

    private async Task<Template?> LoadOnce(string address)
    {
        Template? template;
        try
        {
            template = await load(address);
        }
        catch
        {
            loads.Remove(address);
            unloadAfterLoad.Remove(address);
            throw;
        }

        // A missing template is not kept, so a later ask looks again.
        if (template is null || unloadAfterLoad.Remove(address))
            loads.Remove(address);
        return template;
    }
}
