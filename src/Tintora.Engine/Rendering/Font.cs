using System.Numerics;
using System.Text;

namespace Tintora.Engine.Rendering;

/// <summary>
/// A TrueType font drawn at any size. Faces are rasterised at a few fixed pixel sizes and scaled to
/// the size asked for; code points beyond Latin-1 enter the faces the first time text needs them,
/// a whole block of 256 at a time (Cyrillic, Greek, ...), so faces are rebuilt once per script. Code points the font lacks are drawn and measured as '?'.
/// </summary>
public sealed partial class Font
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private readonly byte[] data;
    private readonly Dictionary<int, FontFace> faces = [];
    private readonly SortedSet<int> codepoints = [];

    private Font(byte[] data, string name)
    {
        this.data = data;
        Name = name;
        for (var c = 0x20; c <= 0x7E; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 0xA0; c <= 0xFF; c++)
        {
            codepoints.Add(c);
        }
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }

    /// <summary>A font from TrueType bytes.</summary>
    public static Font FromBytes(byte[] ttf, string name = "font") =>
        ttf.Length >= 12 ? new Font(ttf, name) : throw new InvalidDataException($"{name}: not a TrueType font");

    /// <summary>A font from a TrueType file.</summary>
    public static Font FromFile(string path) => FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    /// <summary>The face used for a size, holding every code point of <paramref name="text"/>.</summary>
    public FontFace GetFace(float size, string? text = null)
    {
        var pixelSize = FaceSize(size);
        var missing = false;
        if (text is not null)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value >= 0x20 && !codepoints.Contains(rune.Value))
                {
                    var block = rune.Value & ~0xFF;
                    for (var c = block; c <= block + 0xFF; c++)
                    {
                        codepoints.Add(c);
                    }

                    missing = true;
                }
            }
        }

        if (missing)
        {
            foreach (var face in faces.Values)
            {
                face.Release();
            }

            faces.Clear();
        }

        if (!faces.TryGetValue(pixelSize, out var found))
        {
            found = new FontFace(Graphics.Device.RasterizeFont(data, pixelSize, codepoints.ToList()));
            faces[pixelSize] = found;
        }

        return found;
    }

    /// <summary>The pixel size of the face that serves a size: the smallest at least as big (scaled down when drawn).</summary>
    public static int FaceSize(float size)
    {
        foreach (var s in Sizes)
        {
            if (s >= size)
            {
                return s;
            }
        }

        return Sizes[^1];
    }

    /// <summary>Line height at a size.</summary>
    public float LineHeight(float size)
    {
        var face = GetFace(size);
        return face.LineHeight * size / face.PixelSize;
    }

    /// <summary>Width of one line of text at a size (line breaks are not expected here).</summary>
    public float MeasureWidth(string text, float size)
    {
        var face = GetFace(size, text);
        var scale = size / face.PixelSize;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Glyph(face, rune, out var glyph))
            {
                width += glyph.Advance * scale;
            }
        }

        return width;
    }

    /// <summary>Size of a block of text at a size: the widest line and the height of all lines ('\n' breaks).</summary>
    public Vector2 Measure(string text, float size)
    {
        var lines = text.Split('\n');
        var width = lines.Max(l => MeasureWidth(l, size));
        return new Vector2(width, lines.Length * LineHeight(size));
    }

    private static bool Glyph(FontFace face, Rune rune, out FontGlyph glyph) =>
        face.TryGetGlyph(rune.Value, out glyph) || (rune.Value >= 0x20 && face.TryGetGlyph('?', out glyph));

    /// <summary>
    /// Adds one line of text to a draw list in a y-up space (such as a screen overlay): the pen starts
    /// at <paramref name="topLeft"/>, the top of the line box. Returns the pen's x at the end.
    /// </summary>
    public float DrawLine(DrawList drawList, string text, Vector2 topLeft, float size, Color32 color, float z = 0f)
    {
        var face = GetFace(size, text);
        var scale = size / face.PixelSize;
        var pen = topLeft.X;
        var texture = face.Atlas.Resource;
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Glyph(face, rune, out var glyph))
            {
                continue;
            }

            if (!glyph.IsEmpty)
            {
                var x0 = pen + (glyph.Offset.X * scale);
                var y1 = topLeft.Y - (glyph.Offset.Y * scale);
                var x1 = x0 + (glyph.Size.X * scale);
                var y0 = y1 - (glyph.Size.Y * scale);
                drawList.AddRect(new Vector2(x0, y0), new Vector2(x1, y1), glyph.UvMin, glyph.UvMax, color, texture, z);
            }

            pen += glyph.Advance * scale;
        }

        return pen;
    }
}
