/*
 * Draws the explore page as a two-column grid straight into a draw list, reading its pictures and
 * cache from the ExplorerScreen on the same object. Each draw asks Preview for a texture; the
 * first request for an id starts a cache routine, and a plain white cell stands in until the
 * answer is stored for a later draw. The view owns the textures it keeps and releases them when it
 * is destroyed.
 */
using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using TN.Models.Content;
using TN.Services.Content;

namespace TN;

/// <summary>
/// Stand-in look of the explore screen until the catalogue screens are built: a grid of the
/// catalogue's pictures, each with its preview from the cache as the game's lists load it, and its number.
/// </summary>
public sealed class ExplorerView : ScreenPanel
{
    /// <summary>
    /// By picture id: no entry means not asked for, null means still waiting or answered with
    /// nothing.
    /// </summary>
    private readonly Dictionary<int, Texture2D?> previews = [];
    private ExplorerScreen? screen;

    public override int SortOrder => 0;

    protected override Color32 Background => new(250, 247, 242);

    protected override void Awake() => screen = GetComponent<ExplorerScreen>();

    protected override void OnDestroy()
    {
        foreach (var preview in previews.Values)
            preview?.Release();
        previews.Clear();
    }

    protected override void DrawContent(DrawList drawList, Vector2 size)
    {
        if (screen is not { IsShown: true })
            return;
        var margin = size.X / 20;
        var title = size.X / 12;
        Centred(drawList, "Explore", size.X / 2, size.Y - margin, title, new Color32(38, 70, 83), bold: true);
        var pictures = screen.Pictures;
        const int columns = 2;
        // Two columns need three margins: a width of 1000 gives a margin of 50 and cells of 425.
        var cell = (size.X - margin * (columns + 1)) / columns;
        var top = size.Y - margin * 2 - title;
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = margin + (i % columns) * (cell + margin);
            // Y grows upwards, so rows step down from top. At width 1000, index 3 is column 1, row
            // 1: x is 525 and y is top minus 950, with the number in the margin below the cell.
            var y = top - (i / columns + 1) * (cell + margin);
            var min = new Vector2(x, y + margin);
            var max = new Vector2(x + cell, y + margin + cell);
            drawList.AddRect(min - new Vector2(2), max + new Vector2(2), Vector2.Zero, Vector2.One, new Color32(210, 205, 196));
            if (Preview(pictures[i]) is { } preview)
                drawList.AddRect(min, max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255), preview.Resource, 1);
            else
                drawList.AddRect(min, max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255));
            Centred(drawList, pictures[i].Id.ToString(CultureInfo.InvariantCulture), x + cell / 2, y + margin * 0.9f, margin * 0.7f, new Color32(90, 90, 90));
        }
    }

    /// <summary>The picture's preview once the cache has answered; asked for once.</summary>
    private Texture2D? Preview(ColoringItem picture)
    {
        if (previews.TryGetValue(picture.Id, out var preview))
            return preview;
        // Marked before the request starts, so later draws don't start it again.
        previews[picture.Id] = null;
        if (screen?.Cache is not { } cache)
            return null;
        void Keep(Texture2D? texture, CacheResponse response)
        {
            // An answer can come after OnDestroy has emptied the dictionary; nobody would release
            // the texture then, so it is released here.
            if (IsDestroyed)
                texture?.Release();
            else
                previews[picture.Id] = texture;
        }

        // Internal pictures are loaded by id alone; the others also need their preview address.
        StartRoutine(picture.ColoringOrigin == ColoringOrigin.Internal
            ? cache.LoadTexturePreviewAsync(picture.Id, CacheTextureSize.Small, Keep)
            : cache.LoadTexturePreviewAsync(picture.Id, picture.PreviewUrl, CacheTextureSize.Small, Keep));
        return null;
    }
}
