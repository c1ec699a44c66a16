namespace TN;

/// <summary>Device facts the layouts and the preview sizes depend on.</summary>
public static class DeviceUtils
{
    public static bool IsTablet { get; private set; }

    /// <summary>Decides <see cref="IsTablet"/> from the screen's pixel size and density.</summary>
    public static void CheckTablet(int width, int height, float dpi) => IsTablet = IsTabletScreen(width, height, dpi);

    public static bool IsTabletScreen(int width, int height, float dpi) =>
        Math.Max(width, height) >= 800 && DeviceDiagonalSizeInInches(width, height, dpi) > 6.5 && AspectRatio(width, height) < 2.0f;

    public static double DeviceDiagonalSizeInInches(int width, int height, float dpi)
    {
        var w = width / dpi;
        var h = height / dpi;
        return Math.Sqrt(w * w + h * h);
    }

    public static float AspectRatio(int width, int height) => (float)Math.Max(width, height) / Math.Min(width, height);

    /// <summary>0, 1 or 2: how rich the previews this device can afford are.</summary>
    public static int GetGraphicsQuality(int graphicsMemoryMb, int processorCount, int processorFrequencyMhz)
    {
        if (graphicsMemoryMb >= 1024 && processorCount >= 8 && processorFrequencyMhz >= 2600)
            return 2;
        if (processorCount > 3 && graphicsMemoryMb >= 512 && processorFrequencyMhz > 1767)
            return 1;
        return 0;
    }
}
