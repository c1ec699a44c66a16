/*
 * Checks font face choice, text measuring, glyph loading on demand and line drawing. Widths follow
 * from the headless device's fixed advance, so expected values are the character count times half
 * the size.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

public class FontTests
{
    // The headless device gives every glyph an advance of half its pixel size.
    private readonly Font font = Font.FromBytes(new byte[64], "test");

    /// <summary>
    /// Between faces the size rounds up, as 17 does to 20; beyond the largest it stays at 128.
    /// </summary>
    [Theory]
    [InlineData(10f, 12)]
    [InlineData(16f, 16)]
    [InlineData(17f, 20)]
    [InlineData(500f, 128)]
    public void Sizes_are_served_by_the_next_face_up(float size, int face) => Assert.Equal(face, Font.FaceSize(size));

    [Fact]
    public void Measuring_scales_the_face_to_the_size_asked()
    {
        Assert.Equal(5 * 8f, font.MeasureWidth("hello", 16), 3);
        Assert.Equal(5 * 7f, font.MeasureWidth("hello", 14), 3);
        // The width is that of the longest line, 4 x 8 = 32, and the height counts two lines.
        var block = font.Measure("ab\nabcd", 16);
        Assert.Equal(new Vector2(32, 2 * font.LineHeight(16)), block);
    }

    [Fact]
    public void Code_points_beyond_latin_1_join_the_face_when_text_needs_them()
    {
        // Must come before the measuring, which is what loads the glyph.
        Assert.False(font.GetFace(16).TryGetGlyph('Ж', out _));
        Assert.Equal(3 * 8f, font.MeasureWidth("Жλé", 16), 3);
        Assert.True(font.GetFace(16).TryGetGlyph('λ', out _));
        Assert.True(font.GetFace(16).TryGetGlyph('я', out _)); // the rest of the block came along
    }

    [Fact]
    public void A_line_is_drawn_one_quad_per_visible_glyph()
    {
        var device = new HeadlessGraphicsDevice(64, 64);
        var list = new DrawList();
        list.Begin(device, new RenderPass(null, null, FrameRenderer.ScreenPixels(64, 64)));
        var end = font.DrawLine(list, "a b", new Vector2(0, 60), 16, Color32.White);
        list.End();
        // The space advances the pen, giving 3 x 8 = 24, but draws no quad, so two glyphs make 4
        // triangles.
        Assert.Equal(24f, end, 3);
        Assert.Equal(4, device.TriangleCount);
    }
}
