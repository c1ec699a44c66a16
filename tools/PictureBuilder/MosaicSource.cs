/*
 * Builds SVG text for a grid of jittered four-sided tiles with circles painted over them. Write
 * first fixes all grid corners, then writes the tiles, then the circles, drawing from one seeded
 * Random throughout. The order of those draws decides the picture, so adding or moving one changes
 * what a given seed produces.
 */
using System.Globalization;
using System.Text;

namespace Tintora.PictureBuilder;

/// <summary>
/// Writes a mosaic as a vector source: jittered tiles, each with a round stone on it, in a palette of
/// soft colours. Used for test pictures of any size.
/// </summary>
internal static class MosaicSource
{
    private static readonly string[] Palette =
    [
        "#f28ca6", "#f9d27a", "#7cc6e8", "#8fca7c", "#b48ee0", "#f2a65a", "#6fa89c", "#e27d6a", "#fbe3c4", "#4f86c6",
    ];

    public static string Write(int columns, int rows, int seed, double tile = 20)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        // The invariant culture keeps the decimal point; a decimal comma would split one
        // coordinate into two.
        var f = CultureInfo.InvariantCulture;
        text.Append(f, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {columns * tile} {rows * tile}\">\n");
        var corners = new (double X, double Y)[columns + 1, rows + 1];
        for (var x = 0; x <= columns; x++)
        {
            for (var y = 0; y <= rows; y++)
            {
                // Border corners stay put so the tiles fill the page exactly. Inner ones move up
                // to 0.15 of a tile each way, 3 units for a tile of 20, and neighbours share them,
                // so no gaps open.
                var inside = x > 0 && x < columns && y > 0 && y < rows;
                corners[x, y] = (x * tile + (inside ? (random.NextDouble() - 0.5) * tile * 0.3 : 0),
                    y * tile + (inside ? (random.NextDouble() - 0.5) * tile * 0.3 : 0));
            }
        }

        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                var (ax, ay) = corners[x, y];
                var (bx, by) = corners[x + 1, y];
                var (cx, cy) = corners[x + 1, y + 1];
                var (dx, dy) = corners[x, y + 1];
                text.Append(f, $"  <polygon points=\"{ax:0.##},{ay:0.##} {bx:0.##},{by:0.##} {cx:0.##},{cy:0.##} {dx:0.##},{dy:0.##}\" fill=\"{Palette[random.Next(Palette.Length)]}\"/>\n");
            }
        }

        // Circles are centred on every second grid corner, where up to four tiles meet, so they
        // cut into several tiles at once.
        for (var y = 0; y < rows; y += 2)
        {
            for (var x = 0; x < columns; x += 2)
            {
                var (ax, ay) = corners[x + 1, y + 1];
                text.Append(f, $"  <circle cx=\"{ax:0.##}\" cy=\"{ay:0.##}\" r=\"{tile * 0.3:0.##}\" fill=\"{Palette[random.Next(Palette.Length)]}\"/>\n");
            }
        }

        text.Append("</svg>\n");
        return text.ToString();
    }
}
