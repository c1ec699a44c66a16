using System.Numerics;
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
        var device = new Tintora.Engine.Backend.HeadlessGraphicsDevice(100, 100);
        var previous = Graphics.Device;
        Graphics.Device = device;
        try
        {
            var canvas = PixelCanvas();
            // The mask covers x 10..50, y 30..70; the round image is a circle of radius 20 about (50, 50).
            var mask = Panel("mask", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(30, 50), new Vector2(40, 40));
            mask.GameObject.AddComponent<Image>().Color = Color.Blue;
            mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = showMaskGraphic;
            var round = Panel("round", mask, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(40, 40));
            round.GameObject.AddComponent<Image>().Color = Color.Red;
            Engine.Tick();
            FrameRenderer.RenderFrame();

            var screen = Graphics.ReadScreen();
            Assert.Equal(Red, screen[45, 50]);
            Assert.Equal(showMaskGraphic ? Blue : Black, screen[15, 50]);
            Assert.Equal(showMaskGraphic ? Blue : Black, screen[35, 32]);
            Assert.Equal(Black, screen[65, 50]);
        }
        finally
        {
            Graphics.Device = previous;
        }
    }

    [Fact]
    public void ARoundImageScaledToNothingDrawsNothingAndGraphicsBesideTheMaskDrawAsUsual()
    {
        var device = new Tintora.Engine.Backend.HeadlessGraphicsDevice(100, 100);
        var previous = Graphics.Device;
        Graphics.Device = device;
        try
        {
            var canvas = PixelCanvas();
            var mask = Panel("mask", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(30, 50), new Vector2(40, 40));
            mask.GameObject.AddComponent<Image>().Color = Color.Blue;
            mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
            var round = Panel("round", mask, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
            round.GameObject.AddComponent<Image>().Color = Color.Red;
            round.LocalScale = Vector3.Zero;
            var beside = Panel("beside", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(80, 50), new Vector2(20, 20));
            beside.GameObject.AddComponent<Image>().Color = Color.Red;
            Engine.Tick();
            FrameRenderer.RenderFrame();

            var screen = Graphics.ReadScreen();
            Assert.Equal(Black, screen[30, 50]);
            Assert.Equal(Red, screen[80, 50]);
        }
        finally
        {
            Graphics.Device = previous;
        }
    }
}
