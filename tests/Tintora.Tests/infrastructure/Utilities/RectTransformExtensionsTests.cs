/*
 * Checks the layout helpers for RectTransform: moving the pivot, applying anchor presets, setting
 * single edges and finding the canvas above an element. The constructor builds a 200 x 100 panel
 * under a canvas, and most tests change that panel and read its anchors, offsets or corners back.
 * The engine is created before the canvas and disposed after the test.
 */
using System.Numerics;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Utilities;

public sealed class RectTransformExtensionsTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly Canvas canvas;
    private readonly RectTransform rect;

    public RectTransformExtensionsTests()
    {
        canvas = Canvas.Create();
        rect = RectTransform.Create("panel", canvas.Transform);
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(30, 40);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PivotMovesButTheRectangleStays()
    {
        var before = rect.GetWorldCorners();
        // The pivot is the point the position refers to, so SetPivot has to adjust the position as
        // well to keep the corners in place.
        rect.SetPivot(new Vector2(1f, 0f));
        Assert.Equal(new Vector2(1f, 0f), rect.Pivot);
        var after = rect.GetWorldCorners();
        for (var i = 0; i < 4; i++)
        {
            // Compared to three decimals, since the corners are recomputed from the new pivot in
            // floating point.
            Assert.Equal(before[i].X, after[i].X, 3);
            Assert.Equal(before[i].Y, after[i].Y, 3);
        }
    }

    [Fact]
    public void BottomStretchOnlyMovesTheAnchoredPosition()
    {
        // The quarter values differ from those the presets below set, so any write to the anchors
        // by BottomStretch would show.
        rect.AnchorMin = new Vector2(0.25f, 0.25f);
        rect.AnchorMax = new Vector2(0.75f, 0.75f);
        rect.SetAnchor(AnchorPresets.BottomStretch, 5, 7);
        Assert.Equal(new Vector2(5, 7), rect.AnchoredPosition);
        Assert.Equal(new Vector2(0.25f, 0.25f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.75f, 0.75f), rect.AnchorMax);
    }

    [Theory]
    [InlineData(AnchorPresets.TopRight, 1f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.VertStretchCenter, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(AnchorPresets.HorStretchMiddle, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(AnchorPresets.StretchAll, 0f, 0f, 1f, 1f)]
    public void PresetsSetBothAnchors(AnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        // Both anchors are fractions of the parent: equal values on an axis pin the element to a
        // point, while 0 and 1 stretch it along that axis.
        rect.SetAnchor(preset, 0, 0);
        Assert.Equal(new Vector2(minX, minY), rect.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.AnchorMax);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void EdgesSetOneOffsetComponentEach()
    {
        rect.SetAnchor(AnchorPresets.StretchAll);
        rect.SetLeft(10);
        rect.SetRight(20);
        rect.SetTop(30);
        rect.SetBottom(40);
        // Left and bottom go into OffsetMin as given, while right and top go into OffsetMax
        // negated, because insets from those edges point in the negative direction. None of the
        // four calls may disturb the other components. The last call has a null receiver and must
        // simply return.
        Assert.Equal(new Vector2(10, 40), rect.OffsetMin);
        Assert.Equal(new Vector2(-20, -30), rect.OffsetMax);
        ((RectTransform?)null).SetLeft(5);
    }

    [Fact]
    public void CanvasIsFoundFromAnyChild()
    {
        var child = RectTransform.Create("label", rect);
        Assert.Same(canvas, Utils.GetCanvas(child));
        // An element without a canvas above it gives null instead of an exception.
        Assert.Null(Utils.GetCanvas(RectTransform.Create("loose")));
        Assert.Null(Utils.GetCanvasCamera(child));
        // An inset of 2 moves the origin by 2 and takes 4 off each side length: 10 becomes 12 and
        // 80 becomes 76.
        Assert.Equal(new Rect(12, 22, 76, 36), MathUtils.InsetRect(new Rect(10, 20, 80, 40), 2));
    }
}
