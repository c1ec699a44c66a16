using NetTopologySuite.Geometries;

namespace Tintora.PictureBuilder;

/// <summary>One connected visible piece of a source shape, already inset by half the line width.</summary>
internal sealed record PicturePiece(Polygon Polygon, int Fill, int Order);
