namespace Tintora.Engine.UI;

/// <summary>Sizes its own rectangle to what the layout elements on it ask for (a text's or a layout group's preferred size).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    /// <summary>What the width follows.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>What the height follows.</summary>
    public FitMode VerticalFit { get; set; }

    /// <inheritdoc />
    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, HorizontalFit);

    /// <inheritdoc />
    public void SetLayoutVertical() => Fit(RectAxis.Vertical, VerticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
        {
            return;
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }
}
