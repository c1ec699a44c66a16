using System.Numerics;
using TN.Data;
using TN.Models.Content;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;

namespace TN.Scripts.PictureCreate;

/// <summary>
/// The layers that the off-screen picture and the replay share: a raster image at the back,
/// coloring chunks, selection chunks, unsolvable chunks, each filling its container.
/// </summary>
public static class PictureLayers
{
    public const int MAX_VERTEX_PER_PICTURE_IMAGE = 64000;
    public const string PICTURE_COLORING = "picture_coloring";
    public const string PICTURE_UNSOLVABLE = "picture_unsolvable";
    public const string PICTURE_SELECT = "picture_select";
    public const string PICTURE_RASTER = "picture_raster";

    /// <summary>
    /// Cuts the regions, in list order, into chunks of at most 64000 points: a region starts a new
    /// chunk when it would take the current one past the limit. Each chunk carries the list index of
    /// its first region. The first chunk exists even when a giant region pushes it out empty.
    /// </summary>
    public static List<(int Offset, List<Region> Regions)> Split(IReadOnlyList<Region>? regions, out int totalPoints)
    {
        totalPoints = 0;
        var chunks = new List<(int Offset, List<Region> Regions)>();
        if (regions is null || regions.Count == 0)
            return chunks;
        var current = new List<Region>();
        var offset = 0;
        var points = 0;
        for (var i = 0; i < regions.Count; i++)
        {
            var count = regions[i].Points?.Count ?? 0;
            if (count + points > MAX_VERTEX_PER_PICTURE_IMAGE)
            {
                chunks.Add((offset, current));
                current = [];
                offset = i;
                points = 0;
            }
            current.Add(regions[i]);
            points += count;
            totalPoints += count;
        }
        chunks.Add((offset, current));
        return chunks;
    }

    /// <summary>Every layer that holds regions paints all of them (true) or none.</summary>
    public static void SetAllColoring(IEnumerable<PictureGraphic> layers, bool value)
    {
        foreach (var layer in layers)
        {
            if (layer.regions.Count > 0)
                layer.SetAllColoring(value);
        }
    }

    /// <summary>Every layer rebuilds its mesh at its next draw.</summary>
    public static void SetAllDirty(IEnumerable<PictureGraphic> layers)
    {
        foreach (var layer in layers)
            layer.SetAllDirty();
    }

    /// <summary>A new named layer object that fills the container.</summary>
    public static T CreateLayer<T>(string name, Transform container) where T : Component, new()
    {
        var rect = RectTransform.Create(name, container);
        rect.SetParent(container, worldPositionStays: false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect.GameObject.AddComponent<T>();
    }

    /// <summary>Shows the raster at the back of the container, making its layer the first time.</summary>
    public static void ShowRaster(ref RawImage? raster, Transform container, Texture2D? texture)
    {
        if (texture is null)
            return;
        raster ??= CreateLayer<RawImage>(PICTURE_RASTER, container);
        raster.RaycastTarget = false;
        raster.GameObject.SetActive(true);
        raster.Texture = texture;
        raster.Transform.SetAsFirstSibling();
    }

    /// <summary>One coloring and one selection graphic per chunk of the picture's regions; the selection layers go on top.</summary>
    public static void BuildColoring<T>(Transform container, ColoringItem item, LevelData levelData, Texture? selectTexture,
        List<T> coloring, List<T> select, Action<T>? setupColoring, out int points) where T : PictureGraphic, new()
    {
        var chunks = Split(levelData.LevelFileData?.Regions, out points);
        for (var i = 0; i < chunks.Count; i++)
        {
            var (offset, regions) = chunks[i];
            var layer = CreateLayer<T>(PICTURE_COLORING, container);
            layer.RaycastTarget = false;
            layer.Setup(item, levelData, regions, offset, background: i == 0, selection: false);
            setupColoring?.Invoke(layer);
            coloring.Add(layer);

            var selection = CreateLayer<T>(PICTURE_SELECT, container);
            selection.RaycastTarget = false;
            selection.Texture = selectTexture;
            selection.Setup(item, levelData, regions, offset, background: false, selection: true);
            select.Add(selection);
        }
        foreach (var selection in select)
            selection.Transform.SetAsLastSibling();
    }

    /// <summary>The unsolvable regions in white chunks; none for a picture without them.</summary>
    public static void BuildUnsolvable(Transform container, ColoringItem item, LevelData levelData, List<PictureUnsolvable> unsolvable)
    {
        foreach (var (offset, regions) in Split(levelData.LevelFileData?.UnsolvableRegions, out _))
        {
            var layer = CreateLayer<PictureUnsolvable>(PICTURE_UNSOLVABLE, container);
            layer.RaycastTarget = false;
            layer.Setup(item, levelData, regions, offset, background: false, selection: false);
            unsolvable.Add(layer);
        }
    }

    /// <summary>Removes the layers at once (so a render later in this frame never sees them) and empties the lists.</summary>
    public static void Destroy<T>(List<T> layers) where T : Component
    {
        foreach (var layer in layers)
        {
            if (!layer)
                continue;
            layer.GameObject.SetActive(false);
            GameObject.Destroy(layer.GameObject);
        }
        layers.Clear();
    }
}
