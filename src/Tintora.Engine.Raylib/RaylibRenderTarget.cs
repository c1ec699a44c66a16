using Raylib_cs;
using Tintora.Engine.Backend;

namespace Tintora.Engine.Raylib;

/// <summary>
/// A framebuffer with a colour texture and nothing else: passes draw without depth testing, so a
/// depth buffer would only cost memory. With mipmaps they are rebuilt once before the texture is
/// next drawn with, however many passes drew into it since.
/// </summary>
internal sealed class RaylibRenderTarget(uint framebufferId, uint textureId, int width, int height, bool mipmaps)
    : RaylibTexture(textureId, width, height, mipmaps), IRenderTargetResource
{
    public uint FramebufferId { get; } = framebufferId;

    /// <summary>True when a pass drew into level 0 after the mipmaps were last built.</summary>
    public bool MipmapsStale { get; set; }

    /// <summary>Makes a colour-only framebuffer of that size; null when the driver refuses it.</summary>
    public static unsafe RaylibRenderTarget? Create(int width, int height, bool mipmaps)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }

        Rlgl.DisableFramebuffer();
        return new RaylibRenderTarget(framebuffer, texture, width, height, mipmaps);
    }

    /// <summary>Rebuilds the mipmaps when a pass drew since they were built.</summary>
    public unsafe void RefreshMipmaps()
    {
        if (!HasMipmaps || !MipmapsStale)
        {
            return;
        }

        var levels = 1;
        Rlgl.GenTextureMipmaps(Id, Width, Height, PixelFormat.UncompressedR8G8B8A8, &levels);
        MipmapsStale = false;
    }

    protected override void Unload()
    {
        Rlgl.UnloadTexture(Id);
        Rlgl.UnloadFramebuffer(FramebufferId);
    }
}
