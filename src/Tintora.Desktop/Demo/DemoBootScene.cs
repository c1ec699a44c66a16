/*
 * Builds a small scene in code: a camera, a flower of flat coloured meshes and the object that
 * carries the demo panel. Register only hands Build to the scene manager, so nothing is created
 * until the scene is loaded. Petal and Disc compute a hub and a rim of points, Fan turns them into
 * triangles, and Region colours the mesh and hangs it under the picture object.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Scenes;

namespace Tintora.Desktop.Demo;

/// <summary>
/// The boot scene until the start-up states take it over: a flower of coloured regions seen by an
/// orthographic camera, and a panel with a title and a button that answers a tap.
/// </summary>
public static class DemoBootScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "0_boot";

    /// <summary>Registers the scene as build number 0.</summary>
    public static void Register() => SceneManager.Register(Name, 0, Build);

    private static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.97f, 0.95f, 0.9f);

        var picture = new GameObject("picture");
        picture.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        // One material serves all the regions because the colour travels in each mesh's vertices.
        var material = Material.UnlitVertexColor();
        Color[] petals = [new(0.93f, 0.35f, 0.45f), new(0.98f, 0.62f, 0.25f), new(0.99f, 0.84f, 0.3f), new(0.45f, 0.78f, 0.45f), new(0.35f, 0.6f, 0.9f), new(0.62f, 0.45f, 0.85f)];
        for (var i = 0; i < petals.Length; i++)
        {
            // Spreads the petals evenly over a full turn: with six, petal 1 points along +X and
            // each next one is 60 degrees further counter-clockwise.
            var angle = i * MathF.Tau / petals.Length;
            Region(picture, $"petal {i + 1}", Petal(angle), petals[i], material, z: 0.1f);
        }

        // The camera sits at z -10, so z 0 is nearer to it than the petals' 0.1 and the disc
        // covers their inner ends.
        Region(picture, "centre", Disc(0.9f, 48), new Color(0.45f, 0.3f, 0.2f), material, z: 0f);

        new GameObject("panel").AddComponent<DemoPanel>();
    }

    /// <summary>
    /// Recolours the mesh it is given, so each region needs a mesh of its own.
    /// </summary>
    private static void Region(GameObject parent, string name, Mesh mesh, Color color, Material material, float z)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        mesh.SetColor(color);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
    }

    private static Mesh Petal(float angle)
    {
        // An ellipse pushed out from the centre along its angle.
        const int steps = 40;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-direction.Y, direction.X);
        // With a half-length of 1.25 along the same direction, the petal reaches from 0.3 to 2.8
        // units from the flower's centre; the 0.9 disc hides the inner part.
        var centre = direction * 1.55f;
        var vertices = new Vector3[steps + 1];
        vertices[0] = new Vector3(centre, 0);
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            var p = centre + (direction * MathF.Cos(t) * 1.25f) + (side * MathF.Sin(t) * 0.62f);
            vertices[i + 1] = new Vector3(p, 0);
        }

        return Fan(vertices);
    }

    private static Mesh Disc(float radius, int steps)
    {
        // Slot 0 is left at its default, the origin, which is the hub Fan expects.
        var vertices = new Vector3[steps + 1];
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            vertices[i + 1] = new Vector3(MathF.Cos(t) * radius, MathF.Sin(t) * radius, 0);
        }

        return Fan(vertices);
    }

    /// <summary>
    /// Expects the hub at index 0 and the rim after it in counter-clockwise order; makes one
    /// triangle per rim point.
    /// </summary>
    private static Mesh Fan(Vector3[] vertices)
    {
        var rim = vertices.Length - 1;
        var triangles = new int[rim * 3];
        for (var i = 0; i < rim; i++)
        {
            triangles[i * 3] = 0;
            // The remainder closes the ring: with 40 rim points the last triangle is 0, 1, 40.
            // Naming the next point before the current one makes the winding clockwise as the
            // camera sees it, so swapping these two lines would turn the faces over.
            triangles[(i * 3) + 1] = 1 + ((i + 1) % rim);
            triangles[(i * 3) + 2] = 1 + i;
        }

        return new Mesh { Name = "region", Vertices = vertices, Triangles = triangles };
    }
}
