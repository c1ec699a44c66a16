using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>A font rasterised at one pixel size: the atlas picture (top row first) and its glyphs.</summary>
public sealed record FontAtlas(int PixelSize, float LineHeight, Image Atlas, IReadOnlyList<GlyphMetrics> Glyphs);
