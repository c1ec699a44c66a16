namespace Tintora.Engine.Rendering;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, or null for nothing.</summary>
    public Mesh? Mesh { get; set; }
}
