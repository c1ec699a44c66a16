/*
 * Checks small helpers for geometry, device classes, title case, easing and swapping against
 * worked values. The point margin used by the triangle test is static state in MathUtils, so tests
 * that depend on it call SetPointOffset first. A TestEngine is created per test case and disposed
 * afterwards.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine.UI;
using TN;
using Tintora.Tests.Fakes;

namespace Tintora.Tests.Infrastructure.Utilities;

public class MathUtilsTests : IDisposable
{
    // A run of its own: what the test sets stays in it.
    private readonly TestEngine run = new();

    [Fact]
    public void TriangleTestUsesTheBoundingBoxAndTheMargin()
    {
        // scale 1 of 1..3 gives a margin of 1
        MathUtils.SetPointOffset(1, 1, 3);
        Assert.Equal(1f, MathUtils.OffsetPoint);
        Vector2 a = new(0, 0), b = new(10, 0), c = new(0, 10);
        // The point (9, 9) lies beyond the slanted side, where x + y is at most 10, yet inside the
        // 0..10 bounding box, so it counts as a hit. With a margin of 1 the box reaches from -1 to
        // 11, edges included.
        Assert.True(MathUtils.TriangleContainsPoint(new Vector2(9, 9), a, b, c));
        Assert.True(MathUtils.TriangleContainsPoint(new Vector2(-1, 11), a, b, c));
        Assert.False(MathUtils.TriangleContainsPoint(new Vector2(-1.5f, 5), a, b, c));

        // At the top of the scale range the margin is gone, so a point one unit outside now
        // misses.
        MathUtils.SetPointOffset(3, 1, 3);
        Assert.Equal(0f, MathUtils.OffsetPoint);
        Assert.False(MathUtils.TriangleContainsPoint(new Vector2(-1, 5), a, b, c));
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(0, 10, true)]
    [InlineData(10.01f, 5, false)]
    [InlineData(5, -0.01f, false)]
    public void PlainRectangleTestsHaveNoMargin(float x, float y, bool inside)
    {
        // The margin is set to 1 on purpose: a rectangle test that used it would accept 10.01 and
        // fail the third row.
        MathUtils.SetPointOffset(1, 1, 3);
        var point = new Vector2(x, y);
        Assert.Equal(inside, MathUtils.RectangleContainsPoint(point, new Rect(0, 0, 10, 10)));
        Assert.Equal(inside, MathUtils.RectangleContainsPoint(point, Vector2.Zero, new Vector2(10, 10)));
    }

    [Fact]
    public void IntegerVectorsTruncateTowardZero()
    {
        // Rounding down would give -2 for -1.9; dropping the fraction gives -1.
        Assert.Equal((1, -1), MathUtils.ToInt2(new Vector2(1.9f, -1.9f)));
        Assert.Equal((0, 2, -3), MathUtils.ToInt3(new Vector3(-0.5f, 2.99f, -3.2f)));
    }

    [Theory]
    [InlineData(1920, 1200, 320, 7.08, true)]
    [InlineData(2400, 1080, 400, 6.58, false)]
    [InlineData(1280, 800, 160, 9.43, true)]
    [InlineData(780, 500, 100, 9.26, false)]
    public void TabletsAreBigWideAndNotTooLong(int width, int height, float dpi, double diagonal, bool tablet)
    {
        // The diagonal is the pixel diagonal divided by the dpi: 1920 x 1200 gives about 2264
        // pixels, and at 320 dpi that is 7.08 inches. The last row measures 9.26 inches and is
        // still no tablet, so the diagonal alone does not decide.
        Assert.Equal(diagonal, DeviceUtils.DeviceDiagonalSizeInInches(width, height, dpi), 2);
        Assert.Equal(tablet, DeviceUtils.IsTabletScreen(width, height, dpi));
    }

    [Theory]
    [InlineData(2048, 8, 2800, 2)]
    [InlineData(2048, 8, 2500, 1)]
    [InlineData(512, 4, 1768, 1)]
    [InlineData(512, 4, 1767, 0)]
    [InlineData(4096, 3, 3000, 0)]
    public void GraphicsQuality(int memory, int processors, int frequency, int quality)
    {
        // The rows sit around the limits: at 512 and 4 processors a frequency of 1768 gives 1 and
        // 1767 gives 0. Three processors give 0 even with 4096 of memory.
        Assert.Equal(quality, DeviceUtils.GetGraphicsQuality(memory, processors, frequency));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("SPRING flowers", "Spring Flowers")]
    public void TitleCase(string? text, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Casing depends on the culture, so it is pinned here and put back in the finally
            // block. .NET's own title casing leaves all-capital words alone, so SPRING has to be
            // lowered before it can become Spring.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, Utils.ToTitleCase(text));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void EasingAndSwap()
    {
        // The values fit cubic curves: 0.5 cubed is 0.125, and 1 minus that is 0.875. Both are
        // exact in binary, so no tolerance is needed.
        Assert.Equal(0.875f, Utils.EaseOut(0.5f));
        Assert.Equal(0.125f, Utils.EaseIn(0.5f));
        string first = "a", second = "b";
        Utils.SwapValue(ref first, ref second);
        Assert.Equal(("b", "a"), (first, second));
    }

    public void Dispose() => run.Dispose();
}
