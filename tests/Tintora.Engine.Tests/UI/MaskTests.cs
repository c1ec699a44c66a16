/*
 * Renders small masked scenes to a 100 x 100 headless device and compares single pixels with the
 * expected colours. Each test hands Render a callback that builds the scene from BlueMask and
 * RedImage, and gets the finished frame back. Black means that nothing was drawn at that pixel.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.UI;

public sealed class MaskTests : UIFixture
{
    private static readonly Color32 Black = new(0, 0, 0);
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    public MaskTests()
        : base(100f, 100f)
    {
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARoundImageUnderAMaskShowsOnlyWhereTheMaskAndItsCircleMeet(bool showMaskGraphic)
    {
        // The mask covers x 10..50, y 30..70; the round image is a circle of radius 20 about (50, 50).
        var screen = Render(canvas =>
        {
            var mask = BlueMask(canvas, showMaskGraphic);
            RedImage(mask, new Vector2(20, 0), new Vector2(40, 40));
        });

        // The four pixels are, in turn, in both shapes, in the mask only, in the corner of the red
        // image's square, and in the circle but outside the mask. The third, (35, 32), is about 23
        // from the circle's centre, so it would be red if the image were drawn as a square.
        Assert.Equal(Red, screen[45, 50]);
        Assert.Equal(showMaskGraphic ? Blue : Black, screen[15, 50]);
        Assert.Equal(showMaskGraphic ? Blue : Black, screen[35, 32]);
        Assert.Equal(Black, screen[65, 50]);
    }

    [Fact]
    public void ARoundImageScaledToNothingDrawsNothingAndGraphicsBesideTheMaskDrawAsUsual()
    {
        var screen = Render(canvas =>
        {
            var mask = BlueMask(canvas, showMaskGraphic: false);
            RedImage(mask, Vector2.Zero, new Vector2(40, 40)).LocalScale = Vector3.Zero;
            // A child of the canvas and not of the mask, centred at (80, 50), outside the mask's x
            // 10..50.
            RedImage(canvas.RectTransform, new Vector2(30, 0), new Vector2(20, 20));
        });

        Assert.Equal(Black, screen[30, 50]);
        Assert.Equal(Red, screen[80, 50]);
    }

    /// <summary>Builds a scene into a pixel canvas and reads the frame back (rows from the top).</summary>
    private Tintora.Engine.Rendering.Image Render(Action<Canvas> build)
    {
        // Graphics.Device is shared state, so the old device goes back in the finally block even
        // when building or rendering throws.
        var previous = Graphics.Device;
        Graphics.Device = new HeadlessGraphicsDevice(100, 100);
        try
        {
            build(PixelCanvas());
            // The tick lays out the new objects before the frame is drawn from them.
            Engine.Tick();
            FrameRenderer.RenderFrame();
            return Graphics.ReadScreen();
        }
        finally
        {
            Graphics.Device = previous;
        }
    }

    private static RectTransform BlueMask(Canvas canvas, bool showMaskGraphic)
    {
        var mask = Panel("mask", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(30, 50), new Vector2(40, 40));
        mask.GameObject.AddComponent<Image>().Color = Color.Blue;
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = showMaskGraphic;
        return mask;
    }

    /// <summary>A red image placed from the middle of <paramref name="parent"/>.</summary>
    private static RectTransform RedImage(RectTransform parent, Vector2 fromMiddle, Vector2 size)
    {
        var rect = Panel("red", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), fromMiddle, size);
        rect.GameObject.AddComponent<Image>().Color = Color.Red;
        return rect;
    }
}
