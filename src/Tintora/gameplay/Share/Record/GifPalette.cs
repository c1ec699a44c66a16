using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Processing.Processors.Quantization;

namespace TN.Services.Share.Record;

/// <summary>A fixed palette every frame of a GIF is reduced to.</summary>
public sealed class GifPalette
{
    private GifPalette(Color[] colors)
    {
        Colors = colors;
        // Pictures are flat regions of colour: dithering would only speckle them and grow the file.
        Quantizer = new PaletteQuantizer(colors, new QuantizerOptions { Dither = null });
    }

    /// <summary>The master palette: 6 levels per channel (0, 51, ... 255), 216 colours, red slowest.</summary>
    public static GifPalette WebSafe { get; } = Levels(6);

    public IReadOnlyList<Color> Colors { get; }

    internal IQuantizer Quantizer { get; }

    private static GifPalette Levels(int levels)
    {
        var step = 255 / (levels - 1);
        var colors = new Color[levels * levels * levels];
        var i = 0;
        for (var r = 0; r < levels; r++)
        {
            for (var g = 0; g < levels; g++)
            {
                for (var b = 0; b < levels; b++)
                    colors[i++] = Color.FromRgb((byte)(r * step), (byte)(g * step), (byte)(b * step));
            }
        }

        return new GifPalette(colors);
    }
}
