using Tintora.Engine.Templates;

namespace TN;

/// <summary>Templates loaded by their address, kept until unloaded.</summary>
public interface IAssetProvider
{
    Task<Template?> LoadAssetAsync(string address);

    void UnloadAsset(string address);

    bool IsLocalAssetExist(string address);

    Task<bool> IsAssetExistAsync(string address);
}
