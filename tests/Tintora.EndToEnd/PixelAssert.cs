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
}
