using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

public sealed class WindowRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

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
        File.WriteAllText(script, "wait 0.1\ntap here\n");

        var (exitCode, output) = DesktopRun.WithScript(script, folder);

        Assert.Equal(2, exitCode);
        Assert.Contains("line 2", output);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
