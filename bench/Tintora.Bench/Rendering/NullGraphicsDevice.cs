/*
 * Stands in for a graphics device so that engine code can run without a GPU. Passes, scissor
 * changes and draws are accepted and dropped, leaving only a running total of the vertices
 * submitted. Textures and render targets share one private type that remembers its size and holds
 * no pixels.
 */
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Bench.Rendering;

/// <summary>A device that takes batches and does nothing with them: isolates the engine's own work.</summary>
internal sealed class NullGraphicsDevice : IGraphicsDevice
{
    public int ScreenWidth => 540;

    public int ScreenHeight => 960;

    public int MaxTextureSize => 8192;

    public long Vertices { get; private set; }

    public ITextureResource CreateTexture(Image image, bool mipmaps) => new NullTarget(image.Width, image.Height);

    /// <summary>
    /// Gives null whatever the bytes hold, so a caller must cope with an undecoded image.
    /// </summary>
    public Image? DecodeImage(ReadOnlySpan<byte> encoded, ImageFormat format) => null;

    public IRenderTargetResource CreateRenderTarget(int width, int height, bool mipmaps) => new NullTarget(width, height);

    public void BeginPass(in RenderPass pass)
    {
    }

    public void SetScissor(RectInt? rect)
    {
    }

    /// <summary>
    /// The total only grows, so one frame's count is the difference of two readings. Indices are
    /// not counted: a quad of 4 vertices and 6 indices adds 4.
    /// </summary>
    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state) => Vertices += vertices.Length;

    public void EndPass()
    {
    }

    public Image ReadPixels(IRenderTargetResource? target, RectInt rect) => new(rect.Width, rect.Height);

    public FontAtlas RasterizeFont(byte[] ttf, int pixelSize, IReadOnlyList<int> codepoints) => throw new NotSupportedException();

    private sealed class NullTarget(int width, int height) : IRenderTargetResource
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public bool HasMipmaps => false;

        public void SetSampling(TextureWrap wrap, TextureFilter filter)
        {
        }

        public void Dispose()
        {
        }
    }
}
