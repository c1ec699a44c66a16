namespace Tintora.Engine.UI;

/// <summary>How a canvas scaler turns window pixels into canvas units.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed factor (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>Scales so that the reference resolution fills the window, matching width, height or between.</summary>
    ScaleWithScreenSize,
}
