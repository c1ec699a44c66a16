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
        var size = UISystem.For(GameObject.Engine).ScreenSize;
        var screen = new Rect(0f, 0f, size.X, size.Y);
        // The graphic of the mask whose children are being drawn through it, and that mask.
        Graphic? masking = null;
        Mask? mask = null;
        foreach (var graphic in drawOrder)
        {
            if (!graphic || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            var isMasked = masking is not null && graphic.Transform.IsChildOf(masking.Transform) && graphic.Transform != masking.Transform;
            if (!isMasked)
            {
                mask = graphic.GetComponent<Mask>() is { IsActiveAndEnabled: true } m ? m : null;
                masking = mask is null ? null : graphic;
            }

            var alpha = CanvasGroup.InheritedAlpha(graphic.Transform);
            if (alpha <= 0f)
            {
                continue;
            }

            var clip = RectMask2D.ClipRectFor(graphic.Transform)?.Intersect(screen);
            drawList.SetScissor(clip is { } c ? ToScissor(c) : null);
            if (clip is { Width: <= 0 } or { Height: <= 0 })
            {
                continue;
            }

            if (isMasked)
            {
                masking!.DrawInside(drawList, mesh, alpha, graphic);
            }
            else if (mask is null || mask.ShowMaskGraphic)
            {
                graphic.Draw(drawList, mesh, alpha);
            }
        }

        drawList.SetScissor(null);
    }

    // Masks and the scissor are both window pixels with the origin at the bottom left.
    private static RectInt ToScissor(Rect clip)
    {
        var x0 = (int)MathF.Floor(clip.XMin);
        var y0 = (int)MathF.Floor(clip.YMin);
        var x1 = (int)MathF.Ceiling(clip.XMax);
        var y1 = (int)MathF.Ceiling(clip.YMax);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
