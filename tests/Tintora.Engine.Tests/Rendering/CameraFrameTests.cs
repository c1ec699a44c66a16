/*
 * Renders one small scene twice through the same camera, with a single change between the two
 * frames, and compares one pixel before and after. The cases of the theory are names that a switch
 * turns into a setup, a change, a pixel and two colours. A separate test counts the triangles that
 * reach a DrawList to check culling. The inherited fixture supplies the camera and its 40 x 40
 * target.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

/// <summary>
/// A camera keeps its renderer list, their order and their placed vertices from frame to frame and
/// skips what lies outside its view; none of that may leave a change undrawn on the next frame.
/// </summary>
public sealed class CameraFrameTests : CameraTargetFixture
{
    /// <summary>
    /// Layer 0 alone is drawn, which lets the layer case hide a quad by moving it to layer 8.
    /// </summary>
    public CameraFrameTests() => Camera.CullingMask = 1 << 0;

    /// <summary>
    /// The names must match the arms of the switch below; "camera moved" has no arm of its own and
    /// is handled by the default one.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "parent moved", "re-enabled", "reactivated", "entering the view", "put on a drawn layer",
        "recoloured mesh", "retinted material", "sorted on top", "camera moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_next_frame_shows_the_change(string change)
    {
        var parent = new GameObject("parent");
        // Red and blue both cover world x from -1 to 0, which is pixel columns 0 to 19. Blue lies
        // one unit farther from the camera, so it shows just when red is missing or sorted below
        // it.
        var red = Quad("red", Color.Red, parent.Transform, x: -0.5f);
        var blue = Quad("blue", Color.Blue, parent.Transform, x: -0.5f, z: 1);
        // Pixel 30 is world x 0.5 and pixel 10 is -0.5, at 20 pixels per unit from -1. After the
        // camera moves to x -1, pixel 30 shows world -0.5, where red is.
        var right = new Vector2(30, 20);
        var left = new Vector2(10, 20);
        (Action Setup, Action Change, Vector2 At, Color32 Before, Color32 After) step = change switch
        {
            "moved" => (Nothing, () => red.Transform.LocalPosition = new Vector3(0.5f, 0, 0), right, Color32.Black, Red),
            "parent moved" => (Nothing, () => parent.Transform.LocalPosition = new Vector3(1, 0, 0), right, Color32.Black, Red),
            "re-enabled" => (() => red.Enabled = false, () => red.Enabled = true, left, Blue, Red),
            "reactivated" => (() => red.GameObject.SetActive(false), () => red.GameObject.SetActive(true), left, Blue, Red),
            "entering the view" => (() => red.Transform.LocalPosition = new Vector3(5, 0, 0), () => red.Transform.LocalPosition = new Vector3(0.5f, 0, 0), right, Color32.Black, Red),
            "put on a drawn layer" => (() => red.Layer = 8, () => red.Layer = 0, left, Blue, Red),
            "recoloured mesh" => (Nothing, () => red.GetComponent<MeshFilter>()!.Mesh!.SetColor(Color.Green), left, Red, Green),
            "retinted material" => (() => red.GetComponent<MeshFilter>()!.Mesh!.SetColor(Color.White), () => red.Material!.Color = Color.Green, left, Color32.White, Green),
            "sorted on top" => (Nothing, () => blue.SortingOrder = 1, left, Red, Blue),
            _ => (Nothing, () => Camera.Transform.LocalPosition = new Vector3(-1, 0, -10), right, Color32.Black, Red),
        };

        // Setup comes before the first render so that the camera has already drawn, and kept, the
        // state that the change must replace.
        step.Setup();
        Camera.Render();
        Assert.Equal(step.Before, Pixel(step.At));

        step.Change();
        Camera.Render();
        Assert.Equal(step.After, Pixel(step.At));
    }

    [Fact]
    public void Only_renderers_touching_the_view_are_sent()
    {
        var list = new DrawList();
        Quad("inside", Color.Red, null, x: 0);
        Quad("edge", Color.Red, null, x: 1.4f);
        Quad("outside", Color.Red, null, x: 3);

        Camera.Render(list);
        // Half a unit to either side, "edge" spans 0.9 to 1.9 and touches the view's limit at 1,
        // while "outside" starts at 2.5. Two quads of two triangles make 4.
        Assert.Equal(4, list.Triangles);
    }

    private static Color32 Red => new(255, 0, 0);

    private static Color32 Blue => new(0, 0, 255);

    private static Color32 Green => new(0, 255, 0);

    private static void Nothing()
    {
    }

    private Color32 Pixel(Vector2 at) => Target.ReadPixels()[(int)at.X, (int)at.Y];

    // A unit square centred at (x, 0).
    private static MeshRenderer Quad(string name, Color color, Transform? parent, float x, float z = 0)
    {
        var go = new GameObject(name, parent);
        // The position is local to the parent, so moving the parent by 1 takes red from -0.5 to
        // 0.5.
        go.Transform.LocalPosition = new Vector3(x, 0, z);
        var mesh = Mesh.Quad(-0.5f, -0.5f, 0.5f, 0.5f);
        mesh.SetColor(color);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = Material.UnlitVertexColor();
        return renderer;
    }
}
