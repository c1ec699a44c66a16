/*
 * Turns an SVG transform attribute into a single affine matrix and applies it to points. Parse
 * reads the steps from left to right and folds them together with Then, starting from Identity.
 * Values are immutable, so each composition returns a new transform.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tintora.PictureBuilder.Svg;

/// <summary>An affine transform as SVG writes it: x' = a x + c y + e, y' = b x + d y + f.</summary>
internal readonly record struct SvgTransform(double A, double B, double C, double D, double E, double F)
{
    /// <summary>
    /// Start from this rather than default, whose zero coefficients send every point to the origin.
    /// </summary>
    public static readonly SvgTransform Identity = new(1, 0, 0, 1, 0, 0);

    public (double X, double Y) Apply(double x, double y) => (A * x + C * y + E, B * x + D * y + F);

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public SvgTransform Then(SvgTransform inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.E + C * inner.F + E,
        B * inner.E + D * inner.F + F);

    /// <summary>Uniform scale factor, used to choose how finely curves are flattened.</summary>
    public double Scale => Math.Sqrt(Math.Abs(A * D - B * C));

    /// <summary>
    /// Null or blank text gives Identity; an unknown name, or a matrix without exactly six numbers,
    /// throws FormatException.
    /// </summary>
    public static SvgTransform Parse(string? text)
    {
        var result = Identity;
        if (string.IsNullOrWhiteSpace(text))
        {
            return result;
        }

        // Text between matches, such as commas or spaces, is skipped without an error.
        foreach (Match match in Regex.Matches(text, @"(\w+)\s*\(([^)]*)\)"))
        {
            var v = SvgNumbers.Parse(match.Groups[2].Value);
            var step = match.Groups[1].Value switch
            {
                "matrix" when v.Count == 6 => new SvgTransform(v[0], v[1], v[2], v[3], v[4], v[5]),
                "translate" => new SvgTransform(1, 0, 0, 1, v[0], v.Count > 1 ? v[1] : 0),
                "scale" => new SvgTransform(v[0], 0, 0, v.Count > 1 ? v[1] : v[0], 0, 0),
                "rotate" => Rotate(v),
                "skewX" => new SvgTransform(1, 0, Math.Tan(v[0] * Math.PI / 180), 1, 0, 0),
                "skewY" => new SvgTransform(1, Math.Tan(v[0] * Math.PI / 180), 0, 1, 0, 0),
                var name => throw new FormatException($"transform \"{name}\" is not understood"),
            };
            // The rightmost step must act first: "translate(10,0) scale(2)" takes x = 1 to 2, then
            // to 12. Swapping the operands would give 22.
            result = result.Then(step);
        }

        return result;
    }

    private static SvgTransform Rotate(List<double> v)
    {
        var angle = v[0] * Math.PI / 180;
        var (sin, cos) = Math.SinCos(angle);
        var rotation = new SvgTransform(cos, sin, -sin, cos, 0, 0);
        if (v.Count < 3)
        {
            return rotation;
        }

        // Read right to left: move the centre to the origin, turn, move back. With
        // "rotate(90,10,0)", (11,0) becomes (1,0), (0,1), then (10,1).
        return new SvgTransform(1, 0, 0, 1, v[1], v[2]).Then(rotation).Then(new SvgTransform(1, 0, 0, 1, -v[1], -v[2]));
    }
}
