using System.Globalization;
using Tintora.Engine.Rendering;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>Device facts the layouts and the preview sizes depend on.</summary>
public static class DeviceUtils
{
    private static readonly RunValue<bool> IsTabletOfRun = new(default(bool));

    public static bool IsTablet
    {
        get => IsTabletOfRun.Value;
        private set => IsTabletOfRun.Value = value;
    }

    /// <summary>Decides <see cref="IsTablet"/> from the engine's screen.</summary>
    public static void CheckTablet() => CheckTablet(Tintora.Engine.Rendering.Screen.Width, Tintora.Engine.Rendering.Screen.Height, Tintora.Engine.Rendering.Screen.Dpi);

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

    /// <summary>
    /// The quality for this machine. A desktop does not tell its graphics memory; it is taken as
    /// 1024 MB, which every desktop graphics adapter offers today.
    /// </summary>
    public static int GetGraphicsQuality() => GetGraphicsQuality(1024, Environment.ProcessorCount, ProcessorFrequencyMhz());

    /// <summary>0, 1 or 2: how rich the previews this device can afford are.</summary>
    public static int GetGraphicsQuality(int graphicsMemoryMb, int processorCount, int processorFrequencyMhz)
    {
        if (graphicsMemoryMb >= 1024 && processorCount >= 8 && processorFrequencyMhz >= 2600)
            return 2;
        if (processorCount > 3 && graphicsMemoryMb >= 512 && processorFrequencyMhz > 1767)
            return 1;
        return 0;
    }

    private static int ProcessorFrequencyMhz()
    {
        try
        {
            const string cpuInfo = "/proc/cpuinfo";
            if (!File.Exists(cpuInfo))
                return 0;
            var fastest = 0.0;
            foreach (var line in File.ReadLines(cpuInfo))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal))
                    continue;
                var colon = line.IndexOf(':');
                if (colon > 0 && double.TryParse(line[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                    fastest = Math.Max(fastest, mhz);
            }
            return (int)fastest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
