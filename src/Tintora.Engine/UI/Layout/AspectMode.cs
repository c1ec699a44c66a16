namespace Tintora.Engine.UI;

/// <summary>How an aspect-ratio fitter keeps its rectangle's proportions.</summary>
public enum AspectMode
{
    /// <summary>Leaves the rectangle alone.</summary>
    None,

    /// <summary>The width stays; the height follows.</summary>
    WidthControlsHeight,

    /// <summary>The height stays; the width follows.</summary>
    HeightControlsWidth,

    /// <summary>As large as fits inside the parent.</summary>
    FitInParent,

    /// <summary>As small as covers the parent.</summary>
    EnvelopeParent,
}
