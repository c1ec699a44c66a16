/*
 * Holds one GL texture id until Dispose and turns the engine's wrap and filter choices into rlgl
 * sampling parameters. Dispose runs Unload once; a subclass that holds further GL objects
 * overrides Unload and has to free the texture there as well.
 */
using Raylib_cs;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;
using TextureFilter = Tintora.Engine.Rendering.TextureFilter;
using TextureWrap = Tintora.Engine.Rendering.TextureWrap;

namespace Tintora.Engine.Raylib;

/// <summary>A GL texture made through rlgl, rows stored bottom row first.</summary>
internal class RaylibTexture(uint id, int width, int height, bool mipmaps) : ITextureResource
{
    private bool disposed;

    public uint Id { get; } = id;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool HasMipmaps { get; } = mipmaps;

    public void SetSampling(TextureWrap wrap, TextureFilter filter)
    {
        if (disposed)
        {
            return;
        }

        var wrapMode = wrap == TextureWrap.Repeat ? Rlgl.TEXTURE_WRAP_REPEAT : Rlgl.TEXTURE_WRAP_CLAMP;
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, wrapMode);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, wrapMode);
        // A mip filter on a texture without its mip levels is incomplete in GL and does not sample
        // properly, so HasMipmaps decides the minifying filter. Magnification below reads level 0
        // alone and needs no such case.
        var min = (filter, HasMipmaps) switch
        {
            (TextureFilter.Point, false) => Rlgl.TEXTURE_FILTER_NEAREST,
            (TextureFilter.Point, true) => Rlgl.TEXTURE_FILTER_MIP_NEAREST,
            (_, false) => Rlgl.TEXTURE_FILTER_LINEAR,
            (_, true) => Rlgl.TEXTURE_FILTER_MIP_LINEAR,
        };
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, min);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, filter == TextureFilter.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Set before Unload, so a second Dispose cannot free the same id again.
        disposed = true;
        Unload();
    }

    protected virtual void Unload() => Rlgl.UnloadTexture(Id);
}
