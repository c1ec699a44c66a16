/*
 * Sizes a rectangle to a fixed proportion, deriving one side from the other or both from the
 * parent. The horizontal layout pass and an accepted ratio both end in Apply, which picks the
 * calculation by mode; the vertical pass adds nothing. Changing the mode alone moves nothing until
 * one of those two happens.
 */
using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>Keeps its rectangle at <see cref="AspectRatio"/> (width over height) in the way <see cref="AspectMode"/> says.</summary>
public sealed class AspectRatioFitter : Component, ILayoutController
{
    private float aspectRatio = 1f;

    /// <summary>How the proportions are kept.</summary>
    public AspectMode AspectMode { get; set; }

    /// <summary>Width divided by height; values that are not positive are ignored.</summary>
    public float AspectRatio
    {
        get => aspectRatio;
        set
        {
            // Zero would break the divisions in Apply and FitParent; a refused value leaves ratio
            // and rectangle untouched.
            if (value > 0 && float.IsFinite(value))
            {
                aspectRatio = value;
                Apply();
            }
        }
    }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Apply();

    /// <inheritdoc />
    public void SetLayoutVertical()
    {
    }

    private void Apply()
    {
        if (Transform is not RectTransform rect || !IsActiveAndEnabled)
        {
            return;
        }

        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, rect.Rect.Width / aspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rect.Rect.Height * aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    private void FitParent(RectTransform rect)
    {
        var parent = rect.ParentRect?.Rect.Size ?? Vector2.Zero;
        if (parent.X <= 0 || parent.Y <= 0)
        {
            return;
        }

        // Tries the parent's full width first. A 200 by 100 parent with ratio 1 gives 200 by 200,
        // too tall: FitInParent switches to 100 by 100, EnvelopeParent keeps it.
        var size = new Vector2(parent.X, parent.X / aspectRatio);
        var fitsByWidth = size.Y <= parent.Y;
        if (fitsByWidth != (AspectMode == AspectMode.FitInParent))
        {
            size = new Vector2(parent.Y * aspectRatio, parent.Y);
        }

        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        // With anchors spanning the parent, SizeDelta is the difference from its size: (-100, 0)
        // for that fitted square.
        rect.SizeDelta = size - parent;
    }
}
