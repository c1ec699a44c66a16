/*
 * Turns a region's indexed triangles into page coordinates and measures them. Area and Contains
 * both go through Triangles and rely on the sign of SignedArea.
 */
using System.Numerics;
using TN.Data;

namespace PictureBuilder.Tests;

/// <summary>Page-space measurements of built regions.</summary>
internal static class Geometry
{
    public static IEnumerable<(Vector2 A, Vector2 B, Vector2 C)> Triangles(Region region)
    {
        // Points are stored relative to the corner held in the first two bounds values.
        var offset = new Vector2(region.Bounds![0], region.Bounds[1]);
        for (var t = 0; t < region.Triangles!.Length; t += 3)
        {
            yield return (region.Points![region.Triangles[t]] + offset, region.Points[region.Triangles[t + 1]] + offset,
                region.Points[region.Triangles[t + 2]] + offset);
        }
    }

    /// <summary>
    /// Positive for counter-clockwise corners with y up: (0,0), (1,0), (0,1) gives 0.5.
    /// </summary>
    public static float SignedArea(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;

    public static float Area(Region region) => Triangles(region).Sum(t => SignedArea(t.A, t.B, t.C));

    /// <summary>
    /// Zero counts as inside, so edges and corners belong to the region.
    /// </summary>
    public static bool Contains(Region region, Vector2 p) => Triangles(region).Any(t =>
        SignedArea(t.A, t.B, p) >= 0 && SignedArea(t.B, t.C, p) >= 0 && SignedArea(t.C, t.A, p) >= 0);

    /// <summary>Smallest angle of a triangle, in degrees.</summary>
    public static double MinAngle(Vector2 a, Vector2 b, Vector2 c)
    {
        static double Angle(Vector2 at, Vector2 p, Vector2 q)
        {
            var u = Vector2.Normalize(p - at);
            var v = Vector2.Normalize(q - at);
            // Rounding can push the dot product just past 1, where Acos would return NaN.
            return Math.Acos(Math.Clamp(Vector2.Dot(u, v), -1, 1)) * 180 / Math.PI;
        }

        return Math.Min(Angle(a, b, c), Math.Min(Angle(b, c, a), Angle(c, a, b)));
    }
}
