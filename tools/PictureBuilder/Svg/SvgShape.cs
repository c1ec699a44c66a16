using NetTopologySuite.Geometries;

namespace Tintora.PictureBuilder.Svg;

/// <summary>One filled shape of the source, already placed on the page (page units, y upwards).</summary>
/// <param name="Geometry">The filled area: a polygon or multipolygon, holes included.</param>
/// <param name="Fill">Its fill colour as 0xRRGGBB.</param>
/// <param name="Order">Its place in the drawing order; later shapes cover earlier ones.</param>
internal sealed record SvgShape(Geometry Geometry, int Fill, int Order);
