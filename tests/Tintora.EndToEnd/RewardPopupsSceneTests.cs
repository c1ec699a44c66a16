using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The claim popup, the achievement toasts and the achievements screen in a real window, from their test scene.</summary>
public sealed class RewardPopupsSceneTests : IDisposable
{
    // Window pixels of the 540 x 960 phone window: the choices stand 85 pixels apart from y 180.
    private const int ChoiceX = 270;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-rewards-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private static int Choice(int index) => 180 + (85 * index);

    private static bool HasClaimButton(Image<Rgba32> shot)
    {
        for (var y = 150; y < 420; y += 4)
        {
            for (var x = 420; x < 500; x += 4)
            {
                var p = shot[x, y];
                if (Math.Abs(p.R - 92) < 16 && Math.Abs(p.G - 74) < 16 && Math.Abs(p.B - 209) < 16)
                    return true;
            }
        }

        return false;
    }

    [Fact]
    public void A_claim_shows_its_previews_then_promotions_toast_and_the_achievements_list_their_claims()
    {
        var script = Path.Combine(folder, "rewards.txt");
        File.WriteAllText(script, $"""
            wait 1
            tap {ChoiceX} {Choice(3)}
            wait 1
            screenshot claim.png
            wait 3
            tap {ChoiceX} {Choice(5)}
            wait 0.6
            screenshot toast.png
            wait 4
            tap {ChoiceX} {Choice(6)}
            wait 2.5
            screenshot screen.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--scene", "reward-popups");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("[rewards] claim: Close", output);
        var events = RecordedAnalytics.Events(folder);
        Assert.Contains("achievement_unlocked name=page_share_3 category=page_share level=3 finished=1", events);
        Assert.Contains("gallery_open type=achievements", events);
        Assert.Contains(events, e => e.StartsWith("achievements_show ", StringComparison.Ordinal));
        using var claim = Image.Load<Rgba32>(Path.Combine(folder, "claim.png"));
        using var toast = Image.Load<Rgba32>(Path.Combine(folder, "toast.png"));
        using var screen = Image.Load<Rgba32>(Path.Combine(folder, "screen.png"));

        // The claim card over the dimmed page, a preview in its middle slot.
        PixelAssert.Near(new Rgba32(255, 255, 255), claim[60, 640], 10);
        Assert.True(claim[20, 900].R < 200, "the page behind the claim popup is dimmed");
        Assert.NotEqual(claim[270, 465], new Rgba32(242, 242, 250));

        // The toast's gold badge at the top; the achievements page with the claimable cards first.
        PixelAssert.Near(new Rgba32(250, 184, 46), toast[55, 90], 14);
        PixelAssert.Near(new Rgba32(250, 247, 242), screen[8, 940]);
        Assert.True(HasClaimButton(screen), "no claim button on the right of the first cards");
    }
}
