using System.Numerics;
using TN.Data;
using Tintora.Engine.Rendering;

namespace Tintora.Tests.Gameplay;

/// <summary>Small made-up pictures: a row of square regions of growing size over a page.</summary>
public static class Pictures
{
    public static readonly Color[] Palette =
    [
        new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f), new(0f, 1f, 1f),
        new(1f, 0f, 1f), new(0.5f, 0f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 0.5f), new(0.5f, 0.5f, 0f),
    ];

    /// <summary>
    /// n squares on a grid of 10 columns, 80 units apart; square i is 20 + 10 × (i % 5) units wide,
    /// so areas differ, and has colour i % colours. The page is 800 units wide and tall enough for the rows.
    /// </summary>
    public static LevelFileData Grid(int n, int colours = 3, int unsolvable = 0, float numberSize = 22f)
    {
        var rows = Math.Max(1, (n + unsolvable + 9) / 10);
        var page = new Vector2(800, rows * 80);
        var regions = new List<Region>();
        var others = new List<Region>();
        for (var i = 0; i < n + unsolvable; i++)
        {
            var size = 20f + 10f * (i % 5);
            var x = -page.X / 2 + 40 + (i % 10) * 80 - size / 2;
            var y = -page.Y / 2 + 40 + (i / 10) * 80 - size / 2;
            var region = Square(i < n ? i : i - n, i < n ? i % colours : -1, x, y, size, numberSize);
            (i < n ? regions : others).Add(region);
        }
        return new LevelFileData
        {
            PageSize = page,
            Colors = [.. Palette.Take(colours)],
            Regions = regions,
            UnsolvableRegions = others,
            OutlineRegions = [],
        };
    }

    public static Region Square(int id, int colorIndex, float x, float y, float size, float numberSize = 22f) => new()
    {
        Id = id,
        ColorIndex = colorIndex,
        Bounds = [x, y, size, size],
        NumberX = x + size / 2,
        NumberY = y + size / 2,
        NumberSize = numberSize,
        // Counter-clockwise with y up.
        Points = [new(0, 0), new(size, 0), new(size, size), new(0, size)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}
