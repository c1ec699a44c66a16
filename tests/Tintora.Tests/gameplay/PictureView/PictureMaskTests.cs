/*
 * Checks the vertices and indices PictureMask writes for square regions. Setup takes the regions
 * and the backdrop choice, then BuildMesh fills a UIMesh, so Setup must come first.
 */
using System.Numerics;
using TN;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace Tintora.Tests.Gameplay.PictureView;

public sealed class PictureMaskTests : IDisposable
{
    private readonly PictureRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheMaskDrawsItsRegionsAtTheirOffsetOverAnOptionalBackdrop()
    {
        var rect = RectTransform.Create("picture_mask", rig.Content);
        rect.SizeDelta = new Vector2(200, 100);
        var mask = rect.GameObject.AddComponent<PictureMask>();
        var a = Pictures.Square(0, 0, -50, -20, 10);
        var b = Pictures.Square(1, 1, 30, 5, 20);
        var mesh = new UIMesh();

        mask.Setup([a, b], createBackground: true);
        mask.BuildMesh(mesh, Color32.White);

        // Three quads of four vertices: backdrop 0 to 3, a 4 to 7, b 8 to 11. Vertex 5 is a's
        // second corner, (10, 0) moved by (-50, -20) to (-40, -20).
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal(new Vector3(-100, -50, 0), mesh.Vertices[0].Position);
        Assert.Equal(new Vector3(100, 50, 0), mesh.Vertices[2].Position);
        Assert.Equal(new Color32(0, 0, 0, 100), mesh.Vertices[0].Color);
        Assert.Equal(new Vector3(-40, -20, 0), mesh.Vertices[5].Position);
        Assert.Equal(new Vector3(50, 25, 0), mesh.Vertices[10].Position);
        Assert.Equal(Color32.White, mesh.Vertices[10].Color);
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7, 8, 9, 10, 8, 10, 11], mesh.Indices.ToArray());

        // Empties the mesh so the counts below cover only the second build, a lone region without
        // backdrop.
        mesh.Clear();
        mask.Setup(b, createBackground: false);
        mask.BuildMesh(mesh, Color32.White);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal([0, 1, 2, 0, 2, 3], mesh.Indices.ToArray());
    }
}
