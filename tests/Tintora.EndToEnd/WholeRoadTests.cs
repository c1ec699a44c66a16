/*
 * Plays the game once per profile from a prepared script and then judges the run from outside, by
 * its exit code, its output, the files it left and the pixels of its screenshots. RoadLayout
 * supplies the window points, Tap, Drag and Colour turn them into script lines, and Run hands the
 * finished script to the game and waits for it to end. The seeded configuration and news must be
 * in the data folder before Run. Everything read afterwards comes from that same folder, so the
 * checks have to finish before Dispose deletes it.
 */
using System.Globalization;
using System.Text;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Platform.Analytics;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;

namespace Tintora.EndToEnd;

/// <summary>
/// One first start played the way a player meets the game, in a real window on both profiles: the
/// intro, the explore screen, the small stained-glass picture opened from its cell through the
/// loading popup and coloured to its last region with taps, a hint and the bucket, the completion
/// screen's replay and its share image, back to explore, my works with the picture solved, the
/// settings, the news, a story and the achievements. Screenshots stay under "screenshots/whole-road-*".
/// </summary>
public sealed class WholeRoadTests : IDisposable
{
    /// <summary>
    /// The id ties several things together: the script waits for a tab that lists just this
    /// picture, Colour takes its tap points from this picture's regions, and the checks look for
    /// its saved state and shared image. Changing it means checking PatternsTab, FirstCell and the
    /// expected pixel colours as well.
    /// </summary>
    private const int Glass = 59729;
    /// <summary>
    /// Covers one profile's run, not both. It has to outlast every wait in the script, and that
    /// total grows with the picture, since Colour adds a wait of 0.3 for each region and 2.5 for
    /// each colour.
    /// </summary>
    private static readonly TimeSpan RoadLimit = TimeSpan.FromMinutes(4);

    /// <summary>
    /// xUnit builds a new instance for each profile, so each run gets an empty folder of its own
    /// and really is a first start.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-whole-road-").FullName;

    /// <summary>
    /// Given to the game as its data folder, and the place where the screenshots are read back
    /// from. The script itself lies one level up, in the folder around it.
    /// </summary>
    private string Data => Path.Combine(folder, "data");

