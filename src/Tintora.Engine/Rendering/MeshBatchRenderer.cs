using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Draws many meshes from one object, each at its own local position with its own material and
/// each shown or hidden by itself, as a mesh renderer per mesh would, in the order they were added.
/// A camera that draws the batch sends only the shown meshes that touch its view. A mesh drawn
/// again at the same placement keeps its placed vertices until the object moves, the mesh is edited
/// or its material's colouring changes, as a mesh renderer keeps its own. The batch's own bounds
/// are those of its meshes as they were added.
/// </summary>
public sealed class MeshBatchRenderer : Renderer
{
    private Item[] items = [];
    // Apart from the items, so that a frame with few meshes shown reads little.
    private bool[] shown = [];
    private int count;
    private Vector3 localMin = new(float.MaxValue);
    private Vector3 localMax = new(float.MinValue);
    private Matrix4x4 placedMatrix;
    private int matrixVersion = 1;

    /// <summary>Number of meshes added.</summary>
    public int Count => count;

    /// <summary>Makes room for that many meshes in all.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > items.Length)
        {
            Array.Resize(ref items, capacity);
            Array.Resize(ref shown, capacity);
        }
    }

    /// <summary>Adds a hidden mesh at a local position, drawn with <paramref name="material"/>; returns its index.</summary>
    public int Add(Mesh mesh, Vector3 localPosition, Material material)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        if (count == items.Length)
        {
            Reserve(Math.Max(16, count * 2));
        }

        if (mesh.VertexCount > 0)
        {
            localMin = Vector3.Min(localMin, localPosition + mesh.BoundsMin);
            localMax = Vector3.Max(localMax, localPosition + mesh.BoundsMax);
        }

        items[count] = new Item { Mesh = mesh, Position = localPosition, Material = material };
        shown[count] = false;
        return count++;
    }

    /// <summary>Whether the mesh at that index is drawn.</summary>
    public bool IsShown(int index)
    {
        ItemAt(index);
        return shown[index];
    }

    /// <summary>Shows or hides the mesh at that index.</summary>
    public void SetShown(int index, bool shown)
    {
        ItemAt(index);
        this.shown[index] = shown;
    }

    /// <summary>The material the mesh at that index is drawn with.</summary>
    public Material MaterialAt(int index) => ItemAt(index).Material;

    /// <summary>Draws the mesh at that index with another material.</summary>
    public void SetMaterial(int index, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        ItemAt(index).Material = material;
    }

    /// <summary>The mesh at that index.</summary>
    public Mesh MeshAt(int index) => ItemAt(index).Mesh;

    /// <summary>Where the mesh at that index stands, local to the renderer's object.</summary>
    public Vector3 PositionAt(int index) => ItemAt(index).Position;

    internal override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        if (localMin.X > localMax.X)
        {
            min = max = default;
            return false;
        }

        min = localMin;
        max = localMax;
        return true;
    }

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld) => Submit(drawList, localToWorld, false, default, default);

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld, bool cull, Vector2 viewMin, Vector2 viewMax)
    {
        if (localToWorld != placedMatrix)
        {
            placedMatrix = localToWorld;
            matrixVersion++;
        }

        for (var i = 0; i < count; i++)
        {
            if (!shown[i])
            {
                continue;
            }

            ref var item = ref items[i];
            var mesh = item.Mesh;
            if (mesh.Triangles.Length == 0)
            {
                continue;
            }

            if (item.BoundsVersion != matrixVersion || item.BoundsMesh != mesh.Version)
            {
                (item.WorldMin, item.WorldMax) = TransformBox(mesh.BoundsMin + item.Position, mesh.BoundsMax + item.Position, localToWorld);
                item.BoundsVersion = matrixVersion;
                item.BoundsMesh = mesh.Version;
            }

            if (cull && (item.WorldMax.X < viewMin.X || item.WorldMin.X > viewMax.X || item.WorldMax.Y < viewMin.Y || item.WorldMin.Y > viewMax.Y))
            {
                continue;
            }

            var material = item.Material;
            // A mesh seen once at a placement is drawn straight away: only one drawn again at the same
            // placement keeps its placed vertices (a capture at rest is never drawn the same way again).
            if (mesh.VertexCount > DrawList.MaxBatchVertices || (item.Placed is null && item.SeenVersion != matrixVersion))
            {
                item.SeenVersion = matrixVersion;
                drawList.AddMesh(mesh, Placement(item, localToWorld), material);
                continue;
            }

            if (item.Placed is null || item.PlacedVersion != matrixVersion || item.PlacedMesh != mesh.Version
                || material.Color != item.PlacedColor || material.Kind != item.PlacedKind)
            {
                if (item.Placed?.Length != mesh.VertexCount)
                {
                    item.Placed = new Vertex[mesh.VertexCount];
                }

                DrawList.PlaceVertices(mesh, Placement(item, localToWorld), material, item.Placed);
                item.PlacedVersion = matrixVersion;
                item.PlacedMesh = mesh.Version;
                item.PlacedColor = material.Color;
                item.PlacedKind = material.Kind;
            }

            drawList.AddTriangles(item.Placed, mesh.Triangles, material.State);
        }
    }

    // Worked out only when a mesh is placed: a kept mesh costs a copy.
    private static Matrix4x4 Placement(in Item item, in Matrix4x4 localToWorld) => Matrix4x4.CreateTranslation(item.Position) * localToWorld;

    private ref Item ItemAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        return ref items[index];
    }

    private struct Item
    {
        public Mesh Mesh;
        public Vector3 Position;
        public Material Material;
        public Vector3 WorldMin;
        public Vector3 WorldMax;
        public int BoundsVersion;
        public int BoundsMesh;
        public Vertex[]? Placed;
        public int PlacedVersion;
        public int SeenVersion;
        public int PlacedMesh;
        public Color PlacedColor;
        public MaterialKind PlacedKind;
    }
}
