using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle (a scissor on the window), both when drawing and when
/// pointers are raycast: a child outside the rectangle can neither be seen nor touched there.
/// </summary>
public sealed class RectMask2D : Component
{
    /// <summary>The clipping rectangle in window pixels.</summary>
    public Rect ScreenRect => RectTransformUtility.ScreenRect((RectTransform)Transform);

    /// <summary>True unless an enabled mask on or above <paramref name="transform"/> leaves <paramref name="screenPoint"/> outside.</summary>
    public static bool IsVisibleAt(Transform transform, Vector2 screenPoint)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask
                && current is RectTransform rect
                && !RectTransformUtility.RectangleContainsScreenPoint(rect, screenPoint))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The intersection of the enabled masks on and above <paramref name="transform"/>, or null when none clips.</summary>
    public static Rect? ClipRectFor(Transform transform)
    {
        Rect? clip = null;
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true } mask)
            {
                var rect = mask.ScreenRect;
                clip = clip is { } c ? c.Intersect(rect) : rect;
            }
        }

        return clip;
    }
}
