using Raylib_cs;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Raylib;

/// <summary>A framebuffer with a colour texture (and a depth buffer raylib adds).</summary>
internal sealed class RaylibRenderTarget(RenderTexture2D target, bool mipmaps)
    : RaylibTexture(target.Texture.Id, target.Texture.Width, target.Texture.Height, mipmaps), IRenderTargetResource
{
    public uint FramebufferId { get; } = target.Id;

    protected override void Unload() => Raylib_cs.Raylib.UnloadRenderTexture(target);
}
