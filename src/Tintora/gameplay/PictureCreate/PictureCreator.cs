/*
 * Lays a level's picture out as stacked UI layers under this component's transform. Setup hands
 * the raster, the chunked regions and the unsolvable regions to PictureLayers, which fills the
 * three lists kept here, then places the mask and the hint on top. SetSelectedColor,
 * SetAllColoring and SetAllDirty only change or mark the region layers, whose triangles are
 * rebuilt when next needed. Clear must come between two Setups, because the builders append to the
 * lists.
 */
using TN.Data;
using TN.Models.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN.Scripts.PictureCreate;

/// <summary>
/// Builds a picture out of UI layers inside its container for one off-screen render, and takes
/// them down again: raster, coloring chunks, selection chunks, unsolvable chunks, mask and hint.
/// </summary>
public sealed class PictureCreator : Component
{
    public const int MAX_VERTEX_PER_PICTURE_IMAGE = PictureLayers.MAX_VERTEX_PER_PICTURE_IMAGE;
    public const int MAX_VERTEX_FOR_ANIMATION = 54000;
    public const int MAX_REGION_FOR_ANIMATION = 1200;
    public const string PICTURE_MASK = "picture_mask";
    public const string PICTURE_HINT = "picture_hint";

    /// <summary>
    /// Both sums come from the solvable regions of the last Setup and survive Clear; unsolvable
    /// regions are not counted.
    /// </summary>
    public int sumVertex;
    public int sumRegion;

    private bool isInitialized;
    private ColoringItem? coloringItem;
    private RawImage? rawRaster;
    private List<PictureColoring> pictureColoring = [];
    private List<PictureColoring> pictureSelect = [];
    private List<PictureUnsolvable> pictureUnsolvable = [];
    private PictureMask? pictureMask;
    private PictureMask? pictureMaskHint;

    public RectTransform RectT => (RectTransform)Transform;

    public ColoringItem? ColoringItem => coloringItem;

    public IReadOnlyList<PictureColoring> Coloring => pictureColoring;

    public IReadOnlyList<PictureColoring> Select => pictureSelect;

    public IReadOnlyList<PictureUnsolvable> Unsolvable => pictureUnsolvable;

    public RawImage? Raster => rawRaster;

    /// <summary>Small enough to replay: at most 54000 points and 1200 regions.</summary>
    public bool IsAllowAnimation => sumVertex <= MAX_VERTEX_FOR_ANIMATION && sumRegion <= MAX_REGION_FOR_ANIMATION;

    public void Setup(ColoringItem item, LevelData levelData, Texture? selectRegion, Material? selectMaterial, bool isRecord)
    {
        isInitialized = true;
        coloringItem = item;
        PictureLayers.ShowRaster(ref rawRaster, Transform, levelData.RawRaster);
        // selectRegion wins over the material's texture. With neither, the selection layers ignore
        // SetSelectedColor and stay empty.
        PictureLayers.BuildColoring(Transform, item, levelData, selectRegion ?? selectMaterial?.MainTexture, pictureColoring, pictureSelect,
            layer => layer.isRecord = isRecord, out var points);
        PictureLayers.BuildUnsolvable(Transform, item, levelData, pictureUnsolvable);
        pictureMask = ShowMask(pictureMask, PICTURE_MASK, selectRegion);
        pictureMaskHint = ShowMask(pictureMaskHint, PICTURE_HINT, selectRegion);
        sumVertex = points;
        sumRegion = levelData.LevelFileData?.Regions?.Count ?? 0;
    }

    /// <summary>
    /// Region layers are destroyed, while the raster, mask and hint objects are only hidden and
    /// kept for the next Setup. Pass true only when nothing else still needs the level's RawRaster,
    /// because the texture released is that same object.
    /// </summary>
    public void Clear(bool isRemoveRasterTexture)
    {
        if (!isInitialized)
            return;
        PictureLayers.Destroy(pictureColoring);
        PictureLayers.Destroy(pictureSelect);
        PictureLayers.Destroy(pictureUnsolvable);
        if (rawRaster)
        {
            rawRaster!.GameObject.SetActive(false);
            if (isRemoveRasterTexture)
                rawRaster.Texture?.Release();
            rawRaster.Texture = null;
        }
        pictureMask?.GameObject.SetActive(false);
        pictureMaskHint?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The coloring layers keep index -1, so they go on drawing the waiting regions beneath the
    /// patterned ones.
    /// </summary>
    public void SetSelectedColor(int colorIndex)
    {
        foreach (var layer in pictureSelect)
            layer.SetSelectedColor(colorIndex);
    }

    public void SetAllColoring(bool value) => PictureLayers.SetAllColoring(pictureColoring.Concat(pictureSelect), value);

    public void SetAllDirty() => PictureLayers.SetAllDirty(pictureColoring.Concat(pictureSelect));

    // The mask and the hint are made once and reused; off screen they get no region and draw nothing.
    private PictureMask ShowMask(PictureMask? mask, string name, Texture? texture)
    {
        if (!mask)
        {
            mask = PictureLayers.CreateLayer<PictureMask>(name, Transform);
            mask.RaycastTarget = false;
        }
        mask!.Texture = texture;
        mask.Transform.SetAsLastSibling();
        return mask;
    }
}
