/*
 * Checks IsFullyVisibleFrom, which tells whether a rectangle lies wholly inside a camera's view.
 * The constructor sets up the camera so that world units equal window pixels, from (0, 0) at one
 * corner to (540, 960) at the opposite one. The rows can therefore be read as pixel positions.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Tintora.Tests.Fakes;
using TN;

namespace Tintora.Tests.Infrastructure.Utilities;

public sealed class RendererExtensionsTests : IDisposable
{
    private readonly TestEngine engine = new();
    private readonly Camera camera;

    public RendererExtensionsTests()
    {
        // The headless window is 540 x 960 pixels; this camera sees exactly that many world units.
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(270, 480, -100);
        camera = go.AddComponent<Camera>();
        // The orthographic size is half the visible height, so 480 covers 960 units, and the
        // position (270, 480) is the centre of that area.
        camera.OrthographicSize = 480;
        camera.Enabled = false;
    }

    public void Dispose() => engine.Dispose();

    private static RectTransform Rectangle(float x, float y, float width, float height)
    {
        var rect = RectTransform.Create("cell");
        // A zero pivot makes x and y the rectangle's lower left corner.
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.Transform.LocalPosition = new Vector3(x, y, 0);
        return rect;
    }

    [Theory]
    [InlineData(10f, 10f, 100f, 100f, true)]
    [InlineData(0f, 0f, 540f, 960f, true)]
    [InlineData(-1f, 10f, 100f, 100f, false)]
    [InlineData(450f, 10f, 100f, 100f, false)]
    [InlineData(10f, 900f, 100f, 100f, false)]
    [InlineData(600f, 10f, 100f, 100f, false)]
    public void AllFourCornersMustLieOnTheWindow(float x, float y, float width, float height, bool visible)
    {
        // Touching the border still counts as visible, as the full-window row shows. A partial
        // overlap does not: 450 + 100 = 550 passes the width of 540, and 900 + 100 = 1000 passes
        // the height of 960.
        Assert.Equal(visible, Rectangle(x, y, width, height).IsFullyVisibleFrom(camera));
    }

    [Fact]
    public void WithoutARectangleOrACameraNothingIsVisible()
    {
        Assert.False(((RectTransform?)null).IsFullyVisibleFrom(camera));
        Assert.False(Rectangle(10, 10, 10, 10).IsFullyVisibleFrom(null));
    }
}
