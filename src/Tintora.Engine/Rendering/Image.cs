namespace Tintora.Engine.Rendering;

/// <summary>
/// Pixels in main memory: RGBA bytes, rows from the top of the picture down (the order of PNG files
/// and of a screenshot as a person sees it). Textures keep their own order on the device; the
/// device converts once on upload and once on read-back.
/// </summary>
public sealed partial class Image
{
    /// <summary>An image of the given size, every pixel transparent black.</summary>
    public Image(int width, int height)
        : this(width, height, new Color32[checked(Validate(width, height))])
    {
    }

    /// <summary>Wraps existing pixels (top row first); the array is used as it is, not copied.</summary>
    public Image(int width, int height, Color32[] pixels)
    {
        if (pixels.Length != Validate(width, height))
        {
            throw new ArgumentException($"{width} x {height} needs {width * height} pixels, got {pixels.Length}", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The pixels, row by row from the top.</summary>
    public Color32[] Pixels { get; }

    /// <summary>The pixel at column x of row y, counted from the top left.</summary>
    public Color32 this[int x, int y]
    {
        get => Pixels[(y * Width) + x];
        set => Pixels[(y * Width) + x] = value;
    }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>A copy of the rectangle (origin top left); it must lie inside the image.</summary>
    public Image Crop(RectInt rect)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.XMax > Width || rect.YMax > Height || rect.IsEmpty)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), $"{rect} is outside {Width} x {Height}");
        }

        var result = new Image(rect.Width, rect.Height);
        for (var row = 0; row < rect.Height; row++)
        {
            Pixels.AsSpan(((rect.Y + row) * Width) + rect.X, rect.Width).CopyTo(result.Pixels.AsSpan(row * rect.Width));
        }

        return result;
    }

    /// <summary>Swaps rows top for bottom in place: the one conversion between image and device row order.</summary>
    public void FlipVertically() => FlipRows(Pixels, Width, Height);

    /// <summary>Swaps rows top for bottom in a raw pixel buffer in place.</summary>
    public static void FlipRows(Span<Color32> pixels, int width, int height)
    {
        Span<Color32> scratch = width <= 1024 ? stackalloc Color32[width] : new Color32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.Slice(top * width, width);
            var b = pixels.Slice(bottom * width, width);
            a.CopyTo(scratch);
            b.CopyTo(a);
            scratch.CopyTo(b);
        }
    }

    private static int Validate(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"an image needs a positive size, got {width} x {height}");
        }

        return checked(width * height);
    }
}
