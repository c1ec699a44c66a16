using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>Colour helpers for texts and images drawn over picture colours.</summary>
public static class GraphicExtensions
{
    public static readonly Color32 Black = new(0, 0, 0, 255);
    public static readonly Color32 White = new(255, 255, 255, 255);

    public static Color SetAlpha(this Color colour, float alpha) => colour with { A = alpha };

    /// <summary>The graphic keeps its red, green and blue and takes the alpha.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.SetAlpha(alpha);

    public static void SetAlpha(this Graphic graphic, Color sourceColor, float alpha) => graphic.Color = sourceColor.SetAlpha(alpha);

    /// <summary>Black on light colours, white on dark ones, by relative luminance.</summary>
    public static Color32 GetColorWhiteOrBlack(Color colour) =>
        0.2126f * colour.R + 0.7152f * colour.G + 0.0722f * colour.B > 0.63f ? Black : White;
}
