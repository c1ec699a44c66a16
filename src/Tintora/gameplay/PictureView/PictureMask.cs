/*
 * Turns region geometry into one UI mesh, with the vertices placed relative to the rectangle's
 * pivot. Setup only stores the regions and the backdrop choice; BuildMesh reads them when
 * OnPopulateMesh is called. The mesh must arrive empty, because triangle indices are counted from
 * 0 here.
 */
using System.Numerics;
using TN.Data;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN;

/// <summary>
/// A UI graphic that draws the triangles of given regions in white, optionally over a translucent
/// black backdrop the size of its rectangle: the stencil of a wave, or a mask and hint layer.
/// </summary>
public class PictureMask : Graphic
{
    public Color32 regionBackground = new(0, 0, 0, 100);

    private Region[]? regions;
    private bool createBackground;

    /// <summary>The texture sampled across the regions, one texel per page unit.</summary>
    public Texture? Texture { get; set; }

    /// <summary>
    /// A released texture counts as none, and BuildMesh then gives every vertex the coordinate
    /// zero.
    /// </summary>
    public override Texture? MainTexture => Texture is { IsReleased: false } t ? t : null;

    public void Setup(Region[] regions, bool createBackground)
    {
        this.regions = regions;
        this.createBackground = createBackground;
    }

    public void Setup(Region region, bool createBackground) => Setup([region], createBackground);

    protected override void OnPopulateMesh(UIMesh mesh, Color32 vertexColor) => BuildMesh(mesh, vertexColor);

    internal void BuildMesh(UIMesh mesh, Color32 tint)
    {
        // Before the first Setup nothing is drawn, not even the backdrop.
        if (regions is null)
            return;
        var offset = 0;
        if (createBackground && Transform is RectTransform rect)
        {
            var size = rect.Rect.Size;
            var pivot = rect.Pivot * size;
            var backdrop = regionBackground * tint;
            mesh.AddVertex(new Vector2(0, 0) - pivot, Vector2.Zero, backdrop);
            mesh.AddVertex(new Vector2(0, size.Y) - pivot, Vector2.Zero, backdrop);
            mesh.AddVertex(new Vector2(size.X, size.Y) - pivot, Vector2.Zero, backdrop);
            mesh.AddVertex(new Vector2(size.X, 0) - pivot, Vector2.Zero, backdrop);
            mesh.AddTriangle(0, 1, 2);
            mesh.AddTriangle(0, 2, 3);
            // The four backdrop corners hold indices 0 to 3, so region vertices start at 4.
            offset = 4;
        }

        var texture = MainTexture;
        var texel = texture is null ? Vector2.Zero : new Vector2(1f / texture.Width, 1f / texture.Height);
        var white = new Color32(255, 255, 255, 255) * tint;
        foreach (var region in regions)
        {
            if (region.Points is not { } points || region.Triangles is not { } triangles)
                continue;
            var at = region.Bounds is { Length: >= 2 } b ? new Vector2(b[0], b[1]) : Vector2.Zero;
            foreach (var p in points)
            {
                // Points are stored relative to the region's bounds. Texture coordinates use the
                // shifted point, so the pattern runs on across regions: x 32 on a 64-pixel texture
                // gives 0.5.
                var v = p + at;
                mesh.AddVertex(v, v * texel, white);
            }
            for (var i = 0; i + 2 < triangles.Length; i += 3)
                mesh.AddTriangle(triangles[i] + offset, triangles[i + 1] + offset, triangles[i + 2] + offset);
            // Triangle indices restart at 0 in each region: after a backdrop and a region of 10
            // points, the next starts at 14. Skipped regions add no vertices and leave the offset
            // alone.
            offset += points.Count;
        }
    }
}
