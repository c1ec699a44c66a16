/*
 * Rasterises level data into an image on the CPU. Render allocates an oversized black pixel
 * buffer, fills the unsolvable regions and then the paintable ones through Fill, and scales the
 * result down. Fill converts each triangle from page units to pixels and asks a colour callback
 * for every covered pixel, which is how the looks differ without separate drawing code.
 */
using System.Numerics;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;
using TN.Data;
using Color = Tintora.Engine.Rendering.Color;

namespace Tintora.PictureBuilder;

/// <summary>
/// Draws a level file the way the game shows it: regions over a black page, so the gaps between
/// regions read as line art. Drawn at twice the size and scaled down for smooth edges.
/// </summary>
internal static class PictureRenderer
{
    private const int Supersample = 2;

    public enum Look
    {
        /// <summary>Every paintable region in its palette colour: the finished picture.</summary>
        Finished,

        /// <summary>Every region white: the picture before the first tap.</summary>
        Blank,

        /// <summary>The finished picture with soft light and shade, used as a raster layer.</summary>
        Painted,
    }

    public static Image<Rgba32> Render(LevelFileData data, int width, Look look)
    {
        // The height follows the page's proportions and is at least 1: width 512 with a 1000 by
        // 750 page gives 384.
        var height = Math.Max(1, (int)Math.Round(width * data.PageSize.Y / data.PageSize.X));
        int w = width * Supersample, h = height * Supersample;
        var pixels = new Rgba32[w * h];
        Array.Fill(pixels, new Rgba32(0, 0, 0, 255));
        var scale = w / data.PageSize.X;

        // Unsolvable regions are white in every look and never index the palette, since
        // LevelBuilder gives them colour index -1.
        foreach (var region in data.UnsolvableRegions ?? [])
        {
            Fill(pixels, w, h, data.PageSize, scale, region, _ => Color.White);
        }

        foreach (var region in data.Regions ?? [])
        {
            var color = look == Look.Blank ? Color.White : data.Colors![region.ColorIndex];
            Func<Vector2, Color> shade = look == Look.Painted ? p => Painted(color, p, data.PageSize) : _ => color;
            Fill(pixels, w, h, data.PageSize, scale, region, shade);
        }

        // The caller owns the returned image and must dispose it.
        var image = Image.LoadPixelData<Rgba32>(pixels, w, h);
        image.Mutate(x => x.Resize(width, height, KnownResamplers.Bicubic));
        return image;
    }

    // A soft light from the top left, as a painter's wash would give.
    private static Color Painted(Color color, Vector2 page, Vector2 size)
    {
        // The light factor runs from 1.08 at the top left corner to 0.92 at the bottom right. The
        // ripple adds at most 0.03 either way, so channels can pass 1 and are clamped below.
        var light = 1.08f - 0.16f * ((page.X / size.X + 0.5f) * 0.4f + (0.5f - page.Y / size.Y) * 0.6f);
        var ripple = 0.03f * MathF.Sin(page.X * 0.05f + page.Y * 0.03f);
        var f = light + ripple;
        return new Color(Math.Clamp(color.R * f, 0, 1), Math.Clamp(color.G * f, 0, 1), Math.Clamp(color.B * f, 0, 1));
    }

    private static void Fill(Rgba32[] pixels, int w, int h, Vector2 pageSize, float scale, Region region, Func<Vector2, Color> colorAt)
    {
        var points = region.Points!;
        // Points are stored relative to the lower left corner of the region's bounds, so that
        // corner is added back to get page positions.
        var offset = new Vector2(region.Bounds![0], region.Bounds[1]);
        var triangles = region.Triangles!;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = ToPixel(points[triangles[t]] + offset);
            var b = ToPixel(points[triangles[t + 1]] + offset);
            var c = ToPixel(points[triangles[t + 2]] + offset);
            FillTriangle(a, b, c);
        }

        // Page space has its origin at the centre with y up, pixel space at the top left with y
        // down. On a 1000 by 750 page, (-500, 375) becomes pixel (0, 0).
        Vector2 ToPixel(Vector2 page) => new((page.X + pageSize.X / 2) * scale, (pageSize.Y / 2 - page.Y) * scale);

        void FillTriangle(Vector2 a, Vector2 b, Vector2 c)
        {
            var area = Edge(a, b, c);
            // A triangle without area covers nothing and would cause a division by zero below.
            if (MathF.Abs(area) < 1e-9f)
            {
                return;
            }

            int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int maxX = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int maxY = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (var y = minY; y <= maxY; y++)
            {
                for (var x = minX; x <= maxX; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    // Dividing by the signed area makes the three weights positive inside the
                    // triangle whichever way it is wound. The small negative tolerance lets both
                    // neighbours claim a pixel centre on their shared edge, so no black seam
                    // shows.
                    float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                    if (w0 < -1e-6f || w1 < -1e-6f || w2 < -1e-6f)
                    {
                        continue;
                    }

                    // This is the inverse of ToPixel and must change together with it, because
                    // Painted shades by page position.
                    var page = new Vector2(p.X / scale - pageSize.X / 2, pageSize.Y / 2 - p.Y / scale);
                    var color = colorAt(page);
                    pixels[y * w + x] = new Rgba32(color.R, color.G, color.B, 1f);
                }
            }
        }
    }

    /// <summary>
    /// Twice the signed area of triangle a, b, p; the sign tells on which side of the line from a
    /// to b the point p lies.
    /// </summary>
    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
