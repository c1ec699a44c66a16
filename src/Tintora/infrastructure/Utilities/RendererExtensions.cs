using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Visibility of UI rectangles seen through a camera.</summary>
public static class RendererExtensions
{
    /// <summary>
    /// True when all four corners of <paramref name="rect"/>, seen through <paramref name="camera"/>,
    /// lie on the window; false without a rectangle or a camera.
    /// </summary>
    public static bool IsFullyVisibleFrom(this RectTransform? rect, Camera? camera)
    {
        if (rect is null || camera is null)
            return false;
        // The camera answers in window pixels, so the window is measured in pixels too: the screen
        // manager's size is in canvas units, which differ from pixels wherever the canvas scales.
        var screen = new Rect(0f, 0f, Graphics.ScreenWidth, Graphics.ScreenHeight);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var point = camera.WorldToScreenPoint(corner);
            if (!screen.Contains(new Vector2(point.X, point.Y)))
                return false;
        }

        return true;
    }
}
