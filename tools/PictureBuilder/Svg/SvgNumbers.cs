using System.Globalization;
using System.Text.RegularExpressions;

namespace Tintora.PictureBuilder.Svg;

/// <summary>Number lists as SVG writes them: separated by commas or spaces, signs and exponents allowed.</summary>
internal static class SvgNumbers
{
    private static readonly Regex Number = new(@"[-+]?(?:\d+\.?\d*|\.\d+)(?:[eE][-+]?\d+)?", RegexOptions.Compiled);

    public static List<double> Parse(string text) =>
        Number.Matches(text).Select(m => double.Parse(m.Value, CultureInfo.InvariantCulture)).ToList();

    public static double Attribute(string? text, double fallback = 0) =>
        string.IsNullOrWhiteSpace(text) ? fallback : Parse(text) is [var first, ..] ? first : fallback;
}
