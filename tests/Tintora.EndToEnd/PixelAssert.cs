using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>Colours read off a screenshot match when each channel is within a few steps.</summary>
public static class PixelAssert
{
    public static void Near(Rgba32 expected, Rgba32 actual, int tolerance = 6)
    {
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected about {expected}, got {actual}");
    }

    /// <summary>Pixels of every second row and column of the area with a clear colour: neither near white, grey nor black.</summary>
    public static int Colourful(Image<Rgba32> shot, Rectangle area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y += 2)
        {
            for (var x = area.Left; x < area.Right; x += 2)
            {
                var p = shot[x, y];
                if (Math.Max(p.R, Math.Max(p.G, p.B)) - Math.Min(p.R, Math.Min(p.G, p.B)) > 40)
                    count++;
            }
        }

        return count;
    }

    /// <summary>
    /// A phone-sized shot of the explore screen: its light page between the grid's two columns, the
    /// dark names of the category tabs along the top, the white tab bar, and no trace of the loading
    /// overlay's colour.
    /// </summary>
    public static void ExploreScreen(Image<Rgba32> shot)
    {
        Near(new Rgba32(250, 247, 242), shot[270, 400]);
        Near(new Rgba32(255, 255, 255), shot[270, 945]);
        Assert.Contains(Enumerable.Range(150, 240).Select(x => shot[x, 32]), p => p.R < 80 && p.G < 100);
        Assert.DoesNotContain(Enumerable.Range(0, 540).Select(x => shot[x, 700]), p => p.R == 38 && p.G == 70 && p.B == 83);
    }

    /// <summary>The Explore caption of the phone's tab bar is lit in the accent colour: the explore screen is the current one.</summary>
    public static void ExploreTabLit(Image<Rgba32> shot)
    {
        var accent = new Rgba32(237, 102, 84);
        Assert.Contains(Enumerable.Range(40, 60).Select(x => shot[x, 932]), p => Math.Abs(p.R - accent.R) <= 24 && Math.Abs(p.G - accent.G) <= 24 && Math.Abs(p.B - accent.B) <= 24);
    }
}