    /// <summary>
    /// Takes the data, the script and the screenshots with it, so whatever should outlive the test
    /// must have been kept elsewhere by then.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each name goes both to RoadLayout.Of and to the game. RoadLayout.Of answers with the tablet
    /// points for any name but "phone", so a third profile needs a branch there too.
    /// </summary>
    public static TheoryData<string> Profiles => new() { "phone", "tablet" };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_first_start_walks_from_the_intro_through_a_finished_picture_to_every_screen(string profile)
    {
        var at = RoadLayout.Of(profile);
        Directory.CreateDirectory(Data);
        // Both seeds go in before the game starts: the script's first line waits for the
        // onboarding state, and a later check expects two cards in the news.
        StoredRemoteConfiguration.Write(Data, StoredRemoteConfiguration.WithIntro);
        SeededNews.Place(Data);

        // The whole script is fixed before the game starts, so it can't react to what happens. The
        // wait-for lines hold it until the game reports a step, and the plain waits give screens
        // time to settle. The wait of 0.45 is short on purpose, as its screenshot must catch the
        // loading popup before the picture has started. Colour leaves the palette's last two
        // colours undone, so that the two bucket uses and the hint still have regions to work on;
        // the second bucket use must finish the picture, because the next line waits for the
        // replay.
        var (exitCode, output) = Run(profile, $"""
            wait-for [boot] state LoadOnboardingState
            wait 2.0
            screenshot 01-intro.png
            {Tap(at.IntroFragment)}
            wait-for [screens] explore: 17 pictures
            wait 4.0
            screenshot 02-explore.png
            {Drag(at.TabsEnd, at.TabsStart)}
            wait 1.0
            {Tap(at.PatternsTab)}
            wait-for [screens] explore: 1 pictures ({Glass})
            wait 1.0
            screenshot 03-patterns.png
            {Tap(at.FirstCell)}
            wait 0.45
            screenshot 04-loading.png
            wait-for [GAME] started {Glass}
            wait 1.5
            screenshot 05-game.png
            {Colour(at, colours: ..1)}
            screenshot 06-bucket-bubble.png
            {Tap(at.BucketBubble)}
            wait 1.0
            {Colour(at, colours: 1..^2)}
            screenshot 07-coloured.png
            {Tap(at.Bucket)}
            wait 1.5
            screenshot 08-bucket.png
            {Tap(at.Hint)}
            wait 1.5
            screenshot 09-hint.png
            {Tap(at.PictureMiddle)}
            wait 0.6
            {Tap(at.Bucket)}
            wait-for [GAME] replay of {Glass}
            wait 1.0
            screenshot 10-replay.png
            {Tap(at.Skip)}
            wait-for [GAME] finish state of {Glass}
            wait 1.0
            screenshot 11-finished.png
            {Tap(at.Share)}
            wait 0.5
            {Tap(at.ShareImage)}
            wait 0.8
            screenshot 12-watermark.png
            {Tap(at.Later)}
            wait 1.5
            screenshot 13-shared.png
            {Tap(at.Continue)}
            wait 2.0
            screenshot 14-explore-again.png
            {Tap(at.MyWorksTab)}
            wait 1.5
            screenshot 15-achievements.png
            {Tap(at.MyWorksSwitch)}
            wait 1.5
            screenshot 16-my-works.png
            {Tap(at.Gear)}
            wait 1.2
            screenshot 17-settings.png
            {Tap(at.Back)}
            wait 1.0
            {Tap(at.NewsTab)}
            wait-for [screens] news:
            wait 1.0
            screenshot 18-news.png
            {Tap(at.ExploreTab)}
            wait 1.0
            {Drag(at.TabsStart, at.TabsEnd)}
            wait 1.0
            {Tap(at.StoriesTab)}
            wait 1.5
            screenshot 19-stories.png
            {Tap(at.StoryCard)}
            wait-for [screens] story 301
            wait 1.0
            screenshot 20-story.png
            {Tap(at.FirstEpisode)}
            wait-for [GAME] started 57884
            wait 1.5
            screenshot 21-story-intro.png
            {Tap(at.IntroContinue)}
            wait 2.0
            screenshot 22-episode.png
            {Tap(at.Back)}
            wait 1.5
            {Tap(at.Back)}
            wait 1.5
            {Tap(at.MyWorksTab)}
            wait 1.5
            {Tap(at.Claim)}
            wait 1.5
            screenshot 23-claim.png
            quit
            """);
        // Comes before the first assertion, so that a failed run leaves its pictures behind too.
        KeptScreenshots.Keep(Data, "whole-road-" + profile);

        // Checked first and with the full output in the message, because a run that broke off
        // early would make the later checks fail for reasons that say little.
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        Assert.Contains($"[GAME] started {Glass} from Explorer (Explore)", output);
        Assert.Contains($"[GAME] completed {Glass}: to the completion screen", output);
        Assert.Contains($"[screens] my works: {Glass}", output);
        Assert.Contains("[screens] news: 2 cards of the feed \"bonuses\"", output);
        Assert.Contains("[screens] story 301: 57884", output);

        // What the player did, in the order of the analytics the game sent.
        AssertInOrder(Events(),
            "tutorial_intro_showed", "tutorial_intro_passed", $"open_new_puzzle {Glass}", $"hint_use {Glass} bucket", $"hint_use {Glass} search",
            $"hint_use {Glass} bucket", $"puzzle_solved {Glass}", $"puzzle_share {Glass} image", "achievements_show", "gallery_open my_works",
            "settings_tap manual", "bonus_news_shown bonuses", "story_view 301", "open_new_puzzle 57884", "achievement_reward_claimed page_share_1");

        // What it left under the data folder: the intro passed, every region of the picture coloured
        // and the picture solved, its image shared.
        Assert.Equal("1", Preference("tn.introOnboardingItemExist"));
        // Regions with a negative ColorIndex are left out, just as Colour leaves them out when it
        // taps. Sorting both sides makes the comparison independent of the order in which regions
        // were coloured.
        var regions = SavedPictures.BuiltIn(Glass).Regions!.Where(r => r.ColorIndex >= 0).Select(r => r.Id).Order();
        Assert.True(TN.Data.Formats.LevelStateFile.TryDecode(File.ReadAllBytes(SavedPictures.LevelState(Data, Glass)), out var state), "the level state reads");
        // Compares whole sequences, so a missing region and an extra one both fail.
        Assert.Equal(regions, state!.ColoredRegions.Order());
        // If there is no record the expression is null, which Assert.True rejects just as it
        // rejects false.
        Assert.True(SavedPictures.Record(Data, Glass)?.IsSolved, "the picture is marked solved");
        var shared = Path.Combine(JsonLinesFile.PlatformFolder(Data), "shared", Glass + ".png");
        // The image file alone is not enough: the share sheet's own file must name it too, which
        // shows that the image was handed over for sharing.
        Assert.Contains(Glass + ".png", File.ReadAllText(Path.Combine(JsonLinesFile.PlatformFolder(Data), DesktopShareSheet.FileName)));
        // The points are given for an image 540 pixels wide and scaled to the real size, so an
        // image 1080 wide and high is read at (80, 80) and (210, 210). The multiplication has to
        // come before the division, as 40 / 540 in integers is 0.
        using (var image = Image.Load<Rgba32>(shared))
        {
            // The top left pane's red glass and its purple middle.
            PixelAssert.Near(new Rgba32(239, 83, 80), image[image.Width * 40 / 540, image.Height * 40 / 540], 12);
            PixelAssert.Near(new Rgba32(171, 71, 188), image[image.Width * 105 / 540, image.Height * 105 / 540], 12);
        }

        // What the screens showed.
        using (var intro = Load("01-intro.png"))
            PixelAssert.Near(new Rgba32(50, 57, 76), intro[8, intro.Height - 8]);
        // Depends on the short wait after the cell was tapped. The first point lies at the middle
        // of the bottom edge, on the tab bar, where a red value under 160 counts as dimmed.
        using (var loading = Load("04-loading.png"))
        {
            // The popup's white card, beside its turning loader, over the dimmed list and tab bar.
            Assert.True(loading[loading.Width / 2, loading.Height - 10].R < 160, $"nothing dims the tab bar: {loading[loading.Width / 2, loading.Height - 10]}");
            PixelAssert.Near(new Rgba32(255, 255, 255), loading[at.LoadingCard.X, at.LoadingCard.Y], 6);
        }

        // Limits the count to the square of the page, so that colours elsewhere in the window,
        // such as those of the palette, add nothing to it.
        var pictureArea = new Rectangle(at.Page.Left, at.Page.Top, at.Page.Size, at.Page.Size);
        using (var game = Load("05-game.png"))
        using (var coloured = Load("07-coloured.png"))
        using (var bucket = Load("08-bucket.png"))
        using (var finished = Load("11-finished.png"))
        {
            // The page starts uncoloured, the taps and then the bucket colour it, the finish shows it whole.
            var counts = new[] { game, coloured, bucket }.Select(shot => PixelAssert.Colourful(shot, pictureArea)).ToArray();
            // For example, counts of 500, 60000 and 75000 pass, since 500 is below 6000 and 60000
            // is below 75000. The second half proves that the bucket added colour of its own
            // beyond the taps.
            Assert.True(counts[0] < counts[1] / 10 && counts[1] < counts[2], "colours on the page: " + string.Join(", ", counts));
            // Counted over the whole window instead of the page square. With 75000 colourful
            // pixels after the bucket, the finish needs more than 37500.
            Assert.True(PixelAssert.Colourful(finished, new Rectangle(0, 0, finished.Width, finished.Height)) > counts[2] / 2, "the finish shows the coloured picture");
        }

        // The cell's area holds 44100 pixels on the phone and 19500 on the tablet, so 1000 asks
        // for roughly 2 and 5 percent of it to be colourful.
        using (var again = Load("14-explore-again.png"))
            Assert.True(PixelAssert.Colourful(again, at.FirstCellArea) > 1000, "the cell shows the finished picture");
        using (var story = Load("20-story.png"))
            PixelAssert.Near(new Rgba32(33, 150, 163), story[story.Width / 2, 10], 12);
        // Reads a point near the bottom left corner, with the same limit of 160 that the loading
        // popup's dimming has to meet.
        using (var claim = Load("23-claim.png"))
            Assert.True(claim[20, claim.Height - 60].R < 160, "the claim popup dims the screen");
    }

