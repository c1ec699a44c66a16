using System.Numerics;

namespace Tintora.Engine.UI;

/// <summary>
/// Sets the scale of the canvas on the same object. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// the canvas is laid out for <see cref="ReferenceResolution"/> and scaled to the window: match 0
/// follows the window's width, 1 its height, and values between blend the two on a log scale.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>How the scale is chosen.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The resolution the UI is designed for (the phone's 1080 x 1920).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0: match the width, 1: match the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used with <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale the canvas gets in a window of <paramref name="screenSize"/> pixels.</summary>
    public float ComputeScale(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0
            || screenSize.X <= 0 || screenSize.Y <= 0)
        {
            return ScaleFactor > 0 ? ScaleFactor : 1f;
        }

        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }
}
