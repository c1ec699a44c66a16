using Raylib_cs;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib;

/// <summary>
/// A framebuffer with a colour texture and nothing else: passes draw without depth testing, so a
/// depth buffer would only cost memory. With mipmaps, the rectangle that passes drew into since
/// the last rebuild is kept, and only what it reaches of each level is rebuilt before the texture
/// is next drawn with.
/// </summary>
internal sealed class RaylibRenderTarget(uint framebufferId, uint textureId, int width, int height, int mipmapLevels)
    : RaylibTexture(textureId, width, height, mipmapLevels > 1), IRenderTargetResource
{
    public uint FramebufferId { get; } = framebufferId;

    /// <summary>Levels of the texture, level 0 included (1 without mipmaps).</summary>
    public int MipmapLevels { get; } = mipmapLevels;

    /// <summary>Texels of level 0 (origin bottom left) drawn since the mipmaps were last built; null when none.</summary>
    public RectInt? Dirty { get; set; }

    /// <summary>The copy of the levels below level 0, made at the first rebuild.</summary>
    public MipChain? Chain { get; set; }

    /// <summary>True when the whole of level 0 waits for its mipmaps.</summary>
    public bool WhollyDirty => Dirty is { } d && d.X <= 0 && d.Y <= 0 && d.XMax >= Width && d.YMax >= Height;

    /// <summary>Makes a colour-only framebuffer of that size; null when the driver refuses it.</summary>
    public static unsafe RaylibRenderTarget? Create(int width, int height, bool mipmaps, GlCalls? gl)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return null;
        }

        // Every level is allocated up front; the mipmap filter writes into them.
        var levels = mipmaps ? MipChain.LevelCount(width, height) : 1;
        var texture = gl is { TexStorage2D: not null } ? Storage(gl, width, height, levels) : Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }

        Rlgl.DisableFramebuffer();
        return new RaylibRenderTarget(framebuffer, texture, width, height, levels);
    }

    // All levels in one allocation: level by level, a phone capture's twelve cost about 4 ms more.
    private static unsafe uint Storage(GlCalls gl, int width, int height, int levels)
    {
        uint texture;
        gl.GenTextures(1, &texture);
        gl.BindTexture(GlCalls.Texture2D, texture);
        gl.TexStorage2D(GlCalls.Texture2D, levels, GlCalls.Rgba8, width, height);
        gl.BindTexture(GlCalls.Texture2D, 0);
        return texture;
    }

    /// <summary>Adds a rectangle of level 0 (clamped to the texture) to what waits for its mipmaps.</summary>
    public void MarkDirty(RectInt rect)
    {
        if (!HasMipmaps)
        {
            return;
        }

        var clamped = rect.Intersect(new RectInt(0, 0, Width, Height));
        if (clamped.IsEmpty)
        {
            return;
        }

        if (Dirty is not { } d)
        {
            Dirty = clamped;
            return;
        }

        var (x0, y0) = (Math.Min(d.X, clamped.X), Math.Min(d.Y, clamped.Y));
        Dirty = new RectInt(x0, y0, Math.Max(d.XMax, clamped.XMax) - x0, Math.Max(d.YMax, clamped.YMax) - y0);
    }

    protected override void Unload()
    {
        Chain?.Release();
        Chain = null;
        Rlgl.UnloadTexture(Id);
        Rlgl.UnloadFramebuffer(FramebufferId);
    }
}
