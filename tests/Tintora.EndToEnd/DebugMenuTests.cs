using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The debug menu of a development build in a real window: its switch kept across runs and bulk solving.</summary>
public sealed class DebugMenuTests : IDisposable
{
    // The check mark of "Update content once a day", and the panel's dark top bar.
    private const int CheckX = 475;
    private const int CheckY = 352;
    private static readonly Rgba32 TopBar = new(38, 51, 69);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-debug-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private Image<Rgba32> Shot(string name) => Image.Load<Rgba32>(Path.Combine(folder, name));

    private void Run(string script)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        var (exitCode, output) = DesktopRun.WithScript(path, folder, "phone", "--region", "US");
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
    }

    private static bool Checked(Image<Rgba32> shot) =>
        Enumerable.Range(CheckX - 8, 16).Any(x => shot[x, CheckY] is { B: > 150, G: < 110 });

    [Fact]
    public void TheMenuOpensSolvesPicturesInBulkAndKeepsItsContentSwitch()
    {
        // The bulk solve renders every picture's thumbnail, which a busy machine takes its time over.
        Run($"""
            {ScriptSteps.ExploreShown}
            key F12
            wait 0.5
            screenshot menu.png
            tap 475 352
            tap 155 646
            wait-for [debug] solved
            wait 0.5
            screenshot solved.png
            quit
            """);

        using (var menu = Shot("menu.png"))
        {
            PixelAssert.Near(TopBar, menu[270, 70]);
            Assert.True(Checked(menu));
        }

        using (var solved = Shot("solved.png"))
            Assert.False(Checked(solved));

        // Every explore picture got its finished thumbnail.
        var thumbnails = Directory.GetFiles(Path.Combine(folder, "Cache", "Processing"), "*.png").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        Assert.Superset(new HashSet<string?> { "56898", "59195", "58705", "57884" }, thumbnails);

        Run($"""
            {ScriptSteps.ExploreShown}
            key F12
            wait 0.5
            screenshot again.png
            tap 75 37
            wait 0.5
            screenshot closed.png
            quit
            """);
        using (var again = Shot("again.png"))
            Assert.False(Checked(again));
        using (var closed = Shot("closed.png"))
            PixelAssert.ExploreScreen(closed);
    }
}
