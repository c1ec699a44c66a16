using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>
/// The drawing half of a backend. The engine batches triangles itself and hands whole batches
/// over; a device only uploads, draws, reads back and rasterises fonts. Every call is made on the
/// main thread, between <see cref="BeginPass"/> and <see cref="EndPass"/> for draws.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Width of the window's drawable area in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Height of the window's drawable area in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Largest texture side the device accepts.</summary>
    int MaxTextureSize { get; }

    /// <summary>Uploads a picture (top row first) as a texture, optionally with mipmaps.</summary>
    ITextureResource CreateTexture(Image image, bool mipmaps);

    /// <summary>Decodes PNG or JPEG bytes whose format was already checked; null when they do not decode.</summary>
    Image? DecodeImage(ReadOnlySpan<byte> encoded, ImageFormat format);

    /// <summary>Creates a render target of the given size, cleared to transparent black once.</summary>
    IRenderTargetResource CreateRenderTarget(int width, int height, bool mipmaps);

    /// <summary>Starts a run of draws into a target.</summary>
    void BeginPass(in RenderPass pass);

    /// <summary>Limits the following draws to a rectangle of target pixels (origin bottom left); null lifts the limit.</summary>
    void SetScissor(RectInt? rect);

    /// <summary>Draws indexed triangles; at most 65536 vertices per call.</summary>
    void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state);

    /// <summary>Ends the current pass; a target with mipmaps gets them rebuilt before it is next drawn with.</summary>
    void EndPass();

    /// <summary>Reads a rectangle (target pixels, origin bottom left) back as an image, top row first.</summary>
    Image ReadPixels(IRenderTargetResource? target, RectInt rect);

    /// <summary>Rasterises the given code points of a TrueType font at a pixel size.</summary>
    FontAtlas RasterizeFont(byte[] ttf, int pixelSize, IReadOnlyList<int> codepoints);
}
