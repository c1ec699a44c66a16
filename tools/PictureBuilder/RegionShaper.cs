using System.Numerics;
using NetTopologySuite.Algorithm.Construct;
using NetTopologySuite.Densify;
using NetTopologySuite.Geometries;
using NetTopologySuite.Triangulate.Polygon;
using TN.Data;

namespace Tintora.PictureBuilder;

/// <summary>
/// Turns one polygon into a region: constrained Delaunay triangles over its own points (wound
/// counter-clockwise with y up), its bounds, and its number at the pole of inaccessibility.
/// </summary>
internal static class RegionShaper
{
    /// <summary>Largest number size; bigger regions show their number from the first zoom anyway.</summary>
    public const float MaxNumberSize = 40f;

    /// <summary>Longest outline edge handed to the triangulation, in page units.</summary>
    public const double MaxEdgeLength = 8;

    public static (Region Region, double Radius) Shape(Polygon polygon, int id, int colorIndex)
    {
        var envelope = polygon.EnvelopeInternal;

        // Extra points along long edges keep the triangles of narrow bands from becoming slivers.
        var triangles = ConstrainedDelaunayTriangulator.Triangulate(Densifier.Densify(polygon, MaxEdgeLength));
        var lookup = new Dictionary<(double, double), int>();
        var points = new List<Vector2>();
        var indices = new List<int>();
        for (var t = 0; t < triangles.NumGeometries; t++)
        {
            var c = triangles.GetGeometryN(t).Coordinates;
            var doubleArea = (c[1].X - c[0].X) * (c[2].Y - c[0].Y) - (c[2].X - c[0].X) * (c[1].Y - c[0].Y);
            if (Math.Abs(doubleArea) < 1e-6)
            {
                continue;
            }

            int a = Index(c[0]), b = Index(c[1]), d = Index(c[2]);
            if (doubleArea > 0)
            {
                indices.AddRange([a, b, d]);
            }
            else
            {
                indices.AddRange([a, d, b]);
            }
        }

        var circle = new MaximumInscribedCircle(polygon, 0.25);
        var centre = circle.GetCenter().Coordinate;
        var radius = circle.GetRadiusLine().Length;
        var region = new Region
        {
            Id = id,
            ColorIndex = colorIndex,
            Bounds = [(float)envelope.MinX, (float)envelope.MinY, (float)envelope.Width, (float)envelope.Height],
            NumberX = (float)centre.X,
            NumberY = (float)centre.Y,
            NumberSize = colorIndex < 0 ? 0 : NumberSize(radius, colorIndex + 1),
            Points = points,
            Triangles = indices.ToArray(),
        };
        return (region, radius);

        int Index(Coordinate coordinate)
        {
            if (!lookup.TryGetValue((coordinate.X, coordinate.Y), out var index))
            {
                index = points.Count;
                lookup[(coordinate.X, coordinate.Y)] = index;
                points.Add(new Vector2((float)(coordinate.X - envelope.MinX), (float)(coordinate.Y - envelope.MinY)));
            }

            return index;
        }
    }

    /// <summary>
    /// A number of this size is about 0.6 of it tall; the row is sized to sit inside the inscribed
    /// circle, a little smaller for every further digit.
    /// </summary>
    public static float NumberSize(double radius, int number)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
        return (float)Math.Min(radius * 1.6 / (1 + 0.3 * (digits - 1)), MaxNumberSize);
    }
}
