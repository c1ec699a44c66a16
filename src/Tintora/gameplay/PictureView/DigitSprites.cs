using System.Globalization;
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace TN;

/// <summary>The ten digit sprites of the region numbers, drawn once from a font into a strip texture.</summary>
public static class DigitSprites
{
    /// <summary>Draws 0 to 9 side by side; each sprite is one world unit tall.</summary>
    public static Sprite[] Render(Font font, Color color, int cellHeight = 64)
    {
        var size = cellHeight * 0.9f;
        var cellWidth = (int)MathF.Ceiling(font.MeasureWidth("0", size) * 1.1f);
        var texture = new RenderTexture(cellWidth * 10, cellHeight, mipmaps: true) { FilterMode = TextureFilter.Bilinear };
        var list = new DrawList();
        list.Begin(new RenderPass(texture.Target, null, FrameRenderer.ScreenPixels(texture.Width, texture.Height), new Color32(0, 0, 0, 0)));
        try
        {
            for (var digit = 0; digit < 10; digit++)
            {
                var text = digit.ToString(CultureInfo.InvariantCulture);
                var x = digit * cellWidth + (cellWidth - font.MeasureWidth(text, size)) / 2f;
                var y = cellHeight - (cellHeight - font.LineHeight(size)) / 2f;
                font.DrawLine(list, text, new Vector2(x, y), size, color);
            }
        }
        finally
        {
            list.End();
        }
        return [.. Enumerable.Range(0, 10).Select(d => new Sprite(texture, new RectInt(d * cellWidth, 0, cellWidth, cellHeight), pixelsPerUnit: cellHeight))];
    }
}
