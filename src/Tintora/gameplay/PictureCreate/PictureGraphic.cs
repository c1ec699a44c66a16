/*
 * Turns one chunk of a picture's regions into triangles for the canvas. Setup and the setters mark
 * the graphic dirty; Rebuild, reached from OnPopulateMesh or BuiltMesh, then refills the cached
 * mesh once. Subclasses decide through IsColored, and where needed RegionColor, what counts as
 * coloured and how it looks. Depending on displaySelectedRegions, a graphic draws only the
 * uncoloured regions of its selected colour, or only the others. A change to the progress, the
 * public fields or Texture shows only after SetAllDirty.
 */
using System.Numerics;
using TN.Data;
using TN.Models.Content;
using TN.Services.Content;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN.Scripts.PictureCreate;

/// <summary>
/// One chunk of a picture's regions drawn as a UI graphic: the background quad (first chunk only),
/// then every region white until it is coloured. The triangles are rebuilt only when the graphic is
/// marked dirty, and copied to the canvas on every draw.
/// </summary>
public abstract class PictureGraphic : Graphic
{
    public ColoringItem? coloringItem;
    public LevelData? levelData;
    public List<Region> regions = [];
    public int regionIndexOffset;
    public bool createBackground;
    public bool displaySelectedRegions;
    public int selectedColorIndex = -1;
    public bool allColoring;
    public bool isRaster;

    private readonly UIMesh built = new();
    private bool isDirty = true;

    /// <summary>The selection texture: sampled across selected regions that wait for their colour.</summary>
    public Texture? Texture { get; set; }

    public override Texture? MainTexture => Texture is { IsReleased: false } t ? t : null;

    public bool IsDirty => isDirty;

    /// <summary>The triangles as of the last rebuild, in the graphic's local space.</summary>
    public UIMesh BuiltMesh
    {
        // The caller gets the cached mesh itself, which the next rebuild clears and refills.
        get
        {
            Rebuild();
            return built;
        }
    }

    public void Setup(ColoringItem? item, LevelData data, List<Region> chunk, int indexOffset, bool background, bool selection)
    {
        coloringItem = item;
        levelData = data;
        regions = chunk;
        regionIndexOffset = indexOffset;
        createBackground = background;
        displaySelectedRegions = selection;
        isRaster = data.RawRaster is not null;
        SetAllDirty();
    }

    public void SetAllDirty() => isDirty = true;

    public void SetAllColoring(bool value)
    {
        allColoring = value;
        SetAllDirty();
    }

    /// <summary>Whether the region at this index of the whole list counts as coloured.</summary>
    protected abstract bool IsColored(int index);

    /// <summary>The colour of a drawn region.</summary>
    protected virtual Color32 RegionColor(Region region, int index, bool colored)
    {
        // Tested first, so it gives the palette colour even in a raster picture, where a coloured
        // region is otherwise clear and lets the raster behind it show.
        if (allColoring)
            return Palette(region);
        if (!colored)
            return Color32.White;
        return isRaster ? Color32.Clear : Palette(region);
    }

    /// <summary>
    /// An index outside the palette gives white: with 5 colours, both -1 and 5 do.
    /// </summary>
    protected Color32 Palette(Region region) =>
        levelData?.LevelFileData?.Colors is { } colors && region.ColorIndex >= 0 && region.ColorIndex < colors.Count
            ? colors[region.ColorIndex]
            : Color32.White;

    protected override void OnPopulateMesh(UIMesh mesh, Color32 vertexColor)
    {
        Rebuild();
        var vertices = built.Vertices;
        foreach (var v in vertices)
            mesh.AddVertex(new Vector2(v.Position.X, v.Position.Y), v.Uv, v.Color * vertexColor);
        var indices = built.Indices;
        // Indices are copied without an offset, so they fit only a mesh that was empty on entry.
        for (var i = 0; i < indices.Length; i += 3)
            mesh.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
    }

    private void Rebuild()
    {
        if (!isDirty)
            return;
        isDirty = false;
        built.Clear();
        // The mark is already cleared, so without level data the mesh stays empty until the next
        // SetAllDirty.
        if (levelData?.LevelFileData is null)
            return;
        if (createBackground)
        {
            var rect = RectTransform.Rect;
            var background = ContentUtils.GetBackgroundColor(isRaster, coloringItem?.RenderingTags ?? default);
            built.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.Zero, background);
        }

        var texture = MainTexture;
        for (var k = 0; k < regions.Count; k++)
        {
            var region = regions[k];
            // Progress is stored by index in the whole list: in a chunk starting at 500, k = 3
            // asks about region 503.
            var index = regionIndexOffset + k;
            var colored = IsColored(index);
            // The first test keeps a region whose index is -1 from matching a selection of -1,
            // which means none.
            var selected = region.ColorIndex >= 0 && region.ColorIndex == selectedColorIndex;
            var waiting = selected && !colored;
            if (displaySelectedRegions != waiting)
                continue;
            AddRegion(region, RegionColor(region, index, colored), waiting ? texture : null);
        }
    }

    private void AddRegion(Region region, Color32 color, Texture? texture)
    {
        if (region.Points is not { } points || region.Triangles is not { } triangles)
            return;
        var offset = region.Bounds is { Length: >= 2 } bounds ? new Vector2(bounds[0], bounds[1]) : Vector2.Zero;
        var first = built.VertexCount;
        foreach (var p in points)
        {
            // Taken before the offset is added, at one texel per unit: x = 96 on a texture 64 wide
            // gives 1.5.
            var uv = texture is null ? Vector2.Zero : new Vector2(p.X / texture.Width, p.Y / texture.Height);
            built.AddVertex(p + offset, uv, color);
        }
        // An incomplete last triple is dropped: 7 indices give 2 triangles.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            // The cast makes a negative index huge, so one comparison rejects both ends, and only
            // that triangle is skipped.
            if ((uint)triangles[i] < (uint)points.Count && (uint)triangles[i + 1] < (uint)points.Count && (uint)triangles[i + 2] < (uint)points.Count)
                built.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }
}
