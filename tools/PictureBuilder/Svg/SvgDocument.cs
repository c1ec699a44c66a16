/*
 * Parses SVG text into filled polygons in page coordinates. Parse works out the page size and the
 * toPage transform, then Walk descends the element tree, carrying the accumulated transform and
 * inherited style. For each drawable element Walk collects rings of points, Ring places and closes
 * them, and Fill combines them into one geometry. The resulting shapes are kept in document order,
 * which is paint order.
 */
using System.Globalization;
using System.Xml.Linq;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;

namespace Tintora.PictureBuilder.Svg;

/// <summary>
/// Reads the vector subset the builder understands: rect, circle, ellipse, polygon and path elements
/// filled with a solid colour, inside nested groups with transforms; fill-rule evenodd or nonzero
/// for holes. Everything is placed on the page: page width <c>pageWidth</c>, origin at the centre, y up.
/// </summary>
internal sealed class SvgDocument
{
    private readonly GeometryFactory factory = new();
    private readonly List<SvgShape> shapes = [];
    /// <summary>
    /// Parse must set this before it calls Walk, which uses it to place every shape.
    /// </summary>
    private SvgTransform toPage;

    private SvgDocument()
    {
    }

    public float PageWidth { get; private set; }

    public float PageHeight { get; private set; }

    public IReadOnlyList<SvgShape> Shapes => shapes;

    public static SvgDocument Load(string path, float pageWidth) => Parse(File.ReadAllText(path), pageWidth);

    public static SvgDocument Parse(string text, float pageWidth)
    {
        var root = XDocument.Parse(text).Root ?? throw new FormatException("no svg element");
        var box = SvgNumbers.Parse((string?)root.Attribute("viewBox") ?? "");
        if (box.Count != 4)
        {
            // Only the leading number of width and height is read, so "200px" counts as 200. A
            // missing one becomes 0 and is rejected below.
            box = [0, 0, SvgNumbers.Attribute((string?)root.Attribute("width")), SvgNumbers.Attribute((string?)root.Attribute("height"))];
        }

        if (box[2] <= 0 || box[3] <= 0)
        {
            throw new FormatException("the svg element needs a viewBox or a width and height");
        }

        var document = new SvgDocument();
        var k = pageWidth / box[2];
        document.PageWidth = pageWidth;
        document.PageHeight = (float)Math.Round(box[3] * k, 2);
        // Scales by k, flips y and moves the middle of the view box to the origin. With viewBox "0
        // 0 200 100" and page width 1000, k is 5 and the page height 500; (0, 0) lands on (-500,
        // 250) and (200, 100) on (500, -250).
        document.toPage = new SvgTransform(k, 0, 0, -k, -box[0] * k - pageWidth / 2.0, box[1] * k + document.PageHeight / 2.0);
        // Drawing starts with SVG's defaults: black fill and the nonzero rule.
        document.Walk(root, SvgTransform.Identity, new Style(0x000000, EvenOdd: false));
        return document;
    }

    /// <summary>
    /// A null Fill means "none": the element paints nothing, and children inherit that unless they
    /// set their own fill.
    /// </summary>
    private readonly record struct Style(int? Fill, bool EvenOdd);

    private void Walk(XElement element, SvgTransform parent, Style inherited)
    {
        // Returning here skips the children too, so a hidden group hides its whole content.
        if ((string?)element.Attribute("display") == "none")
        {
            return;
        }

        var transform = parent.Then(SvgTransform.Parse((string?)element.Attribute("transform")));
        var style = ReadStyle(element, inherited);
        var name = element.Name.LocalName;
        if (name is "svg" or "g")
        {
            foreach (var child in element.Elements())
            {
                Walk(child, transform, style);
            }

            return;
        }

        // The fill is tested before the element name, so an unsupported element with fill "none"
        // is passed over, while one with a colour throws in the switch below.
        if (name is "defs" or "title" or "desc" or "metadata" || style.Fill is not { } fill)
        {
            return;
        }

        var rings = name switch
        {
            "rect" => [Rect(element)],
            "circle" => [Ellipse(element, "r", "r")],
            "ellipse" => [Ellipse(element, "rx", "ry")],
            "polygon" => [Points((string?)element.Attribute("points") ?? "")],
            "path" => SvgPath.Parse((string?)element.Attribute("d") ?? ""),
            _ => throw new FormatException($"element <{name}> is not part of the subset"),
        };

        var placed = toPage.Then(transform);
        var geometry = Fill(rings.Select(ring => Ring(ring, placed)).Where(r => r is not null).Cast<Polygon>().ToList(), style.EvenOdd);
        if (!geometry.IsEmpty)
        {
            // The order is the count of shapes kept so far, so elements with empty geometry leave
            // no gap in the numbering.
            shapes.Add(new SvgShape(geometry, fill, shapes.Count));
        }
    }

    private static Style ReadStyle(XElement element, Style inherited)
    {
        var fill = (string?)element.Attribute("fill");
        var rule = (string?)element.Attribute("fill-rule");
        // Declarations in the style attribute override the plain attributes, as in CSS, and the
        // last one wins: fill="#f00" with style="fill:#00f" gives blue.
        foreach (var declaration in ((string?)element.Attribute("style") ?? "").Split(';'))
        {
            var parts = declaration.Split(':', 2);
            if (parts.Length == 2 && parts[0].Trim() == "fill")
            {
                fill = parts[1].Trim();
            }
            else if (parts.Length == 2 && parts[0].Trim() == "fill-rule")
            {
                rule = parts[1].Trim();
            }
        }

        return new Style(fill is null ? inherited.Fill : ParseColor(fill), rule is null ? inherited.EvenOdd : rule == "evenodd");
    }

