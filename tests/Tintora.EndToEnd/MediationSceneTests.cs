/*
 * Plays one scripted session of the mediation scene and judges it by the exit code, the ad events
 * logged in platform/mediation.jsonl and two screenshots. The temporary folder holds the script
 * and the ad settings and is also the game's data folder, so the log and the screenshots are read
 * back from there. The taps build on each other, because the log checks depend on the order of the
 * events.
 */
using System.Text.Json.Nodes;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The desktop ad SDK's test ad and banner in a real window, from the mediation test scene.</summary>
public sealed class MediationSceneTests : IDisposable
{
    // Window pixels of the 540 x 960 phone window: the three choices, and the test ad's close button at the top right.
    private const int ChoiceX = 270;
    /// <summary>
    /// The choices share one x, so these are only their y values; Close is a whole "x y" pair.
    /// </summary>
    private const int Interstitial = 330;
    private const int Rewarded = 415;
    private const int Banner = 500;
    private const string Close = "492 48";

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-mediation-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_rewarded_test_ad_pays_only_when_watched_to_the_end_and_a_failing_interstitial_shows_nothing()
    {
        var ads = Path.Combine(folder, "ads.json");
        // The waits below depend on duration 2: the first rewarded ad is closed after 0.5, before
        // its end, the second after 2.5, past it. Change them together.
        File.WriteAllText(ads, """{"units":{"default":{"fill_delay":0.2,"duration":2},"interstitial":{"show":"error:-5205"}}}""");
        var script = Path.Combine(folder, "ads.txt");
        File.WriteAllText(script, $"""
            wait 1
            tap {ChoiceX} {Rewarded}
            wait 0.5
            screenshot ad.png
            tap {Close}
            wait 1
            tap {ChoiceX} {Rewarded}
            wait 2.5
            tap {Close}
            wait 0.5
            tap {ChoiceX} {Interstitial}
            wait 0.5
            tap {ChoiceX} {Banner}
            wait 0.5
            screenshot banner.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "mediation", "--ads-script", ads);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        var lines = File.ReadAllLines(Path.Combine(folder, "platform", "mediation.jsonl")).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        // The whole sequence is compared in log order, so a third close_ad, such as one from the
        // failing interstitial, would break it too.
        Assert.Equal([false, true], lines.Where(l => (string?)l["call"] == "close_ad").Select(l => (bool?)l["rewarded"]));
        Assert.Single(lines, l => (string?)l["callback"] == "received_reward");
        Assert.Contains(lines, l => (string?)l["callback"] == "display_failed" && (int?)l["code"] == -5205);
        Assert.Contains(lines, l => (string?)l["call"] == "show_banner");

        using var ad = Image.Load<Rgba32>(Path.Combine(folder, "ad.png"));
        PixelAssert.Near(new Rgba32(20, 23, 33), ad[270, 100]);
        PixelAssert.Near(new Rgba32(46, 107, 191), ad[100, 480]);
        using var banner = Image.Load<Rgba32>(Path.Combine(folder, "banner.png"));
        PixelAssert.Near(new Rgba32(245, 194, 66), banner[50, 940]);
        PixelAssert.Near(new Rgba32(242, 240, 230), banner[10, 800]);
    }
}
