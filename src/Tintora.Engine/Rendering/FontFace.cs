using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>A font rasterised at one pixel size: an atlas texture and its glyphs.</summary>
public sealed class FontFace
{
    private readonly Dictionary<int, FontGlyph> glyphs = [];

    internal FontFace(FontAtlas atlas)
    {
        PixelSize = atlas.PixelSize;
        LineHeight = atlas.LineHeight;
        Atlas = Texture2D.FromImage(atlas.Atlas);
        float w = atlas.Atlas.Width;
        float h = atlas.Atlas.Height;
        foreach (var g in atlas.Glyphs)
        {
            var r = g.AtlasRect;
            if (g.Advance <= 0 && r.IsEmpty)
            {
                // The font has no such glyph; text falls back to '?'.
                continue;
            }

            // Atlas rows are top first in the picture and bottom first on the device.
            glyphs[g.Codepoint] = new FontGlyph(
                new(r.Width, r.Height),
                new(g.OffsetX, g.OffsetY),
                g.Advance,
                new(r.X / w, 1f - (r.YMax / h)),
                new(r.XMax / w, 1f - (r.Y / h)));
        }
    }

    /// <summary>The size the face was rasterised at.</summary>
    public int PixelSize { get; }

    /// <summary>Distance between baselines of two lines, in the face's pixels.</summary>
    public float LineHeight { get; }

    /// <summary>The atlas texture.</summary>
    public Texture2D Atlas { get; }

    /// <summary>The code points the face holds.</summary>
    public IEnumerable<int> Codepoints => glyphs.Keys;

    /// <summary>The glyph of a code point, when the face holds it.</summary>
    public bool TryGetGlyph(int codepoint, out FontGlyph glyph) => glyphs.TryGetValue(codepoint, out glyph);

    internal void Release() => Atlas.Release();
}