    /// <summary>
    /// Returns the colour as 0xRRGGBB, or null for "none". Anything that is neither hex, black nor
    /// white throws a FormatException, so named colours and gradients stop the load.
    /// </summary>
    public static int? ParseColor(string text)
    {
        text = text.Trim();
        if (text == "none")
        {
            return null;
        }

        if (text.StartsWith('#') && text.Length == 4)
        {
            // Doubles each digit of the short form: "#f80" becomes "#ff8800".
            text = "#" + string.Concat(text.Skip(1).Select(c => $"{c}{c}"));
        }

        if (text.StartsWith('#') && text.Length == 7)
        {
            return int.Parse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }

        return text switch
        {
            "black" => 0x000000,
            "white" => 0xffffff,
            _ => throw new FormatException($"fill \"{text}\" is not a #rgb or #rrggbb colour"),
        };
    }

    private static List<(double X, double Y)> Rect(XElement e)
    {
        double x = SvgNumbers.Attribute((string?)e.Attribute("x")), y = SvgNumbers.Attribute((string?)e.Attribute("y"));
        double w = SvgNumbers.Attribute((string?)e.Attribute("width")), h = SvgNumbers.Attribute((string?)e.Attribute("height"));
        return [(x, y), (x + w, y), (x + w, y + h), (x, y + h)];
    }

    private static List<(double X, double Y)> Ellipse(XElement e, string rxName, string ryName)
    {
        double cx = SvgNumbers.Attribute((string?)e.Attribute("cx")), cy = SvgNumbers.Attribute((string?)e.Attribute("cy"));
        double rx = SvgNumbers.Attribute((string?)e.Attribute(rxName)), ry = SvgNumbers.Attribute((string?)e.Attribute(ryName));
        // About one segment per 3 source units of outline, held between 16 and 72. Radius 20 gives
        // 41 steps, radius 5 is raised to 16 and radius 50 lowered to 72. Transforms are not taken
        // into account.
        var steps = Math.Clamp((int)(Math.PI * (rx + ry) / 3), 16, 72);
        return Enumerable.Range(0, steps)
            .Select(i => (cx + rx * Math.Cos(2 * Math.PI * i / steps), cy + ry * Math.Sin(2 * Math.PI * i / steps)))
            .ToList();
    }

    private static List<(double X, double Y)> Points(string text)
    {
        var values = SvgNumbers.Parse(text);
        // Integer division drops an unpaired last number: five values give two points.
        return Enumerable.Range(0, values.Count / 2).Select(i => (values[2 * i], values[2 * i + 1])).ToList();
    }

    /// <summary>
    /// Transforms the points to the page and returns a closed polygon, or null when fewer than
    /// three distinct neighbouring points remain; Walk filters the nulls out.
    /// </summary>
    private Polygon? Ring(List<(double X, double Y)> points, SvgTransform transform)
    {
        var coordinates = new List<Coordinate>(points.Count + 1);
        foreach (var (x, y) in points)
        {
            var (px, py) = transform.Apply(x, y);
            // Rounding comes before the comparison, so points that fall together at three decimals
            // are merged as well.
            var c = new Coordinate(Math.Round(px, 3), Math.Round(py, 3));
            if (coordinates.Count == 0 || !coordinates[^1].Equals2D(c))
            {
                coordinates.Add(c);
            }
        }

        // Sources may repeat the first point at the end. It is removed so that the count below is
        // honest, and added back afterwards because a polygon ring must be closed.
        if (coordinates.Count > 1 && coordinates[0].Equals2D(coordinates[^1]))
        {
            coordinates.RemoveAt(coordinates.Count - 1);
        }

        if (coordinates.Count < 3)
        {
            return null;
        }

        coordinates.Add(coordinates[0].Copy());
        return factory.CreatePolygon(coordinates.ToArray());
    }

    /// <summary>
    /// Even-odd: every ring toggles what it covers. Non-zero: rings wound like the first add, rings
    /// wound the other way cut holes (how drawings usually write holes).
    /// </summary>
    private Geometry Fill(List<Polygon> rings, bool evenOdd)
    {
        if (rings.Count == 0)
        {
            return factory.CreatePolygon();
        }

        // The winding, held in the member named Area, is read from the raw ring because fixing may
        // rebuild it with another direction. Only equality with the first ring matters, so the y
        // flip in toPage does no harm.
        var fixedRings = rings.Select(r => (Area: NetTopologySuite.Algorithm.Orientation.IsCCW(r.Shell.CoordinateSequence), Shape: GeometryFixer.Fix(r))).ToList();
        Geometry result = fixedRings[0].Shape;
        var firstDirection = fixedRings[0].Area;
        foreach (var (direction, shape) in fixedRings.Skip(1))
        {
            // For a square inside a larger one, even-odd leaves a hole either way. Nonzero leaves
            // one only when the inner square is wound against the outer.
            var operation = evenOdd ? SpatialFunction.SymDifference
                : direction == firstDirection ? SpatialFunction.Union : SpatialFunction.Difference;
            result = OverlayNGRobust.Overlay(result, shape, operation);
        }

        return result;
    }
}
