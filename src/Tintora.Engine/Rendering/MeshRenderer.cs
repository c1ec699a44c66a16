using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with the renderer's material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld)
    {
        filter ??= GameObject.GetComponent<MeshFilter>();
        if (filter?.Mesh is { } mesh && Material is { } material)
        {
            drawList.AddMesh(mesh, localToWorld, material);
        }
    }
}
