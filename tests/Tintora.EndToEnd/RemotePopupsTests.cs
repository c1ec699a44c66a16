using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>
/// Popups over the explore screen in real runs against the DevServer: a remote content popup from
/// the cached catalogue, shown on its trigger, not again within its interval, whose button follows
/// its link; and a season's greeting switched on by the remote configuration, once.
/// </summary>
public sealed class RemotePopupsTests : IClassFixture<DevServerRig>, IDisposable
{
    private const int PopupId = 8001;
    private const string Link = "comtrennicvezovavovudod://links?action=open&id=70001";
    private const string Greeting = "[popup] season: ChristmasIsComing";

    private readonly DevServerRig rig;
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-popups-").FullName;

    public RemotePopupsTests(DevServerRig rig)
    {
        this.rig = rig;
        rig.ResetContent();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void ServePopup()
    {
        var groups = Path.Combine(rig.Content, "groups.json");
        File.WriteAllText(groups, File.ReadAllText(groups).Replace(
            "\"data\": [",
            "\"data\": [\n  {\"id\": 960, \"name\": \"winter popups\", \"group_type\": \"popups\", \"type\": \"content\", \"published_at\": \"2026-12-20T00:00:00+00:00\"},",
            StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(rig.Content, "popups_v2.json"), $$"""
            {
             "meta": {"files": "{server}files/", "images": "{server}images", "storage": "{server}", "datetime": "2026-12-20T08:00:00+00:00"},
             "data": [
              {"id": {{PopupId}}, "group_ids": [960], "title": "Let your kite fly", "message": "A new picture for windy days is waiting for your colours.",
               "action": "Colour it now", "background": "/previews/70001.png", "url": "{{Link}}"}
             ]
            }
            """);
    }

    private string Run(string data, string name, string steps)
    {
        var script = Path.Combine(folder, name + ".txt");
        File.WriteAllText(script, steps + "\nquit\n");
        var (exitCode, output) = DesktopRun.GameWithScript(rig.Game, script, data, "phone", "--trace", "--region", "US", "--language", "en");
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    // The popup's picture is in the cache (it shows from the next start on); the popup is over the
    // explore screen, past its zoom.
    private const string Preloaded = """
        wait-for [popup] image preloaded
        wait 1.0
        """;
    private static readonly string PopupShown = $"""
        wait-for [popup] show {PopupId}
        wait 1.0
        """;

    private static bool Shown(string output) => output.Contains($"[popup] show {PopupId} ", StringComparison.Ordinal);

    [Fact]
    public void The_remote_popup_shows_on_its_trigger_not_again_within_its_interval_and_follows_its_link()
    {
        ServePopup();
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;

        // The first run fetches the catalogue and the popup's picture; the session starts before they came.
        var first = Run(data, "first", Preloaded);
        Assert.Contains("[popup] preload image: url = ", first);
        Assert.False(Shown(first), first);

        // The next start brings it over the explore screen; closing it is remembered.
        var offered = Run(data, "remote", $"""
            {PopupShown}
            screenshot remote.png
            tap 470 185
            wait 1
            screenshot closed.png
            """);
        Assert.True(Shown(offered), offered);
        using (var remote = Image.Load<Rgba32>(Path.Combine(data, "remote.png")))
        {
            Assert.True(IsDimmed(remote[20, 900]), "the popup dims the explore screen");
            PixelAssert.Near(new Rgba32(255, 255, 255), remote[270, 530], 8);
            PixelAssert.Near(new Rgba32(93, 74, 209), remote[270, 700], 16);
        }
        using (var closed = Image.Load<Rgba32>(Path.Combine(data, "closed.png")))
            PixelAssert.ExploreScreen(closed);
        var seen = Directory.EnumerateFiles(data, "popups_seen.dat", SearchOption.AllDirectories).Single();
        Assert.Contains($"\"PopupId\":{PopupId}", File.ReadAllText(seen));

        // Within its interval (and its three days) it stays away.
        var again = Run(data, "again", "wait-for [popup] content type not active");
        Assert.False(Shown(again), again);
        Assert.Contains("[popup] content type not active", again);

        // On another device its button follows the link into the game.
        var other = Directory.CreateDirectory(Path.Combine(folder, "other")).FullName;
        Run(other, "other-first", Preloaded);
        var accepted = Run(other, "accept", $"""
            {PopupShown}
            tap 270 730
            {ScriptSteps.Opened(70001)}
            """);
        Assert.True(Shown(accepted), accepted);
        Assert.Contains("[GAME] started 70001", accepted);
        Assert.Contains("\"Count\":2", File.ReadAllText(Directory.EnumerateFiles(other, "popups_seen.dat", SearchOption.AllDirectories).Single()));
    }

    [Fact]
    public void A_season_switched_on_by_the_remote_configuration_greets_once()
    {
        File.WriteAllText(Path.Combine(rig.Content, "remote-config.json"), """
            [{"key": "onboarding_popup", "value": {"easter": false, "halloween": false, "christmas": true, "christmas_calendar": false, "valentines": false, "patricks": false}}]
            """);
        var data = Directory.CreateDirectory(Path.Combine(folder, "season")).FullName;

        // The switch takes effect at the start that has the configuration, the first or, on a slow fetch, the next.
        var greeted = Run(data, "season-1", "wait 3\nscreenshot greeting.png");
        if (!greeted.Contains(Greeting, StringComparison.Ordinal))
            greeted = Run(data, "season-2", "wait 3\nscreenshot greeting.png");
        Assert.Contains(Greeting, greeted);
        using (var greeting = Image.Load<Rgba32>(Path.Combine(data, "greeting.png")))
        {
            Assert.True(IsDimmed(greeting[20, 900]), "the greeting dims the explore screen");
            PixelAssert.Near(new Rgba32(255, 255, 255), greeting[270, 550], 8);
        }

        var later = Run(data, "season-later", "wait 3\nscreenshot later.png");
        Assert.DoesNotContain(Greeting, later);
        using (var quiet = Image.Load<Rgba32>(Path.Combine(data, "later.png")))
            PixelAssert.ExploreScreen(quiet);
    }

    private static bool IsDimmed(Rgba32 pixel) => pixel.R < 200 && pixel.G < 200 && pixel.B < 200;
}
