/*
 * Keeps a replaceable picture and the wrap mode last set, and combines both into a new texture
 * whenever the target is to be sampled.
 */
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>A render target of the headless device: a picture in main memory, top row first.</summary>
internal sealed class HeadlessTarget(int width, int height, bool mipmaps) : IRenderTargetResource
{
    private TextureWrap wrap;

    public Image Pixels { get; private set; } = new(width, height);

    public int Width => Pixels.Width;

    public int Height => Pixels.Height;

    public bool HasMipmaps { get; } = mipmaps;

    public void SetSampling(TextureWrap wrap, TextureFilter filter) => this.wrap = wrap;

    /// <summary>
    /// Earlier contents are lost, and textures already taken from AsTexture keep the old picture
    /// and size.
    /// </summary>
    public void Resize(int width, int height) => Pixels = new Image(width, height);

    public HeadlessTexture AsTexture()
    {
        var texture = new HeadlessTexture(Pixels);
        // Carries the wrap over, since a new texture starts with the default; the filter changes
        // nothing because Sample picks the nearest pixel.
        texture.SetSampling(wrap, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
    }
}
