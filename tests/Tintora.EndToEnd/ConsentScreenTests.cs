using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

/// <summary>The consent question at the first start in a consent region, in a real window, over one data folder kept between runs.</summary>
public sealed class ConsentScreenTests : IDisposable
{
    // The filled "Agree and continue" button, left of its label.
    private static readonly Rgba32 AgreeButton = new(92, 74, 209);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-consent-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private const string Asked = """
        wait-for [screens] consent asked
        wait 1.0
        """;

    // With an answer to tap, the question is waited for and answered, then the explore screen that
    // follows; without one, the start goes straight to the explore screen.
    private (Image<Rgba32> First, Image<Rgba32> Last) Run(string region, string? answerTap)
    {
        var script = Path.Combine(folder, "consent.txt");
        var first = answerTap is null ? ScriptSteps.ExploreShown : Asked;
        var answer = answerTap is null ? "" : $"tap {answerTap}\n{ScriptSteps.ExploreShown}";
        File.WriteAllText(script, $"""
            {first}
            screenshot first.png
            {answer}
            screenshot last.png
            quit
            """);
        var (exitCode, output) = DesktopRun.WithScript(script, folder, "phone", "--region", region);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return (Image.Load<Rgba32>(Path.Combine(folder, "first.png")), Image.Load<Rgba32>(Path.Combine(folder, "last.png")));
    }

    private string[] AnalyticsEvents() =>
        File.ReadAllLines(Path.Combine(folder, "platform", "analytics.jsonl")).Where(l => l.Contains("\"gdpr_", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData("270 625", "accepted")]
    [InlineData("270 715", "optedOut")]
    public void A_first_start_in_a_consent_region_asks_once_and_keeps_the_answer(string tap, string status)
    {
        var (question, answered) = Run("DE", tap);
        PixelAssert.Near(AgreeButton, question[100, 625]);
        PixelAssert.ExploreScreen(answered);

        var (again, _) = Run("DE", null);
        PixelAssert.ExploreScreen(again);

        var events = AnalyticsEvents();
        Assert.Equal(2, events.Length);
        Assert.Contains("gdpr_seen", events[0]);
        Assert.Contains("gdpr_passed", events[1]);
        Assert.Contains($"\"{status}\"", events[1]);
    }

    [Fact]
    public void A_region_outside_the_consent_list_is_never_asked()
    {
        var (first, _) = Run("US", null);
        PixelAssert.ExploreScreen(first);
        Assert.Empty(AnalyticsEvents());
    }
}
