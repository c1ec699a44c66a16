namespace Tintora.EndToEnd;

/// <summary>Bonus links given at launch, in a real window, over one data folder kept between the runs.</summary>
public sealed class DeepLinkClaimTests : IDisposable
{
    private const string Link = "comtrennicvezovavovudod://links?action=claim&id=";

    // A bonus picture of the packaged catalogue, and a regular one that no link may grant.
    private const int Bonus = 58112;
    private const int Regular = 56898;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-claim-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Run(int id)
    {
        var script = Path.Combine(folder, "claim.txt");
        File.WriteAllText(script, """
            wait-for [DeepLinks] claim
            wait 0.5
            screenshot claim.png
            quit
            """);
        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--region", "US", "--link", Link + id);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    [Fact]
    public void A_bonus_link_grants_its_picture_once_and_a_regular_picture_is_refused()
    {
        var first = Run(Bonus);
        Assert.Contains($"[DeepLinks] claim grants {Bonus}", first);

        var second = Run(Bonus);
        Assert.Contains($"[DeepLinks] claim: already claimed {Bonus}", second);
        Assert.DoesNotContain("claim grants", second);

        var refused = Run(Regular);
        Assert.Contains($"[DeepLinks] claim refused: {Regular} is no bonus picture", refused);
        Assert.DoesNotContain("claim grants", refused);
    }
}
