using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN;

/// <summary>Releases a texture made for one popup when the popup goes.</summary>
public sealed class OwnedTexture : Component
{
    public Texture? texture;

    protected override void OnDestroy() => texture?.Release();
}
