/*
 * Computes the visible part of each shape with polygon overlays. Cut puts a page-sized background
 * under the shapes, clips them to the page, subtracts from each one everything painted later, then
 * insets, simplifies and splits what is left into pieces. List position is paint order throughout.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;
using NetTopologySuite.Operation.Buffer;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Simplify;
using Tintora.PictureBuilder.Svg;

namespace Tintora.PictureBuilder;

/// <summary>
/// Cuts the page into regions the way the source paints it: every shape keeps only what no later
/// shape covers, and every visible piece is inset so that black line art separates neighbours.
/// </summary>
internal static class RegionCutter
{
    public static List<PicturePiece> Cut(IReadOnlyList<SvgShape> shapes, float pageWidth, float pageHeight, BuildSettings settings)
    {
        var factory = new GeometryFactory();
        var page = factory.ToGeometry(new Envelope(-pageWidth / 2.0, pageWidth / 2.0, -pageHeight / 2.0, pageHeight / 2.0));
        // The background gets order -1, so its colour sorts before that of any source shape, whose
        // orders start at 0.
        var all = new List<SvgShape> { new(page, settings.Background, -1) };
        all.AddRange(shapes.Select(s => s with { Geometry = OverlayNGRobust.Overlay(s.Geometry, page, SpatialFunction.Intersection) }));

        var index = new STRtree<int>();
        for (var i = 0; i < all.Count; i++)
        {
            index.Insert(all[i].Geometry.EnvelopeInternal, i);
        }

        var pieces = new List<PicturePiece>();
        var inset = new BufferParameters(quadrantSegments: 3, endCapStyle: EndCapStyle.Round, joinStyle: JoinStyle.Mitre, mitreLimit: 3);
        for (var i = 0; i < all.Count; i++)
        {
            var shape = all[i];
            // The tree compares bounding boxes only, so a candidate may not really overlap;
            // subtracting it then changes nothing. The test j > i keeps just the shapes painted
            // later.
            var covers = index.Query(shape.Geometry.EnvelopeInternal).Where(j => j > i).Select(j => all[j].Geometry).ToList();
            var visible = covers.Count == 0
                ? shape.Geometry
                : OverlayNGRobust.Overlay(shape.Geometry, OverlayNGRobust.Union(covers), SpatialFunction.Difference);
            if (visible.IsEmpty)
            {
                continue;
            }

            // Each side gives up half the line width, so touching neighbours end up one full line
            // width apart. Insetting can also split a shape at a narrow neck or swallow it whole.
            var shrunk = BufferOp.Buffer(visible, -settings.LineWidth / 2, inset);
            var thinned = TopologyPreservingSimplifier.Simplify(shrunk, settings.SimplifyTolerance);
            for (var k = 0; k < thinned.NumGeometries; k++)
            {
                // An empty polygon still counts as one geometry, so a swallowed shape has to be
                // filtered out here.
                if (thinned.GetGeometryN(k) is Polygon { IsEmpty: false } polygon && polygon.Area >= settings.MinPieceArea)
                {
                    pieces.Add(new PicturePiece(polygon, shape.Fill, shape.Order));
                }
            }
        }

        return pieces;
    }
}
