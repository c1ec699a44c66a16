using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>
/// One rasterised glyph: its place in the atlas (pixels, origin top left), where its box sits
/// relative to the pen (x from the pen, y down from the top of the line) and how far the pen moves.
/// </summary>
public readonly record struct GlyphMetrics(int Codepoint, RectInt AtlasRect, float OffsetX, float OffsetY, float Advance);
