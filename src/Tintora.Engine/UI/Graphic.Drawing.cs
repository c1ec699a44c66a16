using System.Numerics;
using Tintora.Engine.Backend;
using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

public abstract partial class Graphic
{
    private Color color = Color.White;

    /// <summary>The graphic's colour; it multiplies the texture.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>A tint laid over <see cref="Color"/> by controls (a button's pressed colour), white when none.</summary>
    public Color CanvasTint { get; set; } = Color.White;

    /// <summary>The gradient laid over this graphic while its component is enabled.</summary>
    internal UIGradient? Gradient { get; set; }

    /// <summary>The texture the graphic samples; null draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Fills <paramref name="mesh"/> with the graphic's triangles in local space, in <paramref name="vertexColor"/>.</summary>
    protected abstract void OnPopulateMesh(UIMesh mesh, Color32 vertexColor);

    /// <summary>Builds the mesh with the inherited alpha and tint applied.</summary>
    internal void Populate(UIMesh mesh, float inheritedAlpha)
    {
        mesh.Clear();
        var c = color * CanvasTint;
        OnPopulateMesh(mesh, c.WithAlpha(c.A * inheritedAlpha));
        Gradient?.Apply(mesh, RectTransform.Rect);
    }

    /// <summary>Adds the graphic, placed in window pixels, to an open draw list.</summary>
    internal void Draw(DrawList drawList, UIMesh mesh, float inheritedAlpha)
    {
        if (color.A * CanvasTint.A * inheritedAlpha <= 0f)
        {
            // Invisible surfaces (touch blockers, hit areas) still take pointers but cost no triangles.
            return;
        }

        Populate(mesh, inheritedAlpha);
        if (mesh.IndexCount == 0)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        foreach (ref var v in mesh.WritableVertices)
        {
            v.Position = Vector3.Transform(v.Position, matrix);
        }

        drawList.AddTriangles(mesh.Vertices, mesh.Indices, new DrawState(MainTexture?.Resource));
    }

    /// <summary>
    /// Adds this graphic's triangles in the colour of <paramref name="shape"/>, kept inside the circle
    /// that <paramref name="shape"/>'s rectangle encloses on the window: a round shape seen through a mask.
    /// </summary>
    internal void DrawInside(DrawList drawList, UIMesh mesh, float inheritedAlpha, Graphic shape)
    {
        var window = RectTransformUtility.ScreenRect(shape.RectTransform);
        var radius = MathF.Min(window.Width, window.Height) / 2f;
        var tint = shape.Color * shape.CanvasTint;
        if (radius <= 0f || tint.A * inheritedAlpha <= 0f)
        {
            return;
        }

        mesh.Clear();
        OnPopulateMesh(mesh, tint.WithAlpha(tint.A * inheritedAlpha));
        if (mesh.IndexCount == 0)
        {
            return;
        }

        var matrix = Transform.LocalToWorldMatrix;
        foreach (ref var v in mesh.WritableVertices)
        {
            v.Position = Vector3.Transform(v.Position, matrix);
            v.Uv = Vector2.Zero;
        }

        drawList.AddTriangles(mesh.Vertices, mesh.Indices, new DrawState(null, new CircleClip(window.Center, radius)));
    }
}
