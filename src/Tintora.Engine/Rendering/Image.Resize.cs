/*
 * Resamples a picture into a new one by mapping each target pixel back to a fractional source
 * position and mixing the four source pixels around it, so shrinking to less than half size skips
 * some source pixels.
 */
namespace Tintora.Engine.Rendering;

public sealed partial class Image
{
    /// <summary>
    /// A bilinear resize to the given size. Sample points sit at pixel centres, so a picture keeps
    /// its placement; each channel is blended on its own (straight alpha).
    /// </summary>
    public Image ResizeBilinear(int width, int height)
    {
        // Throws on a size of zero or less, before the divisions below.
        var result = new Image(width, height);
        var scaleX = (float)Width / width;
        var scaleY = (float)Height / height;
        for (var y = 0; y < height; y++)
        {
            // Doubling 2 rows to 4 gives scaleY 0.5: row 0 lands at -0.25, clamped to 0, and row 1
            // at 0.25.
            var sy = Math.Clamp(((y + 0.5f) * scaleY) - 0.5f, 0f, Height - 1);
            var y0 = (int)sy;
            // On the last row y1 equals y0, which keeps the read inside the image.
            var y1 = Math.Min(y0 + 1, Height - 1);
            var fy = sy - y0;
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp(((x + 0.5f) * scaleX) - 0.5f, 0f, Width - 1);
                var x0 = (int)sx;
                var x1 = Math.Min(x0 + 1, Width - 1);
                var fx = sx - x0;
                result.Pixels[(y * width) + x] = Blend(this[x0, y0], this[x1, y0], this[x0, y1], this[x1, y1], fx, fy);
            }
        }

        return result;
    }

    private static Color32 Blend(Color32 a, Color32 b, Color32 c, Color32 d, float fx, float fy)
    {
        static byte Mix(byte a, byte b, byte c, byte d, float fx, float fy)
        {
            var top = a + ((b - a) * fx);
            var bottom = c + ((d - c) * fx);
            // Rounds first because the int cast truncates: halfway between 0 and 255 is 127.5,
            // stored as 128.
            return (byte)Math.Clamp((int)MathF.Round(top + ((bottom - top) * fy)), 0, 255);
        }

        return new Color32(
            Mix(a.R, b.R, c.R, d.R, fx, fy),
            Mix(a.G, b.G, c.G, d.G, fx, fy),
            Mix(a.B, b.B, c.B, d.B, fx, fy),
            Mix(a.A, b.A, c.A, d.A, fx, fy));
    }
}
