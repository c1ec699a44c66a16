/*
 * Drives a batch renderer through the fixture's camera and judges it by the pixels drawn or the
 * triangles sent. The theory adds a red and a blue square, shows only the red one and renders
 * until the batch can reuse what it keeps. It then makes a single change, or none, renders again
 * and reads one pixel.
 */
using System.Numerics;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

/// <summary>
/// One renderer draws many meshes, each where a mesh renderer of its own would draw it, with its
/// own material and only while shown; the placed vertices it keeps must never leave a change undrawn.
/// </summary>
public sealed class MeshBatchRendererTests : CameraTargetFixture
{
    /// <summary>
    /// World x = 0.5 is read at pixel 30 and -0.5 at pixel 10, so a unit is 20 pixels and the red
    /// square covers about 25 to 35. Moved by -0.4 it covers about 17 to 27, so pixel 19 lies only
    /// in the new place and 33 only in the old.
    /// </summary>
    public static TheoryData<string, int, uint> Cases => new()
    {
        // change, pixel x, colour afterwards (0xRRGGBB)
        { "shown", 30, 0xFF0000 },
        { "shown, its neighbour still hidden", 10, 0x000000 },
        { "neighbour shown", 10, 0x0000FF },
        { "hidden again", 30, 0x000000 },
        { "object moved", 19, 0xFF0000 },
        { "object moved, old place", 33, 0x000000 },
        { "recoloured mesh", 30, 0x00FF00 },
        { "other material", 30, 0x00FF00 },
        { "retinted material", 30, 0x00FF00 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_mesh_shows_where_its_own_renderer_would_and_only_while_shown(string change, int x, uint after)
    {
        var batch = new GameObject("batch").AddComponent<MeshBatchRenderer>();
        var material = Material.UnlitVertexColor();
        var red = batch.Add(Square(Color.Red), new Vector3(0.5f, 0, 0), material);
        var blue = batch.Add(Square(Color.Blue), new Vector3(-0.5f, 0, 0), material);
        batch.SetShown(red, true);
        // Drawn twice at one placement, it keeps its placed vertices.
        Camera.Render();
        Camera.Render();
        Assert.Equal(new Color32(255, 0, 0), Pixel(30));

        switch (change)
        {
            case "neighbour shown":
                batch.SetShown(blue, true);
                break;
            case "hidden again":
                batch.SetShown(red, false);
                break;
            case "object moved" or "object moved, old place":
                batch.Transform.LocalPosition = new Vector3(-0.4f, 0, 0);
                break;
            case "recoloured mesh":
                batch.MeshAt(red).SetColor(Color.Green);
                break;
            case "other material":
                batch.SetMaterial(red, Material.Flat(Color.Green));
                break;
            case "retinted material":
                // White vertices let the material's green through, where red ones would multiply
                // to black. The two renders settle the recolouring, so that only the material
                // changes before the last one.
                batch.MeshAt(red).SetColor(Color.White);
                Camera.Render();
                Camera.Render();
                material.Color = Color.Green;
                break;
        }

        Camera.Render();
        Assert.Equal(new Color32((byte)(after >> 16), (byte)(after >> 8), (byte)after), Pixel(x));
    }

    [Fact]
    public void Only_shown_meshes_touching_the_view_are_sent()
    {
        var list = new DrawList();
        var batch = new GameObject("batch").AddComponent<MeshBatchRenderer>();
        foreach (var x in new[] { 0f, 1.2f, 3f, -0.5f })
            batch.SetShown(batch.Add(Square(Color.Red), new Vector3(x, 0, 0), Material.UnlitVertexColor()), x != -0.5f);

        Camera.Render(list);

        // Two quads of two triangles: x = 0, and x = 1.2, whose left edge at 0.95 still touches
        // the view. The quad at 3 is shown but out of view, and the one at -0.5 is hidden.
        Assert.Equal(4, list.Triangles);
        Assert.Equal(new Vector3(3f, 0, 0), batch.PositionAt(2));
        Assert.False(batch.IsShown(3));
    }

    // Half a unit across, centred on its position.
    private static Mesh Square(Color color)
    {
        var mesh = Mesh.Quad(-0.25f, -0.25f, 0.25f, 0.25f);
        mesh.SetColor(color);
        return mesh;
    }

    private Color32 Pixel(int x) => Target.ReadPixels()[x, 20];
}
