using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The built-in vase picture in a real window: coloured by a tap, seen at low and high zoom.</summary>
public sealed class ColoringSceneTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    [Fact]
    public void A_tap_colours_the_wall_strip_behind_the_vase_at_low_and_high_zoom()
    {
        // Window pixels, origin top left, on the 540 x 960 phone window; the strip behind the vase
        // has the most used colour, which the scene selects.
        var script = Path.Combine(folder, "colour.txt");
        File.WriteAllText(script, """
            wait 0.5
            screenshot low.png
            tap 273 450
            wait 0.3
            screenshot tapped.png
            pinch 270 480 6
            wait 1.0
            screenshot high.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "coloring");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // The tap is kept in the run's data folder, as the game keeps it.
        Assert.True(new TN.SaveManager(() => folder).LoadLevelState(TN.ColoringTestScene.PictureId, out var kept) && kept!.ColoredRegions.Count == 1, "the coloured region was not saved");
        using var low = Image.Load<Rgba32>(Path.Combine(folder, "low.png"));
        using var tapped = Image.Load<Rgba32>(Path.Combine(folder, "tapped.png"));
        using var high = Image.Load<Rgba32>(Path.Combine(folder, "high.png"));
        var beige = new Rgba32(246, 231, 208);

        // Above the picture lies the page colour; the strip waits striped, then takes its colour.
        PixelAssert.Near(new Rgba32(245, 242, 237), low[270, 150]);
        Assert.True(low[273, 450].R < 240 || low[273, 452].R < 240 || low[273, 454].R < 240, "the selected strip shows its stripes");
        PixelAssert.Near(beige, tapped[273, 450]);
        PixelAssert.Near(beige, tapped[274, 420]);
        // Zoomed in, the live meshes draw the coloured strip in the middle of the window.
        PixelAssert.Near(beige, high[290, 300]);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
