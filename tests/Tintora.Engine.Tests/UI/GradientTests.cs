/*
 * Checks how a gradient component recolours the vertices of an image. Each test fills the shared
 * mesh through image.Populate and looks up a colour by height with ColourAt. The image is 100 high
 * around its centre, so its top edge lies at y 50 and its bottom edge at -50.
 */
using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace Tintora.Engine.Tests.UI;

public sealed class GradientTests : UIFixture
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly Image image;
    private readonly UIMesh mesh = new();

    public GradientTests()
    {
        var canvas = Canvas.Create();
        var rect = Panel("image", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 500), new Vector2(200, 100));
        image = rect.GameObject.AddComponent<Image>();
    }

    /// <summary>
    /// Takes the first vertex at exactly this height and throws if there is none, so y must be an
    /// edge of the populated mesh.
    /// </summary>
    private Color32 ColourAt(float y) => mesh.Vertices.ToArray().First(v => v.Position.Y == y).Color;

    [Fact]
    public void TheTopTakesTheTopColourAndTheBottomTheBottomOneOverTheGraphicsOwnColour()
    {
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        var gradient = image.GameObject.AddComponent<UIGradient>();
        gradient.Top = Red;
        gradient.Bottom = Blue;

        image.Populate(mesh, 1f);

        // The image's own alpha stays in force under the gradient: 0.5 * 255 = 127.5, rounded to
        // 128.
        Assert.Equal(new Color32(255, 0, 0, 128), ColourAt(50f));
        Assert.Equal(new Color32(0, 0, 255, 128), ColourAt(-50f));
    }

    [Fact]
    public void ASwitchedOffGradientLeavesTheGraphicAsItIs()
    {
        var gradient = image.GameObject.AddComponent<UIGradient>();
        gradient.Top = Red;
        gradient.Enabled = false;

        image.Populate(mesh, 1f);
        Assert.Equal(new Color32(255, 255, 255, 255), ColourAt(50f));

        gradient.Enabled = true;
        // Refills the same mesh. ColourAt takes the first match, so white vertices left from the
        // earlier call would make the next check fail.
        image.Populate(mesh, 1f);
        Assert.Equal(new Color32(255, 0, 0, 255), ColourAt(50f));
    }
}
