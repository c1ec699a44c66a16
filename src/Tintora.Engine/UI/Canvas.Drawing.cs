using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

public sealed partial class Canvas : IScreenOverlay
{
    private readonly UIMesh mesh = new();

    /// <inheritdoc />
    int IScreenOverlay.SortOrder => SortingOrder;

    /// <summary>Draws the canvas's graphics in order, clipped by their masks, into a pass over window pixels.</summary>
    public void Draw(DrawList drawList)
    {
        var screenHeight = UISystem.For(GameObject.Engine).ScreenSize.Y;
        foreach (var graphic in drawOrder)
        {
            if (!graphic || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            var alpha = CanvasGroup.InheritedAlpha(graphic.Transform);
            if (alpha <= 0f)
            {
                continue;
            }

            var clip = RectMask2D.ClipRectFor(graphic.Transform);
            drawList.SetScissor(clip is { } c ? ToScissor(c, screenHeight) : null);
            if (clip is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }

            graphic.Draw(drawList, mesh, alpha);
        }

        drawList.SetScissor(null);
    }

    // Masks are in window pixels with y up; the scissor counts rows from the top.
    private static RectInt ToScissor(Rect clip, float screenHeight)
    {
        var x0 = (int)MathF.Floor(clip.XMin);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var top = (int)MathF.Floor(screenHeight - clip.YMax);
        var bottom = (int)MathF.Ceiling(screenHeight - clip.YMin);
        return new RectInt(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }
}
