using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;

namespace TN.Scripts.PictureCreate.Meshes;

/// <summary>A quad of page size behind the regions: black, the capture texture or the raster image.</summary>
public class MeshPictureBackground : Component
{
    public MeshRenderer Renderer { get; private set; } = null!;

    public Mesh Mesh { get; private set; } = null!;

    /// <summary>Builds the quad on a new object named "background" under the parent.</summary>
    public static MeshPictureBackground Create(Transform parent, float width, float height, Material backgroundMaterial, Texture? texture)
    {
        var go = new GameObject("background", parent);
        var background = go.AddComponent<MeshPictureBackground>();
        background.Initialize(width, height, backgroundMaterial, texture);
        return background;
    }

    public void Initialize(float width, float height, Material backgroundMaterial, Texture? texture)
    {
        var w = width / 2f;
        var h = height / 2f;
        Mesh = new Mesh
        {
            Name = "background",
            Vertices = [new(-w, -h, 0), new(w, -h, 0), new(-w, h, 0), new(w, h, 0)],
            Triangles = [0, 2, 1, 2, 3, 1],
            Uv = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        };
        GameObject.AddComponent<MeshFilter>().Mesh = Mesh;

        // Each quad gets its own copy of the material, so the black page and the textured page differ.
        var material = texture is null
            ? new Material(MaterialKind.FlatColor) { Name = backgroundMaterial.Name, Color = Color.Black }
            : new Material(MaterialKind.Raster) { Name = backgroundMaterial.Name, Color = Color.White, MainTexture = texture };
        Renderer = GameObject.AddComponent<MeshRenderer>();
        Renderer.Material = material;

        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = new Vector3(0, 0, 1);
    }
}
