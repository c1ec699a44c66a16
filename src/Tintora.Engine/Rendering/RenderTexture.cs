using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// A texture that cameras and direct draws render into. It keeps what was drawn until drawn over,
/// so a picture can be built up bit by bit; with mipmaps they are rebuilt before it is next drawn
/// with, once however many passes drew into it since.
/// </summary>
public sealed class RenderTexture : Texture
{
    /// <summary>Largest side of a render texture.</summary>
    public const int MaxSize = 4096;

    /// <summary>Creates a render texture; sides are clamped to 1 .. <see cref="MaxSize"/> (and the device limit).</summary>
    public RenderTexture(int width, int height, bool mipmaps = false)
        : base(Create(width, height, mipmaps))
    {
        Target = (IRenderTargetResource)Resource;
    }

    /// <summary>The device's target, for passes.</summary>
    public IRenderTargetResource Target { get; }

    /// <summary>Reads a rectangle back (pixels, origin bottom left) as an image, top row first.</summary>
    public Image ReadPixels(RectInt rect) => Graphics.Device.ReadPixels(Target, rect);

    /// <summary>Reads the whole texture back as an image, top row first.</summary>
    public Image ReadPixels() => ReadPixels(new RectInt(0, 0, Width, Height));

    private static IRenderTargetResource Create(int width, int height, bool mipmaps)
    {
        var limit = Math.Min(MaxSize, Graphics.Device.MaxTextureSize);
        return Graphics.Device.CreateRenderTarget(Math.Clamp(width, 1, limit), Math.Clamp(height, 1, limit), mipmaps);
    }
}
