/*
 * Checks a camera's projection, its draw order and what it leaves in a target, by rendering
 * coloured quads on a headless device and reading pixels back. The constructor installs the 100 x
 * 200 device for the test and Dispose restores the earlier one. Cameras are made disabled and
 * drawn with explicit Render calls, so a test decides exactly when a frame is drawn and what
 * changes in between.
 */
using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.Tests.Rendering;

public class CameraTests : EngineFixture
{
    private readonly HeadlessGraphicsDevice device = new(100, 200);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the device that was
    /// current before the test's own replaced it.
    /// </summary>
    private readonly IGraphicsDevice previous = Graphics.Device;

    public CameraTests() => Graphics.Device = device;

    public override void Dispose()
    {
        Graphics.Device = previous;
        base.Dispose();
    }

    [Fact]
    public void World_points_map_to_screen_pixels_and_back()
    {
        var camera = MakeCamera(new Vector3(10, 20, -100), size: 10);

        // 100 x 200 pixels sees 10 units above and below the centre, 5 left and right.
        var screen = camera.WorldToScreenPoint(new Vector3(15, 30, 0));
        // The point lies 5 right of and 10 above the camera, the top right corner of the view,
        // hence (100, 200). Z is the distance from the camera: 0 - (-100) = 100.
        Assert.Equal(100f, screen.X, 3);
        Assert.Equal(200f, screen.Y, 3);
        Assert.Equal(100f, screen.Z, 3);
        var world = camera.ScreenToWorldPoint(new Vector3(50, 100, 100));
        Assert.Equal(new Vector3(10, 20, 0), world);
    }

    [Fact]
    public void Layers_sorting_order_and_depth_decide_what_shows()
    {
        var camera = MakeCamera(new Vector3(0, 0, -10), size: 1);
        camera.CullingMask = 1 << 0;
        Quad("far red", Color.Red, z: 1);
        Quad("near green", Color.Green, z: -1);
        // At z -2 this is the nearest quad to the camera at -10, so it would cover green if the
        // mask did not leave out layer 8.
        Quad("hidden layer", Color.Blue, z: -2).Layer = 8;

        camera.Render();
        Assert.Equal(new Color32(0, 255, 0), Centre());

        // White is the farthest quad, so it can show only if sorting order counts before depth.
        Quad("sorted last", Color.White, z: 5).SortingOrder = 1;
        camera.Render();
        Assert.Equal(Color32.White, Centre());
    }

    [Fact]
    public void Drawing_into_a_render_texture_adds_to_what_is_there()
    {
        var target = new RenderTexture(40, 40);
        var camera = MakeCamera(new Vector3(0, 0, -10), size: 1);
        camera.TargetTexture = target;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Black;
        var left = Quad("left", Color.Red, z: 0, min: -1, max: 0);
        camera.Render();

        // The incremental draw: same view, nothing cleared, one more mesh.
        left.Enabled = false;
        camera.ClearFlags = CameraClearFlags.Nothing;
        Quad("right", Color.Blue, z: 0, min: 0, max: 1);
        camera.Render();

        var pixels = target.ReadPixels();
        // With 20 pixels per unit, column 5 is world x -0.75 and column 35 is 0.75. The left quad
        // was disabled for the second render, so its red must have been kept from the first.
        Assert.Equal(new Color32(255, 0, 0), pixels[5, 20]);
        Assert.Equal(new Color32(0, 0, 255), pixels[35, 20]);
    }

    [Fact]
    public void A_command_list_adds_one_mesh_where_the_camera_would_put_it()
    {
        var target = new RenderTexture(40, 40);
        var camera = MakeCamera(new Vector3(0, 0, -10), size: 1);
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.Black;
        Quad("left", Color.Red, z: 0, min: -1, max: 0);
        camera.Render();

        var mesh = Mesh.Quad(0, -1, 1, 1);
        mesh.SetColor(Color.Blue);
        var commands = new CommandList();
        commands.SetRenderTarget(target);
        // The camera's own matrices give the list the same view, so x from 0 to 1 lands on columns
        // 20 to 39. No clear is recorded, which keeps the red half.
        commands.SetViewProjection(camera.WorldToCameraMatrix, camera.ProjectionMatrix);
        commands.DrawMesh(mesh, Matrix4x4.Identity, Material.UnlitVertexColor());
        commands.Execute();

        var pixels = target.ReadPixels();
        Assert.Equal(new Color32(255, 0, 0), pixels[5, 20]);
        Assert.Equal(new Color32(0, 0, 255), pixels[35, 20]);
    }

    [Fact]
    public void Read_back_rectangles_count_rows_from_the_bottom()
    {
        var target = new RenderTexture(10, 10);
        var camera = MakeCamera(new Vector3(0, 0, -10), size: 1);
        camera.TargetTexture = target;
        camera.BackgroundColor = Color.Black;
        // Starting at y 0, the quad fills the view's upper half: rows 5 to 9 of 10, counted from
        // the bottom.
        Quad("top half", Color.White, z: 0, min: -1, max: 1, yMin: 0);
        camera.Render();

        var bottom = target.ReadPixels(new RectInt(0, 0, 10, 5));
        var top = target.ReadPixels(new RectInt(0, 5, 10, 5));
        Assert.All(bottom.Pixels, p => Assert.Equal(Color32.Black, p));
        Assert.All(top.Pixels, p => Assert.Equal(Color32.White, p));
    }

    /// <summary>
    /// A null target reads the device's own screen, and (50, 100) is the middle of 100 x 200.
    /// </summary>
    private Color32 Centre() => device.ReadPixels(null, new RectInt(50, 100, 1, 1))[0, 0];

    private static Camera MakeCamera(Vector3 position, float size)
    {
        var go = new GameObject("camera");
        go.Transform.LocalPosition = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Enabled = false;
        return camera;
    }

    /// <summary>
    /// The default extent of 50 each way overfills the views used here, so such a quad covers the
    /// centre pixel whatever its depth.
    /// </summary>
    private static MeshRenderer Quad(string name, Color color, float z, float min = -50, float max = 50, float yMin = -50)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        var mesh = Mesh.Quad(min, yMin, max, 50);
        mesh.SetColor(color);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = Material.UnlitVertexColor();
        return renderer;
    }
}