    /// <summary>
    /// Passes when the expected events occur in this order, with any other events between them. One
    /// index moves forward through the list and never back: in "a, x, b, a" the sequence "a, b, a"
    /// is found, while "a, a, b" fails, because the second "a" is matched at the end and no "b"
    /// follows it.
    /// </summary>
    private static void AssertInOrder(IReadOnlyList<string> events, params string[] expected)
    {
        var at = 0;
        foreach (var wanted in expected)
        {
            // Running off the end means that the wanted event is missing or came too early, which
            // the assertion below reports.
            while (at < events.Count && events[at] != wanted)
                at++;
            Assert.True(at < events.Count, $"no \"{wanted}\" after the events before it in: {string.Join(" | ", events)}");
            // Steps past the match so that one event can't serve twice. The bucket hint is
            // expected twice and therefore needs two events.
            at++;
        }
    }

    // Each analytics event as its name and the values of its first parameters that say what it was about.
    private List<string> Events() =>
        JsonLinesFile.ReadAll(Path.Combine(JsonLinesFile.PlatformFolder(Data), DesktopAnalyticsSdk.FileName))
            .Where(line => line["name"] is not null)
            .Select(line => string.Join(" ", new[] { (string?)line["name"] }.Concat(
                (line["parameters"]?.AsArray() ?? []).Where(p => p?["name"]?.ToString() is "puzzle_id" or "level_id" or "hint_type" or "type" or "feed" or "story_id" or "name")
                    .Select(p => p?["value"]?.ToString())).Where(v => !string.IsNullOrEmpty(v))))
            .ToList();

