using Tintora.Engine.Rendering;

namespace TN;

/// <summary>Colour helpers for texts and images drawn over picture colours.</summary>
public static class GraphicExtensions
{
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 White = new(255, 255, 255, 255);

    public static Color SetAlpha(this Color colour, float alpha) => colour with { A = alpha };

    /// <summary>Black on light colours, white on dark ones, by relative luminance.</summary>
    public static Color32 GetColorWhiteOrBlack(Color colour) =>
        0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B > 0.63f ? Black : White;
}
