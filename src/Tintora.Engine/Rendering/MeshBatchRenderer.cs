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
public sealed class MeshBatchRenderer : BatchRenderer<MeshBatchRenderer.Item>
{
    /// <summary>Adds a hidden mesh at a local position, drawn with <paramref name="material"/>; returns its index.</summary>
    public int Add(Mesh mesh, Vector3 localPosition, Material material)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        var item = new Item { Mesh = mesh, Position = localPosition, Material = material };
        return mesh.VertexCount > 0
            ? AddItem(item, localPosition + mesh.BoundsMin, localPosition + mesh.BoundsMax)
            : AddItem(item, new Vector3(float.MaxValue), new Vector3(float.MinValue));
    }

    /// <summary>The material the mesh at that index is drawn with.</summary>
    public Material MaterialAt(int index) => ItemAt(index).Material;

    /// <summary>Draws the mesh at that index with another material.</summary>
    public void SetMaterial(int index, Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (Released)
        {
            return;
        }

        ItemAt(index).Material = material;
    }

    /// <summary>The mesh at that index.</summary>
    public Mesh MeshAt(int index) => ItemAt(index).Mesh;

    /// <summary>Where the mesh at that index stands, local to the renderer's object.</summary>
    public Vector3 PositionAt(int index) => ItemAt(index).Position;

    private protected override void SubmitItem(DrawList drawList, int index, ref Item item, in Matrix4x4 localToWorld, in ViewBox view)
    {
        var mesh = item.Mesh;
        if (mesh.Triangles.Length == 0)
        {
            return;
        }

        var version = PlacementVersion;
        if (item.BoundsVersion != version || item.BoundsMesh != mesh.Version)
        {
            (item.WorldMin, item.WorldMax) = TransformBox(mesh.BoundsMin + item.Position, mesh.BoundsMax + item.Position, localToWorld);
            item.BoundsVersion = version;
            item.BoundsMesh = mesh.Version;
        }

        if (view.Misses(item.WorldMin, item.WorldMax))
        {
            return;
        }

        var material = item.Material;
        // A mesh seen once at a placement is drawn straight away: only one drawn again at the same
        // placement keeps its placed vertices (a capture at rest is never drawn the same way again).
        if (mesh.VertexCount > DrawList.MaxBatchVertices || (item.Placed is null && item.SeenVersion != version))
        {
            item.SeenVersion = version;
            drawList.AddMesh(mesh, Placement(item, localToWorld), material);
            return;
        }

        if (item.Placed is null || item.PlacedVersion != version || item.PlacedMesh != mesh.Version
            || material.Color != item.PlacedColor || material.Kind != item.PlacedKind)
        {
            if (item.Placed?.Length != mesh.VertexCount)
            {
                item.Placed = new Vertex[mesh.VertexCount];
            }

            DrawList.PlaceVertices(mesh, Placement(item, localToWorld), material, item.Placed);
            item.PlacedVersion = version;
            item.PlacedMesh = mesh.Version;
            item.PlacedColor = material.Color;
            item.PlacedKind = material.Kind;
        }

        drawList.AddTriangles(item.Placed, mesh.Triangles, material.State);
    }

    // Worked out only when a mesh is placed: a kept mesh costs a copy.
    private static Matrix4x4 Placement(in Item item, in Matrix4x4 localToWorld) => Matrix4x4.CreateTranslation(item.Position) * localToWorld;

    /// <summary>One mesh of the batch.</summary>
    public struct Item
    {
        internal Mesh Mesh;
        internal Vector3 Position;
        internal Material Material;
        internal Vector3 WorldMin;
        internal Vector3 WorldMax;
        internal int BoundsVersion;
        internal int BoundsMesh;
        internal Vertex[]? Placed;
        internal int PlacedVersion;
        internal int SeenVersion;
        internal int PlacedMesh;
        internal Color PlacedColor;
        internal MaterialKind PlacedKind;
    }
}
