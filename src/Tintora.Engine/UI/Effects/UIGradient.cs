using Tintora.Engine.Rendering;

namespace Tintora.Engine.UI;

/// <summary>
/// A vertical colour gradient laid over the graphic of its object: each vertex is tinted between
/// <see cref="Bottom"/> and <see cref="Top"/> by its height in the graphic's rectangle, on top of
/// the graphic's own colour. Switching the component off leaves the graphic untinted.
/// </summary>
public sealed class UIGradient : Component
{
    private Graphic? graphic;

    /// <summary>The tint at the top edge.</summary>
    public Color Top { get; set; } = Color.White;

    /// <summary>The tint at the bottom edge.</summary>
    public Color Bottom { get; set; } = Color.White;

    protected internal override void OnEnable()
    {
        graphic = GetComponent<Graphic>();
        if (graphic is not null)
            graphic.Gradient = this;
    }

    protected internal override void OnDisable()
    {
        if (graphic is not null && ReferenceEquals(graphic.Gradient, this))
            graphic.Gradient = null;
    }

    /// <summary>Tints the vertices of a mesh built in the local space of <paramref name="rect"/>.</summary>
    internal void Apply(UIMesh mesh, Rect rect)
    {
        foreach (ref var vertex in mesh.WritableVertices)
        {
            var t = rect.Height > 0f ? Math.Clamp((vertex.Position.Y - rect.Y) / rect.Height, 0f, 1f) : 0f;
            vertex.Color = (Color)vertex.Color * Color.Lerp(Bottom, Top, t);
        }
    }
}