    /// <summary>
    /// A key that is absent or null gives an empty string, so the caller's comparison fails with a
    /// readable difference. A missing file throws instead.
    /// </summary>
    private string Preference(string key) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Data, "preferences.json")))?[key]?.ToString() ?? "";

    // The regions of a range of the palette's colours, tapped at their numbers colour by colour:
    // each finished colour makes way for the next one by itself.
    private static string Colour(RoadLayout at, Range colours)
    {
        // Reads the regions from the built-in picture, so the tap points follow its data and
        // aren't written down by hand.
        var file = SavedPictures.BuiltIn(Glass);
        // The array position counts the colours in use, not the ColorIndex: with indexes 0, 1 and
        // 3 the third entry is colour 3. Ascending order matters, because the taps must follow the
        // order in which the palette moves on.
        var byColour = file.Regions!.Where(r => r.ColorIndex >= 0).GroupBy(r => r.ColorIndex).OrderBy(g => g.Key).ToArray();
        var script = new StringBuilder();
        // "..1" takes the first colour and "1..^2" all after it but the last two. The second range
        // needs at least three colours: with three it is empty, with two its start lies behind its
        // end and the slice throws.
        foreach (var colour in byColour[colours])
        {
            foreach (var region in colour)
            {
                // Number positions are measured from the middle of the page, so half the page is
                // added to count from its left edge. On the phone, with a page 1000 wide and
                // NumberX 250, this gives 20 + 750 / 1000 * 500 = 395.
                var x = at.Page.Left + (region.NumberX + file.PageSize.X / 2) / file.PageSize.X * at.Page.Size;
                // The page's y grows upwards and the window's downwards, hence the subtraction.
                // With a page 1000 high and NumberY 250 the phone's tap lands at 136 + 250 / 1000
                // * 500 = 261.
                var y = at.Page.Top + (file.PageSize.Y / 2 - region.NumberY) / file.PageSize.Y * at.Page.Size;
                // The format rounds to whole pixels, and the invariant culture keeps the numbers
                // the same on every machine.
                script.Append(CultureInfo.InvariantCulture, $"tap {x:0} {y:0}\nwait 0.3\n");
            }

            // Taps wait while the palette puts the finished colour away and selects the next one.
            script.Append("wait 2.5\n");
        }

        // The script text already breaks the line after the inserted block, so a trailing break
        // here would leave an empty line in the script.
        return script.ToString().TrimEnd();
    }

    private static string Tap((int X, int Y) point) => $"tap {point.X} {point.Y}";

    /// <summary>
    /// The road drags the tab row from its end to its start to bring the patterns tab into reach,
    /// and later the other way round before it taps the stories tab.
    /// </summary>
    private static string Drag((int X, int Y) from, (int X, int Y) to) => $"drag {from.X} {from.Y} {to.X} {to.Y} 0.6";

    /// <summary>
    /// Blocks until the game has ended, so the caller may read its files straight away. Region and
    /// language are set explicitly, which gives both profiles the same ones.
    /// </summary>
    private (int ExitCode, string Output) Run(string profile, string script)
    {
        var path = Path.Combine(folder, "road.txt");
        File.WriteAllText(path, script);
        using var run = DesktopRun.Start(DesktopRun.Game, path, Data, profile, "--trace", "--region", "US", "--language", "en");
        return run.WaitForExit(RoadLimit);
    }

    /// <summary>
    /// The name is the one used in the script's screenshot line. The caller owns the image and
    /// disposes it.
    /// </summary>
    private Image<Rgba32> Load(string name) => Image.Load<Rgba32>(Path.Combine(Data, name));

    /// <summary>Where the road's taps land in the profile's window, in window pixels.</summary>
    private sealed record RoadLayout(
        (int X, int Y) IntroFragment, (int X, int Y) TabsStart, (int X, int Y) TabsEnd, (int X, int Y) PatternsTab, (int X, int Y) StoriesTab,
        (int X, int Y) FirstCell, Rectangle FirstCellArea, (int X, int Y) LoadingCard, (int Left, int Top, int Size) Page, (int X, int Y) BucketBubble, (int X, int Y) Back, (int X, int Y) Bucket, (int X, int Y) Hint,
        (int X, int Y) PictureMiddle, (int X, int Y) Skip, (int X, int Y) Share, (int X, int Y) ShareImage, (int X, int Y) Later,
        (int X, int Y) Continue, (int X, int Y) ExploreTab, (int X, int Y) MyWorksTab, (int X, int Y) NewsTab, (int X, int Y) Gear,
        (int X, int Y) MyWorksSwitch, (int X, int Y) StoryCard, (int X, int Y) FirstEpisode, (int X, int Y) IntroContinue, (int X, int Y) Claim)
    {
        /// <summary>
        /// The points are measured by hand for windows of 540 x 960 and 768 x 1024, so a moved
        /// control needs new numbers in both branches. Page is left, top and side of a square
        /// centred across the window: 20 + 500 + 20 = 540 on the phone and 183 + 402 + 183 = 768 on
        /// the tablet.
        /// </summary>
        public static RoadLayout Of(string profile) => profile == "phone"
            ? new(IntroFragment: (270, 460), TabsStart: (100, 32), TabsEnd: (450, 32), PatternsTab: (348, 32), StoriesTab: (125, 32),
                FirstCell: (140, 250), FirstCellArea: new(30, 80, 210, 210), LoadingCard: (120, 600), Page: (20, 136, 500), BucketBubble: (297, 176), Back: (47, 47), Bucket: (412, 47), Hint: (492, 47),
                PictureMiddle: (270, 385), Skip: (270, 795), Share: (150, 795), ShareImage: (112, 700), Later: (270, 650),
                Continue: (150, 885), ExploreTab: (70, 910), MyWorksTab: (337, 910), NewsTab: (472, 910), Gear: (492, 42),
                MyWorksSwitch: (89, 45), StoryCard: (270, 200), FirstEpisode: (135, 560), IntroContinue: (270, 676), Claim: (460, 207))
            : new(IntroFragment: (384, 491), TabsStart: (100, 46), TabsEnd: (650, 46), PatternsTab: (495, 46), StoriesTab: (178, 46),
                FirstCell: (137, 215), FirstCellArea: new(30, 80, 150, 130), LoadingCard: (200, 600), Page: (183, 177, 402), BucketBubble: (424, 252), Back: (67, 67), Bucket: (586, 67), Hint: (700, 67),
                PictureMiddle: (384, 379), Skip: (384, 789), Share: (212, 789), ShareImage: (160, 628), Later: (384, 753),
                Continue: (384, 916), ExploreTab: (96, 950), MyWorksTab: (480, 950), NewsTab: (672, 950), Gear: (700, 60),
                MyWorksSwitch: (261, 61), StoryCard: (384, 230), FirstEpisode: (137, 705), IntroContinue: (384, 623), Claim: (647, 293));
    }
}
