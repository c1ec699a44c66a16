using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws. A renderer is drawn while it is enabled and its object is
/// active, by cameras whose culling mask holds its <see cref="Layer"/>; lower
/// <see cref="SortingOrder"/> first, then farther first (larger z seen from the camera).
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Render layer, 0 to 31.</summary>
    public int Layer
    {
        get;
        set => field = Math.Clamp(value, 0, 31);
    }

    /// <summary>Draw order among renderers; lower draws first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material drawn with.</summary>
    public Material? Material { get; set; }

    internal long Sequence { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>Adds the renderer's triangles, placed by its transform.</summary>
    internal abstract void Submit(DrawList drawList, in Matrix4x4 localToWorld);

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
