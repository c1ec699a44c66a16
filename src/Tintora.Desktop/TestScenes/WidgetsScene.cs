/*
 * Builds a picture and a tap counter from engine objects made in code. Build loads the fonts, has
 * Flower make the camera and meshes, then adds a canvas whose title, text line and button are
 * positioned by Place. Petal and Disc compute vertices, Fan joins them into a mesh, and Region
 * colours that mesh and hangs it under the picture. The tap count outlives Build inside the
 * button's click listener.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using UIImage = Tintora.Engine.UI.Image;

namespace Tintora.Desktop.TestScenes;

/// <summary>
/// A check of the window backend with the UI on top: a flower of mesh regions seen by an
/// orthographic camera, a title and a line in three scripts, and a button that turns orange and
/// counts taps.
/// </summary>
public static class WidgetsScene
{
    /// <summary>The scene's name for `--scene`.</summary>
    public const string Name = "widgets";

    /// <summary>The button's colour before any tap.</summary>
    public static readonly Color IdleColor = new(0.16f, 0.5f, 0.9f);

    /// <summary>The button's colour once tapped.</summary>
    public static readonly Color TappedColor = new(0.95f, 0.45f, 0.2f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        Flower();

        var canvas = Canvas.Create("Canvas", matchWidthOrHeight: 1f);
        var title = UIBuild.Label(canvas.Transform, "title", "Tintora", 128f, new Color(0.24f, 0.16f, 0.12f), bold: true);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(1000, 170));
        var scripts = UIBuild.Label(canvas.Transform, "scripts", "Colour · Цвет · Χρώμα", 60f, new Color(0.43f, 0.35f, 0.31f));
        Place(scripts.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(1000, 90));

        var buttonRect = RectTransform.Create("button", canvas.RectTransform);
        Place(buttonRect, new Vector2(0.5f, 0f), new Vector2(0, 280), new Vector2(640, 190));
        var background = buttonRect.GameObject.AddComponent<UIImage>();
        // The border equals the corner radius, so the curves stay in the unstretched corners and
        // only the middle 12 of 48 pixels stretch. Change both together.
        background.Sprite = Sprite.Create(Texture2D.FromImage(RoundedSquare(48, 18)), border: new Vector4(18));
        background.Type = ImageType.Sliced;
        background.Color = IdleColor;
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.ColorTintTransition = false;
        var label = UIBuild.Label(buttonRect, "label", "Tap me", 68f, Color.White, bold: true);
        label.RectTransform.StretchToParent();

        // Captured by the listener, so each Build counts from 0; it rises before the text is set,
        // and the first tap shows 1.
        var taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            background.Color = TappedColor;
            label.Value = $"Tapped × {taps}";
        });
    }

    private static void Flower()
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.97f, 0.95f, 0.9f);

        var picture = new GameObject("picture");
        picture.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        // One material serves all regions because the colour is stored in each mesh's vertices.
        var material = Material.UnlitVertexColor();
        Color[] petals = [new(0.93f, 0.35f, 0.45f), new(0.98f, 0.62f, 0.25f), new(0.99f, 0.84f, 0.3f), new(0.45f, 0.78f, 0.45f), new(0.35f, 0.6f, 0.9f), new(0.62f, 0.45f, 0.85f)];
        for (var i = 0; i < petals.Length; i++)
        {
            Region(picture, $"petal {i + 1}", Petal(i * MathF.Tau / petals.Length), petals[i], material, z: 0.1f);
        }

        // The camera sits at z -10, so z 0 is nearer than the petals' 0.1 and the disc covers
        // their inner ends.
        Region(picture, "centre", Disc(0.9f, 48), new Color(0.45f, 0.3f, 0.2f), material, z: 0f);
    }

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    private static void Region(GameObject parent, string name, Mesh mesh, Color color, Material material, float z)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        // This changes the mesh passed in, so each region needs its own.
        mesh.SetColor(color);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().Material = material;
    }

    // An ellipse pushed out from the centre along its angle.
    private static Mesh Petal(float angle)
    {
        const int steps = 40;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-direction.Y, direction.X);
        var centre = direction * 1.55f;
        var vertices = new Vector3[steps + 1];
        vertices[0] = new Vector3(centre, 0);
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            // For angle 0 the ellipse runs from x = 0.30 (i = 20) to x = 2.80 (i = 0), with a
            // half-width of 0.62.
            vertices[i + 1] = new Vector3(centre + (direction * MathF.Cos(t) * 1.25f) + (side * MathF.Sin(t) * 0.62f), 0);
        }

        return Fan(vertices);
    }

    private static Mesh Disc(float radius, int steps)
    {
        // Element 0 is left at its default, the origin, which is the centre Fan expects.
        var vertices = new Vector3[steps + 1];
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            vertices[i + 1] = new Vector3(MathF.Cos(t) * radius, MathF.Sin(t) * radius, 0);
        }

        return Fan(vertices);
    }

    private static Mesh Fan(Vector3[] vertices)
    {
        var rim = vertices.Length - 1;
        var triangles = new int[rim * 3];
        for (var i = 0; i < rim; i++)
        {
            triangles[i * 3] = 0;
            // The remainder closes the fan: with 40 rim points, i = 39 gives 1 again. Naming the
            // next rim point before the current one reverses the rim's counter-clockwise order, so
            // all triangles wind clockwise.
            triangles[(i * 3) + 1] = 1 + ((i + 1) % rim);
            triangles[(i * 3) + 2] = 1 + i;
        }

        return new Mesh { Name = "region", Vertices = vertices, Triangles = triangles };
    }

    // White with soft rounded corners, for 9-slicing.
    private static Engine.Rendering.Image RoundedSquare(int side, float radius)
    {
        var image = new Engine.Rendering.Image(side, side);
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                // Distance from the pixel's centre to the inner square, 0 inside it. At x = 0, y =
                // 24 this gives dx 17.5 and dy 0, hence full coverage; at the corner pixel the
                // distance is about 24.7 and coverage 0.
                var dx = Math.Max(0, Math.Max(radius - (x + 0.5f), (x + 0.5f) - (side - radius)));
                var dy = Math.Max(0, Math.Max(radius - (y + 0.5f), (y + 0.5f) - (side - radius)));
                // The half makes a one-pixel ramp around the arc: a distance of exactly 18 gives
                // 0.5, stored as alpha 127.
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)(coverage * 255));
            }
        }

        return image;
    }
}
