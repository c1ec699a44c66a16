namespace TN;

/// <summary>The pivots of the nine anchor points, numbered as those anchor presets are.</summary>
public enum PivotPresets
{
    TopLeft = (int)AnchorPresets.TopLeft,
    TopCenter = (int)AnchorPresets.TopCenter,
    TopRight = (int)AnchorPresets.TopRight,
    MiddleLeft = (int)AnchorPresets.MiddleLeft,
    MiddleCenter = (int)AnchorPresets.MiddleCenter,
    MiddleRight = (int)AnchorPresets.MiddleRight,
    BottomLeft = (int)AnchorPresets.BottomLeft,
    BottomCenter = (int)AnchorPresets.BottomCenter,
    BottomRight = (int)AnchorPresets.BottomRight,
}
