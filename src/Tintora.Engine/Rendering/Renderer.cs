using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Base of everything a camera draws. A renderer is drawn while it is enabled and its object is
/// active, by cameras whose culling mask holds its <see cref="Layer"/> and whose view its bounds
/// touch; lower <see cref="SortingOrder"/> first, then farther first (larger z seen from the camera).
/// </summary>
public abstract class Renderer : Component
{
    private int layer;
    private Matrix4x4 boundsMatrix;
    private Vector3 boundsLocalMin = new(float.NaN);
    private Vector3 boundsLocalMax;
    private Vector3 boundsMin;
    private Vector3 boundsMax;

    /// <summary>Render layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            var clamped = Math.Clamp(value, 0, RenderWorld.LayerCount - 1);
            if (clamped == layer)
            {
                return;
            }

            layer = clamped;
            World?.MoveLayer(this);
        }
    }

    /// <summary>Draw order among renderers; lower draws first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material drawn with.</summary>
    public Material? Material { get; set; }

    internal long Sequence { get; set; }

    internal RenderWorld? World { get; set; }

    internal int WorldLayer { get; set; } = -1;

    internal int WorldIndex { get; set; } = -1;

    /// <summary>
    /// The world box around what the renderer draws, for culling; false when it draws nothing.
    /// Kept until the renderer's placement or its local bounds change.
    /// </summary>
    internal bool TryGetWorldBounds(in Matrix4x4 localToWorld, out Vector3 min, out Vector3 max)
    {
        if (!TryGetLocalBounds(out var localMin, out var localMax))
        {
            min = max = default;
            return false;
        }

        if (localMin != boundsLocalMin || localMax != boundsLocalMax || localToWorld != boundsMatrix)
        {
            boundsLocalMin = localMin;
            boundsLocalMax = localMax;
            boundsMatrix = localToWorld;
            (boundsMin, boundsMax) = TransformBox(localMin, localMax, localToWorld);
        }

        min = boundsMin;
        max = boundsMax;
        return true;
    }

    /// <summary>The box around what the renderer draws in its own space; false when it draws nothing.</summary>
    internal abstract bool TryGetLocalBounds(out Vector3 min, out Vector3 max);

    /// <summary>Adds the renderer's triangles, placed by its transform.</summary>
    internal abstract void Submit(DrawList drawList, in Matrix4x4 localToWorld);

    /// <summary>
    /// Adds the renderer's triangles for a camera; with <paramref name="cull"/> the camera sees only the
    /// world rectangle from <paramref name="viewMin"/> to <paramref name="viewMax"/>, and a renderer
    /// that draws many separate things may leave out those outside it.
    /// </summary>
    internal virtual void Submit(DrawList drawList, in Matrix4x4 localToWorld, bool cull, Vector2 viewMin, Vector2 viewMax) =>
        Submit(drawList, localToWorld);

    /// <inheritdoc />
    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => (World ?? RenderWorld.Current).Remove(this);

    internal static (Vector3 Min, Vector3 Max) TransformBox(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        // The box of the eight transformed corners, from the matrix's rows (Arvo's method).
        var centre = (min + max) * 0.5f;
        var half = Vector3.Abs(max - min) * 0.5f;
        var worldCentre = Vector3.Transform(centre, m);
        var extent = new Vector3(
            (MathF.Abs(m.M11) * half.X) + (MathF.Abs(m.M21) * half.Y) + (MathF.Abs(m.M31) * half.Z),
            (MathF.Abs(m.M12) * half.X) + (MathF.Abs(m.M22) * half.Y) + (MathF.Abs(m.M32) * half.Z),
            (MathF.Abs(m.M13) * half.X) + (MathF.Abs(m.M23) * half.Y) + (MathF.Abs(m.M33) * half.Z));
        return (worldCentre - extent, worldCentre + extent);
    }
}
