using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// A block of text in one font, size and colour, aligned in its rectangle and wrapped at its width
/// when <see cref="WrapText"/> is set ('\n' always breaks). As a layout element it asks for the width
/// of its longest line and the height of its lines at the current width.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    private readonly List<TextLine> lines = new();
    private string text = string.Empty;
    private Font? font;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The font; null uses <see cref="UIFonts.Regular"/>.</summary>
    public Font? Font
    {
        get => font ?? UIFonts.Regular;
        set => font = value;
    }

    /// <summary>Size in canvas units (the height of the em square).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at word boundaries to fit the rectangle's width.</summary>
    public bool WrapText { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <inheritdoc />
    public override Texture? MainTexture => Font?.GetFace(FontSize, text).Atlas;

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <inheritdoc />
    public float PreferredWidth => Layout(float.PositiveInfinity).Select(l => l.Width).DefaultIfEmpty(0f).Max();

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <inheritdoc />
    public float PreferredHeight => BlockHeight(Layout(WrapText ? RectTransform.Rect.Width : float.PositiveInfinity).Count);

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>The size the text needs when given <paramref name="width"/> to wrap in (infinity: no wrapping).</summary>
    public Vector2 GetPreferredSize(float width = float.PositiveInfinity)
    {
        var laid = Layout(WrapText ? width : float.PositiveInfinity);
        return new Vector2(laid.Select(l => l.Width).DefaultIfEmpty(0f).Max(), BlockHeight(laid.Count));
    }

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    protected override void OnPopulateMesh(UIMesh mesh, Color32 vertexColor)
    {
        if (Font is not { } f || text.Length == 0)
        {
            return;
        }

        var rect = RectTransform.Rect;
        var laid = Layout(WrapText ? rect.Width : float.PositiveInfinity);
        var lineHeight = f.LineHeight(FontSize) * LineSpacing;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var blockHeight = BlockHeight(laid.Count);
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (blockHeight / 2f),
            _ => rect.YMin + blockHeight,
        };
        var face = f.GetFace(FontSize, text);
        var scale = FontSize / face.PixelSize;
        for (var i = 0; i < laid.Count; i++)
        {
            var line = laid[i];
            var x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (line.Width / 2f),
                _ => rect.XMax - line.Width,
            };
            AddLine(mesh, face, scale, line.Text, new Vector2(x, top - (i * lineHeight)), vertexColor);
        }
    }

    private static void AddLine(UIMesh mesh, FontFace face, float scale, string line, Vector2 topLeft, Color32 color)
    {
        var pen = topLeft.X;
        foreach (var rune in line.EnumerateRunes())
        {
            if (!face.TryGetGlyph(rune.Value, out var glyph) && !face.TryGetGlyph('?', out glyph))
            {
                continue;
            }

            if (!glyph.IsEmpty)
            {
                var x0 = pen + (glyph.Offset.X * scale);
                var y1 = topLeft.Y - (glyph.Offset.Y * scale);
                mesh.AddQuad(new Vector2(x0, y1 - (glyph.Size.Y * scale)), new Vector2(x0 + (glyph.Size.X * scale), y1), glyph.UvMin, glyph.UvMax, color);
            }

            pen += glyph.Advance * scale;
        }
    }

    private float BlockHeight(int lineCount) =>
        Font is { } f && lineCount > 0 ? f.LineHeight(FontSize) * (1f + ((lineCount - 1) * LineSpacing)) : 0f;

    private readonly record struct TextLine(string Text, float Width);
}
