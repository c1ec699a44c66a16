/*
 * Places UI rectangles by writing their anchors, pivot and edge offsets directly. SetAnchor looks
 * its preset up in the Anchors table, while each edge setter rewrites one component of OffsetMin
 * or OffsetMax and keeps the other.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Anchor, pivot and edge helpers for UI rectangles; a missing rectangle is left alone.</summary>
public static class RectTransformExtensions
{
    /// <summary>Moves the pivot without moving the rectangle on screen.</summary>
    public static void SetPivot(this RectTransform? rect, Vector2 pivot)
    {
        if (rect is null)
            return;
        // The pivot point moves across the rectangle by this much; the position follows it.
        var shift = rect.Rect.Size * (pivot - rect.Pivot);
        // The shift has to be computed before this write, or the difference of pivots would be
        // zero. For a rectangle 200 wide, moving the pivot's X from 0 to 0.5 shifts the position
        // by 100.
        rect.Pivot = pivot;
        rect.AnchoredPosition += shift;
    }

    public static void SetAnchor(this RectTransform? rect, AnchorPresets preset, int offsetX = 0, int offsetY = 0)
    {
        if (rect is null)
            return;
        rect.AnchoredPosition = new Vector2(offsetX, offsetY);
        // A preset without an entry in the table leaves the anchors as they were, though the
        // position is already written by then.
        if (Anchors(preset) is not var (min, max))
            return;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }

    public static void SetLeft(this RectTransform? rect, float value)
    {
        if (rect is not null)
            rect.OffsetMin = rect.OffsetMin with { X = value };
    }

    /// <summary>
    /// The inset is stored negated, because OffsetMax is measured from the upper right anchor: an
    /// inset of 10 becomes X = -10, inside that anchor.
    /// </summary>
    public static void SetRight(this RectTransform? rect, float value)
    {
        if (rect is not null)
            rect.OffsetMax = rect.OffsetMax with { X = -value };
    }

    /// <summary>
    /// Negated like the right edge, as Y grows upward: an inset of 10 puts the top edge 10 below
    /// its anchor.
    /// </summary>
    public static void SetTop(this RectTransform? rect, float value)
    {
        if (rect is not null)
            rect.OffsetMax = rect.OffsetMax with { Y = -value };
    }

    public static void SetBottom(this RectTransform? rect, float value)
    {
        if (rect is not null)
            rect.OffsetMin = rect.OffsetMin with { Y = value };
    }

    /// <summary>
    /// Anchors are fractions of the parent. Equal Min and Max pin the rectangle to a point; where
    /// they differ it stretches along that axis, as HorStretchTop spans X from 0 to 1 at Y = 1.
    /// </summary>
    private static (Vector2 Min, Vector2 Max)? Anchors(AnchorPresets preset) => preset switch
    {
        AnchorPresets.TopLeft => (new(0, 1), new(0, 1)),
        AnchorPresets.TopCenter => (new(0.5f, 1), new(0.5f, 1)),
        AnchorPresets.TopRight => (new(1, 1), new(1, 1)),
        AnchorPresets.MiddleLeft => (new(0, 0.5f), new(0, 0.5f)),
        AnchorPresets.MiddleCenter => (new(0.5f, 0.5f), new(0.5f, 0.5f)),
        AnchorPresets.MiddleRight => (new(1, 0.5f), new(1, 0.5f)),
        AnchorPresets.BottomLeft => (new(0, 0), new(0, 0)),
        AnchorPresets.BottomCenter => (new(0.5f, 0), new(0.5f, 0)),
        AnchorPresets.BottomRight => (new(1, 0), new(1, 0)),
        AnchorPresets.VertStretchLeft => (new(0, 0), new(0, 1)),
        AnchorPresets.VertStretchRight => (new(1, 0), new(1, 1)),
        AnchorPresets.VertStretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        AnchorPresets.HorStretchTop => (new(0, 1), new(1, 1)),
        AnchorPresets.HorStretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        AnchorPresets.HorStretchBottom => (new(0, 0), new(1, 0)),
        AnchorPresets.StretchAll => (new(0, 0), new(1, 1)),
        _ => null,
    };
}
