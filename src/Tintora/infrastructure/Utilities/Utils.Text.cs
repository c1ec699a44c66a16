/*
 * Small helpers for title casing, cubic easing and swapping two variables in place.
 */
using System.Globalization;

namespace TN;

public static partial class Utils
{
    /// <summary>The text lower-cased, then title-cased, by the current culture's rules.</summary>
    public static string ToTitleCase(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var culture = CultureInfo.CurrentCulture;
        // Lower-casing comes first because ToTitleCase leaves words written entirely in capitals
        // unchanged.
        return culture.TextInfo.ToTitleCase(text.ToLower(culture));
    }

    /// <summary>
    /// Fast at first, slowing toward the end: 0.5 gives 0.875.
    /// </summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    public static float EaseIn(float t) => t * t * t;

    public static void SwapValue<T>(ref T a, ref T b) => (a, b) = (b, a);
}
