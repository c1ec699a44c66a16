using System.Text.RegularExpressions;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>
/// The road of one picture in a real window: the explore list, a tap on a picture, the game screen
/// with its palette, the search hint zooming to a region of the selected colour, that region
/// coloured by a tap and saved, back to the list, and the region still coloured after a restart.
/// The screenshots stay in the test's output folder under "screenshots/game".
/// </summary>
public sealed partial class GameScreenTests : IDisposable
{
    // Window pixels of the 540 x 960 phone window, origin top left: the first cell of the list, the
    // hint and zoom-fit buttons of the top bar, and the middle of the picture between the bars.
    private const string OpenFirstPicture = "tap 140 250";
    private const int Vase = 56898;
    private const string Hint = "tap 492 47";
    private const string ZoomFit = "tap 127 47";
    private const string Back = "tap 47 47";
    private const int MiddleX = 270, MiddleY = 385;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;
    private readonly string kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "game")).FullName;

    [Fact]
    public void A_picture_opened_from_the_list_takes_a_colour_by_tap_and_keeps_it_after_a_restart()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var (exitCode, output) = Run(data, "first", $"""
            {ScriptSteps.PreviewShown(Vase)}
            {OpenFirstPicture}
            {ScriptSteps.Opened(Vase)}
            screenshot {Shot("opened")}
            {Hint}
            wait 1.2
            screenshot {Shot("hinted")}
            tap {MiddleX} {MiddleY}
            wait 1.0
            screenshot {Shot("coloured")}
            {ZoomFit}
            wait 1.2
            screenshot {Shot("coloured-fit")}
            {Back}
            wait 1.5
            screenshot {Shot("list")}
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        var started = StartedPicture().Match(output);
        Assert.True(started.Success, "the game flow started the tapped picture: " + output);
        var id = started.Groups[1].Value;
        Assert.Contains("[GAME] cancelled", output);
        // The hint and the coloured region are heard, in that order.
        var hintSound = output.IndexOf("[audio] sound hint at volume 1", StringComparison.Ordinal);
        Assert.True(hintSound >= 0 && output.IndexOf("[audio] sound fragment_fill at volume 1", hintSound, StringComparison.Ordinal) > hintSound, output);
        Assert.True(File.Exists(Path.Combine(data, "StoredGames", id + ".txt")), "the level state was saved");
        using (var opened = Load("opened"))
        using (var hinted = Load("hinted"))
        using (var coloured = Load("coloured"))
        using (var list = Load("list"))
        {
            // The top bar and the palette strip are white; the hint's counter badge is drawn on its button.
            PixelAssert.Near(new Rgba32(255, 255, 255), opened[270, 20]);
            PixelAssert.Near(new Rgba32(255, 255, 255), opened[270, 690]);
            // The hint zoomed in: the middle of the view changed; the tap there coloured the region under it.
            Assert.True(Differs(opened, hinted) > 5000, "the hint moved the picture");
            Assert.NotEqual(hinted[MiddleX, MiddleY], coloured[MiddleX, MiddleY]);
            // Back on the list: its page colour shows between the two columns of cells.
            PixelAssert.Near(new Rgba32(250, 247, 242), list[270, 500]);
        }

        var (again, secondOutput) = Run(data, "second", $"""
            {ScriptSteps.PreviewShown(Vase)}
            {OpenFirstPicture}
            {ScriptSteps.Opened(Vase)}
            screenshot {Shot("reopened")}
            quit
            """);

        Assert.True(again == 0, $"exit code {again}: {secondOutput}");
        Assert.Contains($"Loading state for {id}", secondOutput);
        using var before = Load("opened");
        using var after = Load("coloured-fit");
        using var reopened = Load("reopened");
        // After a restart the picture looks as it did when it was left, not as it did before the tap.
        Assert.True(Differs(after, reopened) < Differs(before, reopened) / 4, $"reopened differs from the left picture in {Differs(after, reopened)} pixels, from the fresh one in {Differs(before, reopened)}");
    }

    /// <summary>Pixels of the picture area (between the top bar and the palette) that differ clearly.</summary>
    private static int Differs(Image<Rgba32> a, Image<Rgba32> b)
    {
        var count = 0;
        for (var y = 100; y < 670; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 30)
                    count++;
            }
        }

        return count;
    }

    [GeneratedRegex(@"\[GAME\] started (\d+) from Explorer \(Explore\)")]
    private static partial Regex StartedPicture();

    private (int ExitCode, string Output) Run(string data, string name, string script)
    {
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, script);
        return DesktopRun.WithScript(path, data, "phone", "--trace", "--region", "US");
    }

    private string Shot(string name) => Path.Combine(kept, name + ".png");

    private Image<Rgba32> Load(string name) => Image.Load<Rgba32>(Shot(name));

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
