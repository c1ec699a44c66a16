using System.Text.Json.Nodes;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.EndToEnd;

/// <summary>The story of the default content in a window: its card on the explore screen, its screen, its episodes popup and the intro of its first episode.</summary>
public sealed class StoriesTests : IDisposable
{
    private const int FirstEpisode = 57884;
    private static readonly Rgba32 Teal = new(33, 150, 163);
    private static readonly Rgba32 Accent = new(237, 102, 84);

    // The stories tab lists its cards; the story's screen lists its episodes and the first one has
    // its preview, so a tap on it opens it.
    private const string StoriesShown = """
        wait-for [screens] explore stories:
        wait 1.0
        """;
    private static readonly string StoryShown = $"""
        wait-for [screens] story 301:
        {ScriptSteps.PreviewShown(FirstEpisode)}
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-stories-").FullName;

    public StoriesTests() => Directory.CreateDirectory(Data);

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("phone")]
    [InlineData("tablet")]
    public void A_story_card_opens_the_story_and_its_first_episode_opens_on_the_intro(string profile)
    {
        // Window pixels of the stories tab, the card, the first episode and the intro's continue button.
        var (tab, card, episode, proceed) = profile == "phone"
            ? ((125, 32), (270, 200), (135, 560), (270, 676))
            : ((178, 46), (384, 230), (137, 705), (384, 623));
        var (exitCode, output) = Run(profile, "first", $"""
            {ScriptSteps.ExploreShown}
            tap {tab.Item1} {tab.Item2}
            {StoriesShown}
            screenshot stories.png
            tap {card.Item1} {card.Item2}
            {StoryShown}
            screenshot story.png
            tap {episode.Item1} {episode.Item2}
            {ScriptSteps.Opened(FirstEpisode)}
            wait 1.0
            screenshot intro.png
            tap {proceed.Item1} {proceed.Item2}
            wait 1.5
            screenshot game.png
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("[screens] explore stories: 301", output);
        Assert.Contains($"[GAME] started {FirstEpisode} from Story (Story)", output);
        KeptScreenshots.Keep(Data, "stories_" + profile);
        using (var story = Image.Load<Rgba32>(Path.Combine(Data, "story.png")))
            PixelAssert.Near(Teal, story[story.Width / 2, 10], 12);
        // The intro covers the game screen until continue is tapped.
        using (var intro = Image.Load<Rgba32>(Path.Combine(Data, "intro.png")))
            PixelAssert.Near(Teal, intro[10, 10], 12);
        using (var game = Image.Load<Rgba32>(Path.Combine(Data, "game.png")))
            Assert.False(Near(Teal, game[10, 10]), "the intro is still over the picture");
    }

    [Fact]
    public void A_finished_episode_opens_the_episodes_popup_on_its_page()
    {
        var database = ProgressDatabase.OpenAt(Data);
        database.Write(db => db.Add(new DbColoringInfo { Id = FirstEpisode, SolvedFragments = 20, IsSolved = true, SolvedCount = 1, ModifiedTicks = DateTime.UtcNow.Ticks }));
        database.Dispose();

        var (exitCode, output) = Run("phone", "popup", $"""
            {ScriptSteps.ExploreShown}
            tap 125 32
            {StoriesShown}
            tap 270 200
            {StoryShown}
            tap 135 560
            wait 2.0
            screenshot episode.png
            drag 400 500 100 500 0.3
            wait 1.5
            screenshot next.png
            drag 100 500 450 500 0.3
            drag 100 500 450 500 0.3
            wait 1.5
            screenshot intro_page.png
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        KeptScreenshots.Keep(Data, "story_popup");
        Assert.DoesNotContain("[GAME] started", output);
        // Intro, the finished first episode, the next one: the mark sits in the second dot, then the third, then the first.
        foreach (var (shot, dot) in new[] { ("episode.png", 1), ("next.png", 2), ("intro_page.png", 0) })
        {
            using var image = Image.Load<Rgba32>(Path.Combine(Data, shot));
            for (var i = 0; i < 3; i++)
                Assert.True(Near(Accent, image[247 + 23 * i, 837]) == (i == dot), $"{shot}: dot {i}");
        }
    }

    [Fact]
    public void A_story_with_more_episodes_announced_ends_with_a_coming_soon_card_that_says_so()
    {
        // The catalogue as a sync would leave it: the story announces two more episodes than it has.
        var cached = Directory.CreateDirectory(Path.Combine(Data, "CachedResponses")).FullName;
        var groups = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "AndroidWorldwide", "Content", "DefaultContentGroups.json")))!;
        var story = groups["data"]!.AsArray().First(g => (int)g!["id"]! == 301)!;
        story["colorings_order"]!.AsArray().Add(90001);
        story["colorings_order"]!.AsArray().Add(90002);
        File.WriteAllText(Path.Combine(cached, "groups"), groups.ToJsonString());

        var (exitCode, output) = Run("phone", "soon", $"""
            {ScriptSteps.ExploreShown}
            tap 125 32
            {StoriesShown}
            tap 270 200
            {StoryShown}
            tap 405 820
            wait 0.6
            screenshot soon.png
            wait 3.0
            screenshot soon_gone.png
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        KeptScreenshots.Keep(Data, "story_coming_soon");
        Assert.Contains($"[screens] story 301: {FirstEpisode}, 58140, 59286 + coming soon", output);
        Assert.DoesNotContain("[GAME] started", output);
        // The message shows over the list for a moment, then goes.
        using var shown = Image.Load<Rgba32>(Path.Combine(Data, "soon.png"));
        using var gone = Image.Load<Rgba32>(Path.Combine(Data, "soon_gone.png"));
        Assert.True(shown[270, 850].R < 120, "no message");
        Assert.True(gone[270, 850].R > 200, "the message stayed");
    }

    private static bool Near(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) <= 24 && Math.Abs(a.G - b.G) <= 24 && Math.Abs(a.B - b.B) <= 24;

    private (int, string) Run(string profile, string name, string script)
    {
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, script);
        return DesktopRun.WithScript(path, Data, profile, "--trace", "--region", "US", "--language", "en");
    }
}
