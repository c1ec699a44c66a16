using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using SixLabors.ImageSharp.Processing;

namespace Tintora.EndToEnd;

/// <summary>
/// The completion screen with the finished vase picture in a real window: skip, share the image,
/// save a GIF; and its finish state on the tablet. The screenshots stay in the test's output folder
/// under "screenshots/completion".
/// </summary>
public sealed class CompleteSceneTests : IDisposable
{
    // The screen says when its replay starts and when its finish state comes; the finish panel's
    // fade takes under half a second after that.
    private const string ReplayStarted = "wait-for [GAME] replay of 56898";
    private const string FinishShown = """
        wait-for [GAME] finish state of 56898
        wait 1.0
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;
    private readonly string kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "completion")).FullName;

    [Fact]
    public void Skip_jumps_to_the_finish_share_image_writes_a_png_and_save_gif_writes_a_gif_ending_on_the_finished_picture()
    {
        // Window pixels on the 540 x 960 phone window (half the canvas' units): the skip button and
        // the share and save buttons sit under the picture, their menus above them, and the
        // watermark question's "Later" under the middle of the window. The skip button shows a
        // second after the replay starts.
        var script = Path.Combine(folder, "complete.txt");
        File.WriteAllText(script, $"""
            {ReplayStarted}
            screenshot replay.png
            wait 1.5
            tap 270 795
            {FinishShown}
            screenshot finish.png
            tap 150 795
            wait 0.4
            tap 112 700
            wait 0.6
            tap 270 650
            wait 0.8
            tap 390 795
            wait 0.4
            tap 442 700
            wait 0.6
            tap 270 650
            wait 5
            screenshot saved.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "completion", "--trace");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Keep("replay.png", "finish.png", "saved.png");
        Assert.Contains("progress_video_skipped puzzle_id=56898", RecordedAnalytics.Events(folder));
        using var replay = Image.Load<Rgba32>(Path.Combine(folder, "replay.png"));
        using var finish = Image.Load<Rgba32>(Path.Combine(folder, "finish.png"));
        // The vase's body is still the white page on the replay's first frame, and blue once the
        // picture stands finished.
        PixelAssert.Near(new Rgba32(255, 255, 255), replay[270, 460], tolerance: 12);
        Assert.True(finish[270, 460].B > 150 && finish[270, 460].R < 120, $"the vase is blue, not {finish[270, 460]}");

        var shared = Path.Combine(folder, "platform", "shared", "56898.png");
        Assert.True(File.Exists(shared), output);
        Assert.Contains("56898.png", File.ReadAllText(Path.Combine(folder, "platform", "share_sheet.jsonl")));

        using var gif = Image.Load<Rgba32>(Path.Combine(folder, "Pictures", "Tintora", "56898.GIF"));
        Assert.InRange(gif.Frames.Count, 2, 16);
        using var last = gif.Frames.CloneFrame(gif.Frames.Count - 1);
        using var first = gif.Frames.CloneFrame(0);
        using var picture = Image.Load<Rgba32>(shared);
        picture.Mutate(p => p.Resize(last.Width, last.Height));
        // The GIF's colours come from the web-safe palette, so the finished frame is near, not equal.
        Assert.True(MeanDifference(last, picture) < 24, $"last frame differs by {MeanDifference(last, picture)}");
        Assert.True(MeanDifference(first, picture) > MeanDifference(last, picture) + 10, "the first frame is the white page");
    }

    [Fact]
    public void On_the_tablet_the_finish_state_shows_the_stars_the_menus_and_continue_under_the_picture()
    {
        // The 768 x 1024 tablet window lays the canvas out 1080 units wide: skip, then the finish panel
        // once its fade has ended.
        var script = Path.Combine(folder, "tablet.txt");
        File.WriteAllText(script, $"""
            {ReplayStarted}
            wait 1.5
            tap 384 789
            {FinishShown}
            screenshot tablet-finish.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "tablet", "--scene", "completion", "--trace");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Keep("tablet-finish.png");
        using var finish = Image.Load<Rgba32>(Path.Combine(folder, "tablet-finish.png"));
        Assert.Equal((768, 1024), (finish.Width, finish.Height));
        // The continue button's fill, a resting star and the share button's white face.
        PixelAssert.Near(new Rgba32(107, 84, 204), finish[200, 917], tolerance: 12);
        PixelAssert.Near(new Rgba32(214, 212, 229), finish[171, 672], tolerance: 12);
        PixelAssert.Near(new Rgba32(255, 255, 255), finish[300, 770], tolerance: 12);
    }

    private void Keep(params string[] names)
    {
        foreach (var name in names)
            File.Copy(Path.Combine(folder, name), Path.Combine(kept, name), overwrite: true);
    }

    // Mean channel difference over a grid of points away from the bottom right corner's watermark.
    private static double MeanDifference(Image<Rgba32> a, Image<Rgba32> b)
    {
        double sum = 0;
        var count = 0;
        for (var y = a.Height / 20; y < a.Height * 0.8; y += a.Height / 20)
        {
            for (var x = a.Width / 20; x < a.Width * 0.7; x += a.Width / 20)
            {
                var p = a[x, y];
                var q = b[x, y];
                sum += (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B)) / 3.0;
                count++;
            }
        }
        return sum / count;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
