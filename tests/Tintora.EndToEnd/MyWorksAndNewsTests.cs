/*
 * Drives the works list and the news tab by scripted taps over a data folder that is filled before
 * the game starts. Results come from the trace output, from files left in that folder and from
 * screenshots. xUnit makes a new instance for each test, so the tests don't share a folder, and
 * the constructor creates the data directory that the seeding needs. The works test runs the game
 * twice over the same data, so its second run starts from what the first one stored.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using TN;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.EndToEnd;

/// <summary>My works and the news tab in a window: the player's pictures in the chosen order, opened from there; news cards shown, seen and remembered.</summary>
public sealed class MyWorksAndNewsTests : IDisposable
{
    private const int Started = 58112;
    private const int Solved = 59195;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-works-").FullName;

    private string Data => Path.Combine(folder, "data");

    public MyWorksAndNewsTests() => Directory.CreateDirectory(Data);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void My_works_lists_the_chosen_group_first_and_opens_each_picture_its_own_way()
    {
        SeedProgress();
        // The cell taps rely on the sort choice made before them: once finished pictures come
        // first, 135 270 hits Solved and 405 270 hits Started. The tap at 270 40 leaves the first
        // popup without starting its picture.
        var (exitCode, output) = Run("works", $"""
            {ScriptSteps.ExploreShown}
            tap 337 910
            wait 1.5
            screenshot works.png
            tap 150 112
            wait 1.0
            screenshot sort.png
            tap 150 182
            wait 1.5
            screenshot finished_first.png
            tap 135 270
            wait 2.0
            screenshot solved_popup.png
            tap 270 40
            wait 1.5
            tap 405 270
            wait 2.0
            screenshot started_popup.png
            tap 270 637
            wait 4.0
            screenshot continued.png
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        var lists = Lines(output, "[screens] my works: ");
        // The first traced list predates the sort choice and the last follows it; lists traced in
        // between are not checked.
        Assert.Equal($"{Started}, {Solved}", lists[0]);
        Assert.Equal($"{Solved}, {Started}", lists[^1]);
        Assert.Contains($"[GAME] started {Started} from MyGallery (MyWorks)", output);
        Assert.DoesNotContain($"[GAME] started {Solved}", output);
        using (var popup = Image.Load<Rgba32>(Path.Combine(Data, "solved_popup.png")))
        {
            // The select-level popup dims the tab bar behind its white card.
            Assert.True(popup[270, 940].R < 200, "no popup over the list");
            PixelAssert.Near(new Rgba32(255, 255, 255), popup[60, 150]);
        }


        // The chosen order outlives the run.
        (exitCode, output) = Run("works_again", $"""
            {ScriptSteps.ExploreShown}
            tap 337 910
            wait 1.5
            screenshot works_again.png
            quit
            """);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // This run never touches the sort menu, so the very first list must already have the
        // stored order.
        Assert.Equal($"{Solved}, {Started}", Lines(output, "[screens] my works: ")[0]);
        KeptScreenshots.Keep(Data, "my_works");
    }

    [Fact]
    public void The_news_tab_shows_the_feed_and_keeps_which_cards_were_visited_and_seen()
    {
        SeededNews.Place(Data);
        var (exitCode, output) = Run("news", $"""
            {ScriptSteps.ExploreShown}
            screenshot home.png
            tap 472 910
            wait 2.0
            screenshot news.png
            tap 270 300
            wait 1.0
            screenshot tapped.png
            quit
            """);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains("[screens] news: 2 cards of the feed \"bonuses\"", output);
        Assert.Contains(SeededNews.FirstCardUrl, File.ReadAllText(Path.Combine(Data, "platform", "links.jsonl")));
        // Both cards were in the list when it was opened; only the tapped one was seen.
        var flags = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(EncipheredJson.ReadText(Path.Combine(Data, NewsManager.FileName))!)!;
        // The whole value is compared, so an extra flag fails the test just as a missing one does.
        Assert.Equal(NewsManager.FLAG_VISITED | NewsManager.FLAG_SEEN, flags["1"]);
        Assert.Equal(NewsManager.FLAG_VISITED, flags["2"]);
        KeptScreenshots.Keep(Data, "news");
    }

    /// <summary>
    /// The name gives each run its own script file, while runs of one test share the data folder.
    /// </summary>
    private (int, string) Run(string name, string script)
    {
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, script);
        return DesktopRun.WithScript(path, Data, "phone", "--trace", "--region", "US", "--language", "en");
    }

    /// <summary>
    /// Returns what follows the prefix, in output order: "[screens] my works: 58112, 59195" gives
    /// "58112, 59195". Trim also drops the carriage return that splitting on '\n' leaves on
    /// Windows. Without a match the list is empty.
    /// </summary>
    private static List<string> Lines(string output, string prefix) =>
        output.Split('\n').Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..].Trim()).ToList();

    // One picture half coloured an hour ago, one finished a day ago.
    private void SeedProgress()
    {
        var database = ProgressDatabase.OpenAt(Data);
        database.Write(db =>
        {
            // This picture is 23 hours more recent than the solved one, which is why it leads the
            // list until finished pictures are chosen to come first.
            db.Add(new DbColoringInfo { Id = Started, SolvedFragments = 3, ModifiedTicks = DateTime.UtcNow.AddHours(-1).Ticks, LastOpenedTicks = DateTime.UtcNow.AddHours(-1).Ticks });
            db.Add(new DbColoringInfo { Id = Solved, SolvedFragments = 20, IsSolved = true, SolvedCount = 1, ModifiedTicks = DateTime.UtcNow.AddDays(-1).Ticks, LastOpenedTicks = DateTime.UtcNow.AddDays(-1).Ticks });
        });
        // Closed before the test starts the game over the same folder.
        database.Dispose();
    }
}
