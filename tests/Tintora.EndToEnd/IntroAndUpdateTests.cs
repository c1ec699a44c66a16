using System.Numerics;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Platform.Links;
using Tintora.Platform.Recording;
using TN;
using TN.Data;

namespace Tintora.EndToEnd;

/// <summary>
/// The two screens a stored remote configuration can put before the explore screen, in a real
/// window on both profiles: the intro of a first start, passed with a tap on its fragment, and the
/// forced update, whose button opens the store page. Screenshots stay under "screenshots/intro-*"
/// and "screenshots/update-*".
/// </summary>
public sealed class IntroAndUpdateTests : IDisposable
{
    private static readonly Rgba32 Night = new(50, 57, 76);
    private static readonly Rgba32 Accent = new(92, 74, 209);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The fragment, the middle of the picture, sits a little above the window's middle on both
    // profiles; the canvas is 1080 wide on the phone and 1920 high on the tablet.
    [Theory]
    [InlineData("phone", 270, 460, 540f / 1080f)]
    [InlineData("tablet", 384, 491, 1024f / 1920f)]
    public void A_first_start_shows_the_intro_and_a_tap_on_its_fragment_ends_on_the_explore_screen(string profile, int x, int y, float canvasScale)
    {
        StoredRemoteConfiguration.Write(Data, StoredRemoteConfiguration.WithIntro);
        var (exitCode, output) = Run(profile, $"""
            wait 5.0
            screenshot intro.png
            tap {x} {y}
            wait 1.4
            screenshot congrats.png
            wait 4.0
            screenshot explore.png
            quit
            """);
        KeptScreenshots.Keep(Data, "intro-" + profile);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("LoadMainFlowState", output);
        var picture = SavedPictures.BuiltIn(OnboardingIntro.IntroPictureId);
        var fragment = picture.Regions!.First(r => RegionHitTest.Contains(r, Vector2.Zero));
        // The nearest region of another colour that is no larger than the fragment (the page's background is).
        var neighbour = picture.Regions!.Where(r => r.ColorIndex != fragment.ColorIndex && r.Bounds![2] <= fragment.Bounds![2]).MinBy(r => Centre(r).Length())!;
        var whole = canvasScale * OnboardingIntro.PictureSize / picture.PageSize.X;
        var near = whole * IntroPicture.FragmentZoom;
        using (var intro = Load("intro.png"))
        {
            // The fragment's own region is white, or light under its blinking selection; the region beside it has its colour.
            foreach (var point in Inside(fragment))
            {
                var pixel = intro[x + (int)(point.X * near), y - (int)(point.Y * near)];
                Assert.True(pixel.R > 180 && pixel.G > 180 && Math.Abs(pixel.R - pixel.B) < 16, $"fragment at {point}: {pixel}");
            }
            foreach (var point in Inside(neighbour))
                PixelAssert.Near(Palette(picture, neighbour), intro[x + (int)(point.X * near), y - (int)(point.Y * near)], 16);
            PixelAssert.Near(Night, intro[8, intro.Height - 8]);
        }

        using (var congrats = Load("congrats.png"))
        {
            // The whole picture again, finished: the fragment in its colour, the region beside it as it was.
            foreach (var point in Inside(fragment))
                PixelAssert.Near(Palette(picture, fragment), congrats[x + (int)(point.X * whole), y - (int)(point.Y * whole)], 16);
            foreach (var point in Inside(neighbour))
                PixelAssert.Near(Palette(picture, neighbour), congrats[x + (int)(point.X * whole), y - (int)(point.Y * whole)], 16);
        }

        using var explore = Load("explore.png");
        if (profile == "phone")
            PixelAssert.ExploreScreen(explore);
        Assert.DoesNotContain(Enumerable.Range(0, explore.Width).Select(i => explore[i, explore.Height / 2]), p => Close(p, Night));
        Assert.Equal("1", PreferenceOf("tn.introOnboardingItemExist"));
    }

    [Theory]
    [InlineData("phone", 270, 645)]
    [InlineData("tablet", 384, 688)]
    public void A_forced_update_shows_its_message_and_its_button_opens_the_store_page(string profile, int x, int y)
    {
        StoredRemoteConfiguration.Write(Data, """{"general_force_update_v2": {"force_update": {"is_update": true, "required_app_version": "999.0.0"}}}""");
        var (exitCode, output) = Run(profile, $"""
            wait 2.5
            screenshot update.png
            tap {x} {y}
            wait 0.5
            quit
            """);
        KeptScreenshots.Keep(Data, "update-" + profile);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("[update] " + UpdateAppScreen.Message, output);
        Assert.DoesNotContain("state LoadGdprState", output);
        using (var shot = Load("update.png"))
        {
            PixelAssert.Near(Accent, shot[x - 150, y], 10);

            // The message: dark ink on the white card between the title and the button.
            Assert.Contains(Enumerable.Range(0, shot.Width).SelectMany(i => Enumerable.Range(y - 190, 80).Select(j => shot[i, j])), p => p.R < 150 && p.G < 150);
        }

        var links = JsonLinesFile.ReadAll(Path.Combine(JsonLinesFile.PlatformFolder(Data), DesktopUrlOpener.FileName));
        Assert.Equal([SettingsLinks.Default.StorePage], links.Select(l => (string?)l["url"]));
    }

    private static Vector2 Centre(Region region) => new(region.Bounds![0] + region.Bounds[2] / 2f, region.Bounds[1] + region.Bounds[3] / 2f);

    // Page points three quarters of the way from the region's middle to its corners, those inside
    // it and clear of the number at its label point.
    private static IEnumerable<Vector2> Inside(Region region)
    {
        var offset = new Vector2(region.Bounds![0], region.Bounds[1]);
        var number = new Vector2(region.NumberX, region.NumberY);
        var room = MathF.Min(region.Bounds[2], region.Bounds[3]) * 0.3f;
        var points = region.Points!.Select(p => Centre(region) + (p + offset - Centre(region)) * 0.75f)
            .Where(p => RegionHitTest.Contains(region, p) && Vector2.Distance(p, number) > room).ToList();
        Assert.NotEmpty(points);
        return points.Where((_, i) => i % Math.Max(1, points.Count / 8) == 0);
    }

    private static Rgba32 Palette(LevelFileData picture, Region region)
    {
        var c = picture.Colors![region.ColorIndex];
        return new Rgba32(c.R, c.G, c.B);
    }

    private static bool Close(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 12;

    private (int ExitCode, string Output) Run(string profile, string script)
    {
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        return DesktopRun.WithScript(path, Data, profile, "--trace", "--region", "US", "--language", "en");
    }

    private Image<Rgba32> Load(string name) => Image.Load<Rgba32>(Path.Combine(Data, name));

    private string PreferenceOf(string key) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Data, "preferences.json")))?[key]?.ToString() ?? "";
}
