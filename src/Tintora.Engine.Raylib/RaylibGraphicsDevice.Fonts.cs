/*
 * Turns font file bytes into a glyph atlas: raylib rasterises the glyphs, packs them into one
 * image and reports a rectangle for each. Pixels and metrics are copied into managed objects, and
 * the finally blocks release the native image, rectangles and glyphs even when a step throws. The
 * codepoints, glyphs and rectangles share one index, which is how each metric finds its place in
 * the atlas.
 */
using Raylib_cs;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib;

public sealed unsafe partial class RaylibGraphicsDevice
{
    private const int GlyphPadding = 2;

    /// <inheritdoc />
    public FontAtlas RasterizeFont(byte[] ttf, int pixelSize, IReadOnlyList<int> codepoints)
    {
        var points = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = points)
        {
            glyphs = Raylib_cs.Raylib.LoadFontData(data, ttf.Length, pixelSize, cps, points.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            throw new InvalidDataException("the font file did not load");
        }

        // Filled in by GenImageFontAtlas with memory the caller must free; it is still null if an
        // exception comes first, hence the check in the finally block.
        Rectangle* rects = null;
        try
        {
            var atlasImage = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &rects, points.Length, pixelSize, GlyphPadding, 0);
            try
            {
                // Has to precede the copy, because the span below reads four bytes for each pixel.
                Raylib_cs.Raylib.ImageFormat(ref atlasImage, PixelFormat.UncompressedR8G8B8A8);
                var atlas = new Rendering.Image(atlasImage.Width, atlasImage.Height);
                new ReadOnlySpan<Color32>(atlasImage.Data, atlas.Width * atlas.Height).CopyTo(atlas.Pixels);

                // Glyph pixels are white with coverage in alpha, so a vertex colour tints them.
                for (var i = 0; i < atlas.Pixels.Length; i++)
                {
                    atlas.Pixels[i] = atlas.Pixels[i] with { R = 255, G = 255, B = 255 };
                }

                // Line boxes get a little air; glyph tops move down by half of it.
                var lineHeight = MathF.Round(pixelSize * 1.2f);
                // At pixelSize 20 the line height is 24 and the shift 2; at 16, 19.2 rounds to 19
                // and the shift is 1.5.
                var shift = (lineHeight - pixelSize) * 0.5f;
                var metrics = new List<GlyphMetrics>(points.Length);
                for (var i = 0; i < points.Length; i++)
                {
                    var g = glyphs[i];
                    var r = rects[i];
                    // A glyph with a zero advance takes its rectangle's width instead.
                    metrics.Add(new GlyphMetrics(
                        g.Value,
                        new RectInt((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height),
                        g.OffsetX,
                        g.OffsetY + shift,
                        g.AdvanceX != 0 ? g.AdvanceX : r.Width));
                }

                return new FontAtlas(pixelSize, lineHeight, atlas, metrics);
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(atlasImage);
            }
        }
        finally
        {
            if (rects != null)
            {
                Raylib_cs.Raylib.MemFree(rects);
            }

            Raylib_cs.Raylib.UnloadFontData(glyphs, points.Length);
        }
    }
}
