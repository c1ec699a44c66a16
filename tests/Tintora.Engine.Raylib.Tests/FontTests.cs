/*
 * Loads the shipped DejaVu fonts and checks their glyphs and text widths within an engine run that
 * starts and ends with each test. The window comes from the shared fixture.
 */
using System.Runtime.CompilerServices;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class FontTests(WindowFixture window) : IDisposable
{
    private readonly Hosting.EngineLoop run = window.NewRun();

    [Fact]
    public void The_shipped_fonts_cover_latin_greek_and_cyrillic()
    {
        // Makes sure the run made for this test is the current one before any font is loaded.
        Assert.Same(run, Hosting.EngineLoop.Current);
        foreach (var file in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
        {
            var font = Font.FromFile(AssetPath(file));
            var face = font.GetFace(32, "AéЖλ");
            foreach (var c in "AéЖλ")
            {
                Assert.True(face.TryGetGlyph(c, out var glyph), $"{file}: {c}");
                Assert.False(glyph.IsEmpty);
                Assert.InRange(glyph.Advance, 10, 40);
            }

            Assert.InRange(font.MeasureWidth("Tintora", 32), 80, 200);
            Assert.InRange(font.MeasureWidth("Tintora", 16) / font.MeasureWidth("Tintora", 32), 0.45f, 0.55f);
        }
    }

    [Fact]
    public void Glyphs_the_font_lacks_stand_as_question_marks()
    {
        var font = Font.FromFile(AssetPath("DejaVuSans.ttf"));
        Assert.Equal(font.MeasureWidth("??", 32), font.MeasureWidth("色彩", 32));
        // The face itself still reports the glyph as missing, so the question mark measured above
        // comes from the font's handling of text and not from the face.
        Assert.False(font.GetFace(32).TryGetGlyph('色', out _));
    }

    /// <summary>
    /// The compiler fills in the path of this source file, so the fonts are read from the source
    /// tree, which must still be at the place where the test was built.
    /// </summary>
    private static string AssetPath(string file, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "src", "Tintora", "Assets", "Fonts", file);

    public void Dispose() => run.Dispose();
}
