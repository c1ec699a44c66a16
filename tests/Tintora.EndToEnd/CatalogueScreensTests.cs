using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The player's home in a window: the explore grid under its tabs, another tab, the tab bar's screens, and a cell that opens its picture.</summary>
public sealed class CatalogueScreensTests : IDisposable
{
    private static readonly Rgba32 Accent = new(237, 102, 84);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    [Fact]
    public void Explore_tabs_the_tab_bar_and_a_cell_lead_where_the_player_expects()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var script = Path.Combine(folder, "home.txt");
        File.WriteAllText(script, $"""
            {ScriptSteps.ExploreShown}
            screenshot explore.png
            tap 300 32
            wait 1.5
            screenshot tab.png
            tap 200 910
            wait 1.5
            screenshot daily.png
            tap 340 910
            wait 1.0
            screenshot works.png
            tap 70 910
            wait 1.0
            tap 130 160
            wait 2.0
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, data, "phone", "--trace", "--region", "US");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        var grids = output.Split('\n').Where(l => l.StartsWith("[screens] explore: ", StringComparison.Ordinal)).Select(Count).ToList();
        Assert.True(grids.Count >= 2, output);
        // The All tab holds every picture; the tapped category only some of them.
        Assert.InRange(grids[^1], 1, grids[0] - 1);
        Assert.Contains("[GAME] started ", output);
        Assert.Contains("from Explorer (Explore)", output);

        using var explore = Image.Load<Rgba32>(Path.Combine(data, "explore.png"));
        PixelAssert.ExploreScreen(explore);
        // The selected All tab sits on the accent marker; the Explore caption of the bar is lit.
        PixelAssert.Near(Accent, explore[14, 32], 12);
        PixelAssert.ExploreTabLit(explore);

        using var daily = Image.Load<Rgba32>(Path.Combine(data, "daily.png"));
        // Its dark title, a white card under the first header, and the Daily caption lit.
        Assert.Contains(Enumerable.Range(230, 80).Select(x => daily[x, 42]), p => p.R < 80 && p.G < 100);
        PixelAssert.Near(new Rgba32(255, 255, 255), daily[270, 137]);
        Assert.Contains(Enumerable.Range(180, 50).Select(x => daily[x, 932]), p => Near(p, Accent));
        Assert.DoesNotContain(Enumerable.Range(40, 60).Select(x => daily[x, 932]), p => Near(p, Accent));

        using var works = Image.Load<Rgba32>(Path.Combine(data, "works.png"));
        // The top bar's marker lies under its My works segment; the My works caption of the bar is lit.
        Assert.Contains(Enumerable.Range(20, 40).Select(x => works[x, 42]), p => Near(p, Accent));
        Assert.Contains(Enumerable.Range(300, 80).Select(x => works[x, 932]), p => Near(p, Accent));
    }

    private static int Count(string line) =>
        int.Parse(line["[screens] explore: ".Length..].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);

    private static bool Near(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) <= 24 && Math.Abs(a.G - b.G) <= 24 && Math.Abs(a.B - b.B) <= 24;

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
