using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The picture popups in a real window, opened from their test scene's page of choices.</summary>
public sealed class PicturePopupsSceneTests : IDisposable
{
    // Window pixels of the 540 x 960 phone window: the choices stand 85 pixels apart from y 130.
    private const int ChoiceX = 270;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-popups-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private static int Choice(int index) => 130 + (85 * index);

    [Fact]
    public void A_broken_picture_is_tried_twice_then_the_error_screen_shows_and_its_button_closes_it()
    {
        var script = Path.Combine(folder, "broken.txt");
        File.WriteAllText(script, $"""
            wait 1
            tap {ChoiceX} {Choice(1)}
            wait 0.6
            screenshot loading.png
            wait 2.5
            screenshot error.png
            tap 270 630
            wait 0.4
            screenshot closed.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "picture-popups");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("[popups] loading: Wrong", output);
        Assert.Contains("error_messages_shown type=unavailable", RecordedAnalytics.Events(folder));
        using var loading = Image.Load<Rgba32>(Path.Combine(folder, "loading.png"));
        using var error = Image.Load<Rgba32>(Path.Combine(folder, "error.png"));
        using var closed = Image.Load<Rgba32>(Path.Combine(folder, "closed.png"));

        // The loading card (raised above where the banner goes) over the dimmed page; then the error
        // screen's page, its red badge and button.
        PixelAssert.Near(new Rgba32(255, 255, 255), loading[120, 600], 10);
        Assert.True(loading[20, 900].R < 200, "the page behind the loading popup is dimmed");
        PixelAssert.Near(new Rgba32(250, 247, 242), error[20, 900]);
        PixelAssert.Near(new Rgba32(230, 77, 82), error[270, 260], 12);
        PixelAssert.Near(new Rgba32(92, 74, 209), error[150, 630], 12);

        // Closed: the page of choices shows again, undimmed.
        PixelAssert.Near(new Rgba32(250, 247, 242), closed[20, 900]);
    }

    [Fact]
    public void A_finished_picture_replays_in_the_select_level_popup_and_shares_with_the_watermark_after_later()
    {
        var script = Path.Combine(folder, "finished.txt");
        File.WriteAllText(script, $"""
            wait 1
            tap {ChoiceX} {Choice(2)}
            wait 3
            tap 270 370
            wait 1
            screenshot replayed.png
            tap 270 637
            wait 0.5
            tap 172 535
            wait 0.8
            tap 270 650
            wait 1
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "picture-popups");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("puzzle_share puzzle_id=56898 type=image placement=explore", RecordedAnalytics.Events(folder));
        Assert.True(File.Exists(Path.Combine(folder, "platform", "shared", "56898.png")), "the image was shared");
        using var replayed = Image.Load<Rgba32>(Path.Combine(folder, "replayed.png"));

        // A tap on the replay shows the finished picture at once: its vase is blue. The share button is the accent colour.
        var row = Enumerable.Range(230, 80).Select(x => replayed[x, 475]).ToList();
        Assert.True(row.Any(p => p.B > 150 && p.R < 120), string.Join(" ", row.Where((_, i) => i % 10 == 0)));
        PixelAssert.Near(new Rgba32(92, 74, 209), replayed[120, 637], 12);
    }
}
