using System.Buffers.Binary;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>
/// A graphics device without a window: textures and targets are pictures in main memory and
/// triangles are filled by a small software rasteriser (nearest sampling, alpha blending), so
/// tests can check what lands where. Fonts get fixed box metrics (advance half the size).
/// </summary>
public sealed partial class HeadlessGraphicsDevice : IGraphicsDevice
{
    private readonly HeadlessTarget screen;
    private HeadlessTarget? current;
    private RectInt viewport;
    private RectInt? scissor;
    private System.Numerics.Matrix4x4 viewProjection;
    private int targetHeight;

    /// <summary>A headless device with a screen of the given size.</summary>
    public HeadlessGraphicsDevice(int screenWidth = 540, int screenHeight = 960)
    {
        screen = new HeadlessTarget(screenWidth, screenHeight, false);
    }

    /// <inheritdoc />
    public int ScreenWidth => screen.Width;

    /// <inheritdoc />
    public int ScreenHeight => screen.Height;

    /// <inheritdoc />
    public int MaxTextureSize => 8192;

    /// <summary>Passes begun so far.</summary>
    public int PassCount { get; private set; }

    /// <summary>Draw calls made so far.</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>Triangles drawn so far.</summary>
    public long TriangleCount { get; private set; }

    /// <summary>Resizes the screen, as a window resize would.</summary>
    public void ResizeScreen(int width, int height) => screen.Resize(width, height);

    /// <inheritdoc />
    public ITextureResource CreateTexture(Image image, bool mipmaps) => new HeadlessTexture(image, mipmaps);

    /// <inheritdoc />
    public Image? DecodeImage(ReadOnlySpan<byte> encoded, ImageFormat format)
    {
        // No decoder here: the size comes from the header and the pixels stay blank.
        var size = format switch
        {
            ImageFormat.Png when encoded.Length >= 24 => (BinaryPrimitives.ReadInt32BigEndian(encoded[16..]), BinaryPrimitives.ReadInt32BigEndian(encoded[20..])),
            ImageFormat.Jpeg => JpegSize(encoded),
            _ => (0, 0),
        };
        return size.Item1 > 0 && size.Item2 > 0 && size.Item1 <= MaxTextureSize && size.Item2 <= MaxTextureSize
            ? new Image(size.Item1, size.Item2)
            : null;
    }

    /// <inheritdoc />
    public IRenderTargetResource CreateRenderTarget(int width, int height, bool mipmaps) => new HeadlessTarget(width, height, mipmaps);

    /// <inheritdoc />
    public void BeginPass(in RenderPass pass)
    {
        if (current is not null)
        {
            throw new InvalidOperationException("a pass is already open");
        }

        current = pass.Target as HeadlessTarget ?? screen;
        viewport = pass.Viewport ?? new RectInt(0, 0, current.Width, current.Height);
        viewProjection = pass.ViewProjection;
        scissor = null;
        PassCount++;
        if (pass.ClearColor is { } clear)
        {
            current.Pixels.Fill(clear);
        }
    }

    /// <inheritdoc />
    public void SetScissor(RectInt? rect) => scissor = rect;

    /// <inheritdoc />
    public void Draw(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, in DrawState state)
    {
        var target = current ?? throw new InvalidOperationException("draw outside a pass");
        DrawCallCount++;
        TriangleCount += indices.Length / 3;
        var texture = state.Texture as HeadlessTexture ?? (state.Texture as HeadlessTarget)?.AsTexture();
        var clip = FromBottomLeft(viewport, target.Height).Intersect(new RectInt(0, 0, target.Width, target.Height));
        if (scissor is { } s)
        {
            clip = clip.Intersect(FromBottomLeft(s, target.Height));
        }

        targetHeight = target.Height;

        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            Rasterize(target.Pixels, clip, vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]], texture, state.Clip);
        }
    }

    /// <inheritdoc />
    public void EndPass()
    {
        if (current is null)
        {
            throw new InvalidOperationException("no pass is open");
        }

        current = null;
    }

    /// <inheritdoc />
    public Image ReadPixels(IRenderTargetResource? target, RectInt rect)
    {
        var source = target as HeadlessTarget ?? screen;
        return source.Pixels.Crop(FromBottomLeft(rect, source.Height));
    }

    /// <inheritdoc />
    public FontAtlas RasterizeFont(byte[] ttf, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var atlas = new Image(2, 2);
        atlas.Fill(Color32.White);
        var advance = MathF.Round(pixelSize * 0.5f);
        var glyphs = codepoints
            .Select(c => new GlyphMetrics(c, c == ' ' ? default : new RectInt(0, 0, 2, 2), 0f, pixelSize * 0.2f, advance))
            .ToList();
        return new FontAtlas(pixelSize, MathF.Round(pixelSize * 1.2f), atlas, glyphs);
    }

    // Device rectangles count rows from the bottom; pictures from the top.
    private static RectInt FromBottomLeft(RectInt rect, int height) => rect with { Y = height - rect.YMax };

    private static (int, int) JpegSize(ReadOnlySpan<byte> bytes)
    {
        var i = 2;
        while (i + 9 < bytes.Length && bytes[i] == 0xFF)
        {
            var marker = bytes[i + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 2)..]);
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                return (BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 5)..]));
            }

            i += 2 + length;
        }

        return (0, 0);
    }
}
