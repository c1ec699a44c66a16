/*
 * Checks how anchors, pivot, anchored position and size delta place a rectangle, and how the
 * canvas scale turns units into window pixels. Most tests build panels on a default canvas, which
 * matches the window's width to 1080 units, so a 540-wide window gives half a pixel per unit. Some
 * set the window size and tick before reading world corners; others change a property and read the
 * result at once, without a tick. Center and AssertNear do the comparing in world space.
 */
using System.Numerics;
using Tintora.Engine.UI;

namespace Tintora.Engine.Tests.UI;

public sealed class RectTransformTests : UIFixture
{
    public static TheoryData<float, float, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // window, anchors min/max, pivot, anchored position, size delta -> world corners min and max (pixels)
        // A 200 x 100 box anchored to the top right corner, pivot at its top right, 10 in from each edge.
        { 1080, 1920, new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(200, 100), new(870, 1810), new(1070, 1910) },
        { 540, 960, new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(200, 100), new(435, 905), new(535, 955) },
        // Centred box, pivot at the centre.
        { 1080, 1920, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(200, 100), new(440, 910), new(640, 1010) },
        { 540, 960, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(200, 100), new(220, 455), new(320, 505) },
        // Stretched over the bottom half with a 20-unit margin.
        { 1080, 1920, new(0, 0), new(1, 0.5f), new(0, 0), new(20, 20), new(-40, -40), new(20, 20), new(1060, 940) },
        { 540, 960, new(0, 0), new(1, 0.5f), new(0, 0), new(20, 20), new(-40, -40), new(10, 10), new(530, 470) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotsPlaceTheBoxForTheWindowSize(float width, float height, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector2 cornerMin, Vector2 cornerMax)
    {
        ScreenSize = new Vector2(width, height);
        var canvas = Canvas.Create();
        var box = Panel("box", canvas.Transform, anchorMin, anchorMax, pivot, position, size);
        Engine.Tick();

        // Corner 0 is the lower left and corner 2 the one opposite, so these two fix the whole
        // upright box.
        var corners = box.GetWorldCorners();
        AssertNear(cornerMin, new Vector2(corners[0].X, corners[0].Y));
        AssertNear(cornerMax, new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void ResizingTheWindowReplacesStretchedAndAnchoredChildren()
    {
        var canvas = Canvas.Create();
        var bar = Panel("bar", canvas.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        // The badge's right edge is 30 in from the bar's, at 1050 units, so its middle is at 1050
        // - 30 = 1020. At half scale that becomes 510 pixels.
        var badge = Panel("badge", bar, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(60, 60));
        Engine.Tick();
        Assert.Equal(new Vector2(1080, 150), bar.Rect.Size);
        AssertNear(new Vector2(1020, 1920 - 75), Center(badge));

        ScreenSize = new Vector2(540, 1200);
        Engine.Tick();

        // Width matched: 0.5 pixels per unit, so the canvas is 1080 x 2400 units.
        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Equal(new Vector2(1080, 150), bar.Rect.Size);
        AssertNear(new Vector2(510, 1200 - 37.5f), Center(badge));
    }

    /// <summary>
    /// Match 0 takes width / 1080 and match 1 takes height / 1920. Halfway, the ratios 1 and 0.5
    /// are blended by their geometric mean, the root of 0.5, and not by their average of 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 540, 960, 0.5f)]
    [InlineData(1f, 540, 960, 0.5f)]
    [InlineData(0f, 768, 1024, 768f / 1080f)]
    [InlineData(1f, 768, 1024, 1024f / 1920f)]
    [InlineData(0.5f, 1080, 960, 0.70710677f)]
    public void TheScalerMatchesWidthHeightOrBetween(float match, float width, float height, float expected)
    {
        var scaler = new GameObject("s").AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ComputeScale(new Vector2(width, height)), 4);
    }

    [Fact]
    public void OffsetsAndSizeDeltaDescribeTheSameRectangle()
    {
        var canvas = Canvas.Create();
        var rect = Panel("r", canvas.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);

        // The offsets run from the anchor corners to the box's corners. Size delta is max - min =
        // (-30 - 10, -40 - 20), and with a central pivot the anchored position is their midpoint,
        // (-10, -10).
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(1080 - 40, 1920 - 60), rect.Rect.Size);
        Assert.Equal(new Vector2(-40, -60), rect.SizeDelta);
        Assert.Equal(new Vector2(-10, -10), rect.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
    }

    [Fact]
    public void MovingTheLocalPositionMovesTheAnchoredPosition()
    {
        var canvas = Canvas.Create();
        var rect = Panel("r", canvas.Transform, new Vector2(0, 0), new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(50, 50));

        // The anchors do not move, so the shift of (25, -5) passes unchanged into the anchored
        // position.
        rect.LocalPosition += new Vector3(25, -5, 0);

        Assert.Equal(new Vector2(125, 95), rect.AnchoredPosition);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlaceOrTheAnchoredPosition()
    {
        var canvas = Canvas.Create();
        var left = Panel("left", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, 0), new Vector2(500, 500));
        var right = Panel("right", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 0), new Vector2(500, 500));
        var item = Panel("item", left, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));
        var other = Panel("other", left, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));

        // Keeping the world place means making up for the new parent's origin: 10 - 500 = -490.
        // Without it the item keeps (10, 10) and moves 500 to the right on screen.
        item.SetParent(right, worldPositionStays: true);
        other.SetParent(right, worldPositionStays: false);

        AssertNear(new Vector2(20, 20), Center(item));
        Assert.Equal(new Vector2(-490, 10), item.AnchoredPosition);
        Assert.Equal(new Vector2(10, 10), other.AnchoredPosition);
        AssertNear(new Vector2(520, 20), Center(other));
    }

    [Fact]
    public void AScreenPointMapsIntoARotatedRectangle()
    {
        var canvas = Canvas.Create();
        var rect = Panel("r", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(200, 100));
        // A quarter turn about the centre makes the 200 x 100 box cover x 250..350 and y 200..400.
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(300, 380), out var local));
        // The point is 80 above the centre on screen, which is 80 along the box's own x axis after
        // undoing the turn. Without the rotation, both containment answers below would be the
        // other way round.
        AssertNear(new Vector2(80, 0), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(300, 380)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(380, 300)));
    }

    private static Vector2 Center(RectTransform rect)
    {
        // The midpoint of two opposite corners is the centre even when the rectangle is rotated.
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
