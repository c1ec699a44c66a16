using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// A full-window panel drawn over everything while its object is active: a background colour and
/// what the subclass adds. Stands in for the screens' canvas until their views are built.
/// </summary>
public abstract class ScreenPanel : Component, IScreenOverlay
{
    private readonly Dictionary<string, Font?> fonts = [];

    public abstract int SortOrder { get; }

    protected abstract Color32 Background { get; }

    /// <summary>A panel that is not showing draws nothing, not even its background.</summary>
    protected virtual bool IsShowing => true;

    public void Draw(DrawList drawList)
    {
        if (!IsShowing)
            return;
        var size = new Vector2(Graphics.ScreenWidth, Graphics.ScreenHeight);
        drawList.AddRect(Vector2.Zero, size, Vector2.Zero, Vector2.One, Background);
        DrawContent(drawList, size);
    }

    protected abstract void DrawContent(DrawList drawList, Vector2 size);

    protected override void OnEnable() => RenderWorld.Current.AddOverlay(this);

    protected override void OnDisable() => RenderWorld.Current.RemoveOverlay(this);

    /// <summary>Writes a line centred on <paramref name="centreX"/>, its box's top at <paramref name="top"/> (y up).</summary>
    protected void Centred(DrawList drawList, string text, float centreX, float top, float size, Color32 color, bool bold = false)
    {
        if (Font(bold) is not { } font)
            return;
        font.DrawLine(drawList, text, new Vector2(centreX - font.MeasureWidth(text, size) / 2, top), size, color, 1);
    }

    /// <summary>The width of a line at <paramref name="size"/>; 0 without the font.</summary>
    protected float Measure(string text, float size, bool bold = false) => Font(bold)?.MeasureWidth(text, size) ?? 0;

    private Font? Font(bool bold)
    {
        var path = Path.Combine(Folders.AssetsPath, "Fonts", bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (!fonts.TryGetValue(path, out var font))
        {
            try
            {
                font = Tintora.Engine.Rendering.Font.FromFile(path);
            }
            catch (IOException)
            {
                font = null;
            }
            fonts[path] = font;
        }
        return font;
    }
}
