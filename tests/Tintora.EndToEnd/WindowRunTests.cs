/*
 * Runs the desktop program with short scripts and checks the exit code, the output and the
 * screenshots. Each test writes its script into a temporary folder of its own and passes that
 * folder to DesktopRun.WithScript, which is also where the screenshots are found. Dispose removes
 * the folder after each test.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

public sealed class WindowRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    [Fact]
    public void Tapping_the_button_shows_its_reaction_in_a_screenshot()
    {
        // Window pixels, origin top left, on the 540 x 960 phone window.
        var script = Path.Combine(folder, "tap.txt");
        // The second wait gives the button time to show its reaction before the next picture is
        // taken.
        File.WriteAllText(script, """
            wait 0.3
            screenshot before.png
            tap 270 820
            wait 0.2
            screenshot after.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "widgets");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        using var before = Image.Load<Rgba32>(Path.Combine(folder, "before.png"));
        using var after = Image.Load<Rgba32>(Path.Combine(folder, "after.png"));
        // The pixel positions below hold only for a window of this size, so it is checked first.
        Assert.Equal((540, 960), (before.Width, before.Height));

        // The button: blue before the tap, orange after it.
        PixelAssert.Near(new Rgba32(41, 128, 230), before[130, 790]);
        // The point read is away from the tapped one, so the colour belongs to the button as a
        // whole and not to a mark at the tap.
        PixelAssert.Near(new Rgba32(242, 115, 51), after[130, 790]);

        // The title's dark letters, and the flower's brown centre drawn by the camera.
        Assert.Contains(Enumerable.Range(150, 240).Select(x => after[x, 70]), p => p.R < 100 && p.G < 80);
        PixelAssert.Near(new Rgba32(115, 77, 51), after[270, 440]);
    }

    [Fact]
    public void The_tablet_profile_opens_a_larger_window()
    {
        var script = Path.Combine(folder, "shot.txt");
        File.WriteAllText(script, "wait 0.1\nscreenshot tablet.png\nquit\n");

        var (exitCode, output) = DesktopRun.WithScript(script, folder, profile: "tablet");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        using var shot = Image.Load<Rgba32>(Path.Combine(folder, "tablet.png"));
        Assert.Equal((768, 1024), (shot.Width, shot.Height));
    }

    [Fact]
    public void A_bad_script_stops_the_run_naming_the_line()
    {
        var script = Path.Combine(folder, "bad.txt");
        // The first line is valid and the second has a word where coordinates belong, so the
        // message must name the failing line, counted from 1.
        File.WriteAllText(script, "wait 0.1\ntap here\n");

        var (exitCode, output) = DesktopRun.WithScript(script, folder);

        // The exact code sets a bad script apart from a normal end, which gives 0.
        Assert.Equal(2, exitCode);
        Assert.Contains("line 2", output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
