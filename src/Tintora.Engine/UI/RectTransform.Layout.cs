using System.Numerics;

namespace Tintora.Engine.UI;

public sealed partial class RectTransform
{
    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the change).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var delta = sizeDelta;
        var span = ParentSize * (anchorMax - anchorMin);
        delta = With(delta, i, size - Get(span, i));
        SizeDelta = delta;
    }

    /// <summary>
    /// Pins the rectangle to one edge of its parent: both anchors on that edge, <paramref name="inset"/>
    /// from it, <paramref name="size"/> along that axis. The other axis is left alone.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchorValue = end ? 1f : 0f;
        anchorMin = With(anchorMin, axis, anchorValue);
        anchorMax = With(anchorMax, axis, anchorValue);
        sizeDelta = With(sizeDelta, axis, size);
        var position = end ? -inset - (size * (1f - Get(pivot, axis))) : inset + (size * Get(pivot, axis));
        anchoredPosition = With(anchoredPosition, axis, position);
        Refresh();
    }

    /// <summary>Stretches the rectangle over its whole parent with no offsets.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Refresh();
    }

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
