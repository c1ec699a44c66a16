/*
 * Draws one nine-slice sprite over a whole 60 x 60 headless screen, then checks pixels and the
 * triangle count.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

public class NineSliceTests
{
    [Fact]
    public void Corners_keep_their_colour_and_the_centre_stretches()
    {
        // A 3 x 3 sprite: red corners, green centre, 1-pixel border all round.
        var image = new Image(3, 3);
        image.Fill(new Color32(255, 0, 0));
        image[1, 1] = new Color32(0, 255, 0);
        var sprite = Sprite.Create(Texture2D.FromImage(image), border: new Vector4(1, 1, 1, 1));
        // Point sampling keeps red and green from blending where the texels meet.
        sprite.Texture.FilterMode = TextureFilter.Point;
        var device = new HeadlessGraphicsDevice(60, 60);
        var list = new DrawList();

        list.Begin(device, new RenderPass(null, null, FrameRenderer.ScreenPixels(60, 60), Color32.Black));
        list.AddNineSlice(new Vector2(0, 0), new Vector2(60, 60), sprite, Color32.White, borderScale: 10);
        list.End();

        var screen = device.ReadPixels(null, new RectInt(0, 0, 60, 60));
        // The scale of 10 makes the 1-pixel borders 10 screen pixels wide, so the green centre
        // runs from 10 to 50 and holds (15, 45) but not (5, 5).
        Assert.Equal(new Color32(255, 0, 0), screen[5, 5]);
        Assert.Equal(new Color32(255, 0, 0), screen[55, 55]);
        Assert.Equal(new Color32(0, 255, 0), screen[30, 30]);
        Assert.Equal(new Color32(0, 255, 0), screen[15, 45]);
        // Nine patches of two triangles each.
        Assert.Equal(18, device.TriangleCount);
    }
}
