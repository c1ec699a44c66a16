using System.Globalization;
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Storage;

namespace TN;

/// <summary>
/// Stand-in look of the explore screen until the catalogue screens are built: a grid of the
/// catalogue's pictures, each with its built-in preview when there is one, and its number.
/// </summary>
public sealed class ExplorerView : ScreenPanel
{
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
        var ids = screen.PictureIds;
        const int columns = 2;
        var cell = (size.X - margin * (columns + 1)) / columns;
        var top = size.Y - margin * 2 - title;
        for (var i = 0; i < ids.Count; i++)
        {
            var x = margin + (i % columns) * (cell + margin);
            var y = top - (i / columns + 1) * (cell + margin);
            var min = new Vector2(x, y + margin);
            var max = new Vector2(x + cell, y + margin + cell);
            drawList.AddRect(min - new Vector2(2), max + new Vector2(2), Vector2.Zero, Vector2.One, new Color32(210, 205, 196));
            if (Preview(ids[i]) is { } preview)
                drawList.AddRect(min, max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255), preview.Resource, 1);
            else
                drawList.AddRect(min, max, Vector2.Zero, Vector2.One, new Color32(255, 255, 255));
            Centred(drawList, ids[i].ToString(CultureInfo.InvariantCulture), x + cell / 2, y + margin * 0.9f, margin * 0.7f, new Color32(90, 90, 90));
        }
    }

    private Texture2D? Preview(int id)
    {
        if (!previews.TryGetValue(id, out var preview))
        {
            var path = Path.Combine(Folders.AssetsPath, "Cache", "Processing", id.ToString(CultureInfo.InvariantCulture) + ".png");
            preview = File.Exists(path) ? Texture2D.FromFile(path) : null;
            previews[id] = preview;
        }
        return preview;
    }
}
