/*
 * Parses small inline SVG documents and checks the placed shapes, their areas and the errors for
 * unsupported input. Most tests go through One, which wraps a body in a 100 by 50 view box and
 * demands exactly one resulting shape.
 */
using NetTopologySuite.Geometries;
using Tintora.PictureBuilder.Svg;

namespace PictureBuilder.Tests;

public class SvgDocumentTests
{
    private static SvgShape One(string body, float pageWidth = 100) =>
        Assert.Single(SvgDocument.Parse($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 50\">{body}</svg>", pageWidth).Shapes);

    [Fact]
    public void PlacesShapesOnACentredPageWithYUp()
    {
        var shape = One("<rect x=\"0\" y=\"0\" width=\"10\" height=\"5\" fill=\"#ff8000\"/>", pageWidth: 200);

        Assert.Equal(0xff8000, shape.Fill);
        // The scale is 200 / 100 = 2, so the page spans -100 to 100 and -50 to 50. The 10 by 5
        // rectangle becomes 20 by 10 in the top left corner. Envelope takes both x values first,
        // then both y values.
        Assert.Equal(new Envelope(-100, -80, 40, 50), shape.Geometry.EnvelopeInternal);
    }

    /// <summary>
    /// The outer square has area 400 and the inner one 100. Even-odd filling or an opposite winding
    /// cuts the hole, leaving 300; the third path winds both squares the same way, so nothing is
    /// cut. Its relative m starts from (10, 10), where Z returned to.
    /// </summary>
    [Theory]
    [InlineData("<path d=\"M10 10 h20 v20 h-20 Z M15 15 h10 v10 h-10 Z\" fill-rule=\"evenodd\" fill=\"#000\"/>", 300)]
    [InlineData("<path d=\"M10 10 h20 v20 h-20 Z M15 15 v10 h10 v-10 Z\" fill=\"#000\"/>", 300)]
    [InlineData("<path d=\"M10 10 h20 v20 h-20 Z m5 5 h10 v10 h-10 z\" fill=\"#000\"/>", 400)]
    [InlineData("<g transform=\"translate(10 10)\"><rect width=\"20\" height=\"20\" transform=\"rotate(45 10 10)\" fill=\"#000\"/></g>", 400)]
    [InlineData("<g fill=\"#123456\"><polygon points=\"10,10 30,10 30,30 10,30\"/></g>", 400)]
    public void HolesTransformsAndInheritedFillsGiveTheExpectedArea(string body, double area)
    {
        Assert.Equal(area, One(body, pageWidth: 100).Geometry.Area, 1);
    }

    [Fact]
    public void CurvesAreFlattenedThroughTheirEndPoints()
    {
        var shape = One("<path d=\"M0 25 C0 0 100 0 100 25 Q50 60 0 25 Z\" fill=\"#000\"/>");

        Assert.True(shape.Geometry.NumPoints > 20);
        Assert.Equal(-50, shape.Geometry.EnvelopeInternal.MinX, 3);
        Assert.Equal(50, shape.Geometry.EnvelopeInternal.MaxX, 3);
    }

    [Theory]
    [InlineData("<text>hi</text>", "not part of the subset")]
    [InlineData("<path d=\"M0 0 A5 5 0 0 1 10 10 Z\" fill=\"#000\"/>", "not part of the subset")]
    [InlineData("<rect width=\"5\" height=\"5\" fill=\"url(#g)\"/>", "not a #rgb or #rrggbb colour")]
    public void ShapesOutsideTheSubsetAreNamed(string body, string message)
    {
        var error = Assert.Throws<FormatException>(() => One(body));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void UnfilledAndHiddenShapesAreLeftOut()
    {
        // One cannot be used here, as it demands a shape. The second rectangle has no fill
        // attribute, which SVG paints black, so only the group's display hides it.
        var document = SvgDocument.Parse(
            "<svg viewBox=\"0 0 10 10\"><rect width=\"5\" height=\"5\" fill=\"none\"/><g display=\"none\"><rect width=\"5\" height=\"5\"/></g></svg>", 10);

        Assert.Empty(document.Shapes);
    }
}
