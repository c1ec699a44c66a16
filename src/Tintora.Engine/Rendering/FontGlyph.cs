using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// A glyph of a font face in the face's pixels: its box size, where the box sits relative to the
/// pen (x right, y down from the top of the line), the pen advance and the box's texture coordinates.
/// </summary>
public readonly record struct FontGlyph(Vector2 Size, Vector2 Offset, float Advance, Vector2 UvMin, Vector2 UvMax)
{
    /// <summary>True for glyphs with no pixels (spaces).</summary>
    public bool IsEmpty => Size.X <= 0 || Size.Y <= 0;
}
