using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using TN;
using TN.Data.Formats;

namespace Tintora.EndToEnd;

/// <summary>
/// A built-in picture on its way through the real lists in a window: the select-level popup of a
/// finished one in the explore list and its restart, of a started one in my works with continue and
/// delete, the last region coloured to the completion screen, a link that opens a picture, and a
/// run killed while colouring. Screenshots stay under "screenshots/road".
/// </summary>
public sealed class PictureRoadTests : IDisposable
{
    // The vase, the first cell of the list (phone window pixels, origin top left).
    private const int Vase = 56898;
    private const string OpenFirstPicture = "tap 140 250";
    private const string Hint = "tap 492 47";
    private const string TapMiddle = "tap 270 385";

    // From the start: the vase's cell in the explore list has its preview, so a tap opens it; a
    // picture opened from its cell or popup is on the game screen.
    private static readonly string VaseShown = ScriptSteps.PreviewShown(Vase);
    private static readonly string VaseOpened = ScriptSteps.Opened(Vase);

    // From the start: the first picture opened and the hint's region tapped.
    private static readonly string ColourHintedRegion = $"""
        {VaseShown}
        {OpenFirstPicture}
        {VaseOpened}
        {Hint}
        wait 1.5
        {TapMiddle}
        """;

    // From the start: the first picture of my works opened in its select-level popup.
    private static readonly string OpenFirstWork = $"""
        {VaseShown}
        tap 340 910
        wait-for [screens] my works: {Vase}
        {VaseShown}
        tap 140 270
        wait 3.0
        """;
    private static readonly Rgba32 White = new(255, 255, 255);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-road-").FullName;
    private readonly string kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "road")).FullName;

    private string Data => Path.Combine(folder, "data");

    public PictureRoadTests() => Directory.CreateDirectory(Data);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_finished_picture_opens_the_select_level_popup_and_restart_asks_then_opens_it_empty()
    {
        SavedPictures.Place(Data, Vase, leftOpen: 0);

        var output = Run($"""
            {VaseShown}
            {OpenFirstPicture}
            wait 3.0
            screenshot {Shot("select-level")}
            tap 270 722
            wait 1.5
            screenshot {Shot("restart-asks")}
            tap 367 530
            {VaseOpened}
            screenshot {Shot("restarted")}
            quit
            """);

        Assert.Contains($"[GAME] started {Vase} from Explorer (Explore)", output);
        Assert.False(File.Exists(SavedPictures.LevelState(Data, Vase)), "the restart deleted the level state");
        Assert.False(SavedPictures.Record(Data, Vase) is { IsSolved: true }, "the restart reset the progress record");
        using var select = Load("select-level");
        using var asks = Load("restart-asks");
        using var restarted = Load("restarted");
        // The popup's white card over the dimmed list, its share button's violet face; the question's
        // red confirm button; then the game screen's white bars with the picture uncoloured.
        PixelAssert.Near(White, select[50, 140], 10);
        Assert.True(select[110, 637].B > 180 && select[110, 637].R < 120, $"share button: {select[110, 637]}");
        Assert.True(asks[367, 530].R > 200 && asks[367, 530].G < 100, $"confirm button: {asks[367, 530]}");
        PixelAssert.Near(White, restarted[270, 20]);
        PixelAssert.Near(White, restarted[270, 690]);
        Assert.True(Coloured(restarted) < Coloured(select) / 4, "the restarted picture has no colours yet");
    }

    [Fact]
    public void Colouring_the_last_region_opens_the_completion_screen_and_its_replay()
    {
        SavedPictures.Place(Data, Vase, leftOpen: 1);

        var output = Run($"""
            {ColourHintedRegion}
            wait-for [GAME] replay of {Vase}
            screenshot {Shot("replay")}
            wait-for [GAME] finish state of {Vase}
            wait 1.0
            screenshot {Shot("finished")}
            quit
            """);

        Assert.Contains($"[GAME] completed {Vase}: to the completion screen", output);
        Assert.Contains("[GAME] finished", output);
        Assert.True(SavedPictures.Record(Data, Vase)?.IsSolved, "the picture is marked solved");
        using var replay = Load("replay");
        using var finished = Load("finished");
        // The replay's first frame is the white page, which it then fills in; the finish state's panel
        // has faded in (in under half a second) with the continue button's violet face.
        Assert.True(Coloured(finished) > Coloured(replay) + 5000, $"the replay coloured the page: {Coloured(replay)} then {Coloured(finished)}");
        PixelAssert.Near(new Rgba32(107, 84, 204), finished[270, 885], tolerance: 12);
    }

    [Fact]
    public void A_link_that_opens_a_built_in_picture_shows_it_on_the_game_screen()
    {
        const int Cat = 58705;
        var output = Run($"""
            {ScriptSteps.Opened(Cat)}
            screenshot {Shot("link")}
            quit
            """, "--link", "comtrennicvezovavovudod://links?action=open&id=" + Cat);

        Assert.Contains($"[GAME] started {Cat} from Explorer (Deeplink)", output);
        using var shot = Load("link");
        PixelAssert.Near(White, shot[270, 20]);
        PixelAssert.Near(White, shot[270, 690]);
    }

    [Fact]
    public void A_run_killed_while_colouring_has_its_progress_image_rebuilt_at_the_next_start()
    {
        var processing = CacheFolders.Under(Data).ProcessingRender(Vase);
        var script = Script("colouring", $"""
            {ColourHintedRegion}
            wait 60
            quit
            """);
        string killedOutput;
        using (var run = DesktopRun.Start(DesktopRun.Game, script, Data, "phone", "--trace", "--region", "US"))
        {
            // The level state is written after the active picture is stored: then the kill hits a picture being coloured.
            var state = SavedPictures.LevelState(Data, Vase);
            for (var waited = 0; !File.Exists(state) && waited < 600; waited++)
                Thread.Sleep(100);
            Assert.True(File.Exists(state), "the tap coloured a region");
            killedOutput = run.KillHard();
        }

        Assert.DoesNotContain("[GAME] cancelled", killedOutput);
        var before = File.Exists(processing) ? File.ReadAllBytes(processing) : [];

        var output = Run("""
            wait-for [GAME] restored
            quit
            """);

        Assert.Contains($"[GAME] try to restore {Vase}", output);
        Assert.Contains("[GAME] restored", output);
        Assert.True(File.Exists(processing), "the progress image was written");
        Assert.NotEqual(before, File.ReadAllBytes(processing));
        using var image = Image.Load<Rgba32>(processing);
        Assert.True(image.Width > 100, "a picture-sized progress image");
    }

    [Fact]
    public void A_started_picture_in_my_works_opens_the_select_level_popup_and_continue_opens_it_where_it_was_left()
    {
        SavedPictures.Place(Data, Vase, leftOpen: 100);
        var coloured = SavedPictures.BuiltIn(Vase).Regions!.Count(r => r.ColorIndex >= 0) - 100;

        var output = Run($"""
            {OpenFirstWork}
            screenshot {Shot("works-select-level")}
            tap 270 637
            {VaseOpened}
            screenshot {Shot("continued")}
            quit
            """);

        Assert.Contains($"[screens] my works: {Vase}", output);
        Assert.Contains($"[GAME] started {Vase} from MyGallery (MyWorks)", output);
        Assert.True(LevelStateFile.TryDecode(File.ReadAllBytes(SavedPictures.LevelState(Data, Vase)), out var state), "the level state stays");
        Assert.Equal(coloured, state!.ColoredRegions.Count);
        using var select = Load("works-select-level");
        using var continued = Load("continued");
        // Continue's violet face above the light faces of restart and delete.
        Assert.True(select[110, 637].B > 180 && select[110, 637].R < 120, $"continue button: {select[110, 637]}");
        PixelAssert.Near(new Rgba32(236, 236, 245), select[100, 722], 14);
        PixelAssert.Near(new Rgba32(236, 236, 245), select[290, 722], 14);
        PixelAssert.Near(White, continued[270, 20]);
        Assert.True(Coloured(continued) > 20000, $"the picture comes back with its colours: {Coloured(continued)}");
    }

    [Fact]
    public void Delete_in_my_works_asks_then_takes_away_the_pictures_colours_and_nothing_else()
    {
        SavedPictures.Place(Data, Vase, leftOpen: 100);

        var output = Run($"""
            {OpenFirstWork}
            tap 367 722
            wait 1.5
            screenshot {Shot("delete-asks")}
            tap 367 530
            wait 2.0
            screenshot {Shot("deleted")}
            quit
            """);

        Assert.Contains($"[screens] my works: {Vase}", output);
        Assert.EndsWith("[screens] my works: ", output.Split('\n').Last(l => l.StartsWith("[screens] my works:", StringComparison.Ordinal)).TrimEnd('\r'));
        Assert.DoesNotContain($"[GAME] started {Vase}", output);
        Assert.False(File.Exists(SavedPictures.LevelState(Data, Vase)), "the level state is gone");
        Assert.False(SavedPictures.Record(Data, Vase) is { SolvedFragments: > 0 }, "the progress record is reset");
        var processing = CacheFolders.Under(Data).Processing;
        // Of the progress images the game starts with, only the vase's is gone.
        var shipped = Directory.EnumerateFiles(CacheFolders.Under(Path.Combine(AppContext.BaseDirectory, "Assets")).Processing).Select(Path.GetFileName);
        Assert.Equal(shipped.Where(name => name != Vase + ".png").Order(), Directory.EnumerateFiles(processing).Select(Path.GetFileName).Order());
        using var asks = Load("delete-asks");
        Assert.True(asks[367, 530].R > 200 && asks[367, 530].G < 100, $"confirm button: {asks[367, 530]}");
    }

    /// <summary>Pixels of the picture area with a clear colour.</summary>
    private static int Coloured(Image<Rgba32> shot) => PixelAssert.Colourful(shot, new Rectangle(0, 100, shot.Width, 570));

    private string Run(string script, params string[] extra)
    {
        var (exitCode, output) = DesktopRun.WithScript(Script("run", script), Data, "phone", ["--trace", "--region", "US", .. extra]);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    private string Script(string name, string text)
    {
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    private string Shot(string name) => Path.Combine(kept, name + ".png");

    private Image<Rgba32> Load(string name) => Image.Load<Rgba32>(Shot(name));
}
