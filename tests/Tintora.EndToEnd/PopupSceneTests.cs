using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

public sealed class PopupSceneTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    [Fact]
    public void A_notice_zooms_in_over_the_explore_screen_and_its_button_closes_it()
    {
        // Window pixels, origin top left, on the 540 x 960 phone window.
        var script = Path.Combine(folder, "popup.txt");
        File.WriteAllText(script, """
            wait 1
            screenshot popup.png
            tap 270 560
            wait 0.3
            screenshot closed.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "popup");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("notice closed: Ok", output);
        using var popup = Image.Load<Rgba32>(Path.Combine(folder, "popup.png"));
        using var closed = Image.Load<Rgba32>(Path.Combine(folder, "closed.png"));

        // The explore page dimmed behind the popup, the white panel, its blue button.
        PixelAssert.Near(new Rgba32(125, 124, 121), popup[20, 900]);
        PixelAssert.Near(new Rgba32(255, 255, 255), popup[80, 350]);
        PixelAssert.Near(new Rgba32(41, 128, 230), popup[160, 540]);

        // Closed: the explore page shows undimmed, with its title.
        PixelAssert.Near(new Rgba32(250, 247, 242), closed[20, 900]);
        PixelAssert.Near(new Rgba32(250, 247, 242), closed[160, 540]);
        Assert.Contains(Enumerable.Range(150, 240).Select(x => closed[x, 55]), p => p.R < 100 && p.G < 100);
    }

    public void Dispose() => Directory.Delete(folder, true);
}
