using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Platform.Links;
using Tintora.Platform.Recording;
using TN;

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
    private static readonly Rgba32 Sun = new(255, 207, 38);
    private static readonly Rgba32 White = new(255, 255, 255);
    private static readonly Rgba32 Accent = new(92, 74, 209);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The fragment sits a little above the window's middle on both profiles.
    [Theory]
    [InlineData("phone", 270, 460)]
    [InlineData("tablet", 384, 491)]
    public void A_first_start_shows_the_intro_and_a_tap_on_its_fragment_ends_on_the_explore_screen(string profile, int x, int y)
    {
        StoreRemoteConfiguration("""{"onboarding": {"intro": {"enabled": true}, "hint": {"enabled": true}}}""");
        var (exitCode, output) = Run(profile, $"""
            wait 3.0
            screenshot intro.png
            tap {x} {y}
            wait 0.9
            screenshot congrats.png
            wait 4.0
            screenshot explore.png
            quit
            """);
        KeptScreenshots.Keep(Data, "intro-" + profile);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("LoadMainFlowState", output);
        using (var intro = Load("intro.png"))
        {
            // The white fragment (beside its number) in the middle of the picture, the night page around the frame.
            PixelAssert.Near(White, intro[x - 30, y], 12);
            PixelAssert.Near(Night, intro[8, intro.Height - 8]);
        }

        using (var congrats = Load("congrats.png"))
            PixelAssert.Near(Sun, congrats[x, y], 12);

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
        StoreRemoteConfiguration("""{"general_force_update_v2": {"force_update": {"is_update": true, "required_app_version": "999.0.0"}}}""");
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

    private static bool Close(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 12;

    // The remote configuration as a fetch would have stored it, so that the run starts with it in use.
    private void StoreRemoteConfiguration(string values)
    {
        var storage = Directory.CreateDirectory(Path.Combine(Data, ApplicationInfo.Current.UrlScheme)).FullName;
        File.WriteAllText(Path.Combine(storage, "com.remote-config.file"), values);
        File.WriteAllText(Path.Combine(storage, "com.remote-config.meta.file"),
            """{"LastFetchStatus":1,"LastFetchTime":1,"Source":1,"SchemaVersion":1,"IsEmergencyStateActive":false}""");
    }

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
