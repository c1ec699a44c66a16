/*
 * Turns cut picture pieces into level data. One Build overload cuts an SvgDocument with
 * RegionCutter and hands the pieces to the other, which shapes them, splits them by inscribed
 * radius into paintable and too small, and takes the palette from the paintable ones. Those are
 * then sorted and shaped again with their final id and colour.
 */
using System.Numerics;
using TN.Data;
using Tintora.Engine.Rendering;
using Tintora.PictureBuilder.Svg;

namespace Tintora.PictureBuilder;

/// <summary>Builds a level file from a vector source.</summary>
internal static class LevelBuilder
{
    public const string VectorContent = "vector";
    public const string RasterContent = "raster";

    public static LevelFileData Build(SvgDocument source, BuildSettings settings) =>
        Build(RegionCutter.Cut(source.Shapes, source.PageWidth, source.PageHeight, settings), source.PageWidth, source.PageHeight, settings);

    public static LevelFileData Build(List<PicturePiece> pieces, float pageWidth, float pageHeight, BuildSettings settings)
    {
        // Only the triangles, radius and number position of this pass are used, and none of them
        // depends on the id or colour passed in.
        var shaped = pieces
            .Select(piece => (Piece: piece, Shape: RegionShaper.Shape(piece.Polygon, 0, 0)))
            .Where(p => p.Shape.Region.Triangles!.Length > 0)
            .ToList();
        var paintable = shaped.Where(p => p.Shape.Radius >= settings.MinPaintableRadius).ToList();

        // The palette holds the colours of paintable regions only, in the order the source first paints them.
        var palette = paintable.OrderBy(p => p.Piece.Order).Select(p => p.Piece.Fill).Distinct().ToList();
        var colorIndex = palette.Select((fill, index) => (fill, index)).ToDictionary(p => p.fill, p => p.index);

        // Ids follow this order: colour, then rows of 40 page units from the top down (y points
        // up), then left to right. NumberY 70 rounds to row 2 and 50 to row 1, so 70 comes first.
        var regions = paintable
            .Select(p => (p.Piece, Index: colorIndex[p.Piece.Fill], Centre: p.Shape.Region))
            .OrderBy(p => p.Index)
            .ThenByDescending(p => Math.Round(p.Centre.NumberY / 40))
            .ThenBy(p => p.Centre.NumberX)
            .Select((p, id) => RegionShaper.Shape(p.Piece.Polygon, id, p.Index).Region)
            .ToList();
        // Colour index -1 makes RegionShaper set the number size to 0.
        var unsolvable = shaped
            .Where(p => p.Shape.Radius < settings.MinPaintableRadius)
            .Select(p => RegionShaper.Shape(p.Piece.Polygon, 0, -1).Region)
            .ToList();

        return new LevelFileData
        {
            ContentType = settings.IsRaster ? RasterContent : VectorContent,
            PageSize = new Vector2(pageWidth, pageHeight),
            Colors = palette.Select(ToColor).ToList(),
            Regions = regions,
            UnsolvableRegions = unsolvable,
            OutlineRegions = [],
        };
    }

    public static Color ToColor(int rgb) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, 1f);
}
