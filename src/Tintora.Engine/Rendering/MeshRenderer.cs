using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with the renderer's material. The placed
/// vertices are kept from frame to frame and worked out again only when the object moves, the mesh
/// is edited or the material's colouring changes, so a still picture costs a copy per frame.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Vertex[] placed = [];
    private Mesh? placedMesh;
    private int placedMeshVersion;
    private Matrix4x4 placedMatrix;
    private Color placedColor;
    private MaterialKind placedKind;

    internal override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        if (CurrentMesh is { VertexCount: > 0 } mesh && Material is not null)
        {
            min = mesh.BoundsMin;
            max = mesh.BoundsMax;
            return true;
        }

        min = max = default;
        return false;
    }

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld)
    {
        if (CurrentMesh is not { } mesh || Material is not { } material || mesh.Triangles.Length == 0)
        {
            return;
        }

        if (mesh.VertexCount > DrawList.MaxBatchVertices)
        {
            drawList.AddMesh(mesh, localToWorld, material);
            return;
        }

        if (!ReferenceEquals(mesh, placedMesh) || mesh.Version != placedMeshVersion || localToWorld != placedMatrix
            || material.Color != placedColor || material.Kind != placedKind)
        {
            if (placed.Length != mesh.VertexCount)
            {
                placed = new Vertex[mesh.VertexCount];
            }

            DrawList.PlaceVertices(mesh, localToWorld, material, placed);
            placedMesh = mesh;
            placedMeshVersion = mesh.Version;
            placedMatrix = localToWorld;
            placedColor = material.Color;
            placedKind = material.Kind;
        }

        drawList.AddTriangles(placed, mesh.Triangles, material.State);
    }

    private Mesh? CurrentMesh => (filter ??= GameObject.GetComponent<MeshFilter>())?.Mesh;
}
