using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>A texture of the headless device: a picture in main memory.</summary>
internal sealed class HeadlessTexture(Image image, bool mipmaps = false) : ITextureResource
{
    private TextureWrap wrap;

    public Image Image { get; } = image;

    public int Width => Image.Width;

    public int Height => Image.Height;

    public bool HasMipmaps { get; } = mipmaps;

    public bool IsDisposed { get; private set; }

    public void SetSampling(TextureWrap wrap, TextureFilter filter) => this.wrap = wrap;

    // Nearest sample; v = 0 is the bottom row of the picture.
    public Color Sample(Vector2 uv)
    {
        float Wrap(float t) => wrap == TextureWrap.Repeat ? t - MathF.Floor(t) : Math.Clamp(t, 0f, 1f);
        var x = Math.Min((int)(Wrap(uv.X) * Width), Width - 1);
        var y = Math.Min((int)((1f - Wrap(uv.Y)) * Height), Height - 1);
        return Image[x, y];
    }

    public void Dispose() => IsDisposed = true;
}
