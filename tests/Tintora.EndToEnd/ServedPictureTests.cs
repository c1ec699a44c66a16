using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using TN;

namespace Tintora.EndToEnd;

/// <summary>
/// Pictures the DevServer serves, opened from the real explore list: one downloads through the cache
/// and opens; one whose archive is broken ends on the error screen; one that cannot be had while the
/// device is offline ends on the no-internet popup; neither leaves an overlay or an open popup behind.
/// Screenshots stay under "screenshots/served".
/// </summary>
public sealed class ServedPictureTests : IClassFixture<DevServerRig>, IDisposable
{
    // The served pictures sit near the end of the list: once it is scrolled to the end, the cactus (70002) is the
    // right cell of the top row and the kite (70001) the left cell of the second.
    private const int Kite = 70001;
    private const int Cactus = 70002;
    // The list holds the two served pictures once the catalogue came (from the server or its cache).
    private const string ToTheServedPictures = """
        wait-for [screens] explore: 18 pictures
        wait 0.5
        drag 270 800 270 100 2.0
        wait 1.0
        drag 270 800 270 100 2.0
        wait 1.5
        """;
    private const string TapKite = "tap 140 455";

    // The back key leaves the daily tab only while no popup is counted open: back on the explore
    // list, the failure left nothing behind.
    private const string DailyAndBack = """
        tap 200 910
        wait 1.5
        key ESCAPE
        wait 1.5
        """;
    private const string TapCactus = "tap 400 195";

    private readonly DevServerRig rig;
    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-served-").FullName;
    private readonly string kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "served")).FullName;

    public ServedPictureTests(DevServerRig rig)
    {
        this.rig = rig;
        rig.ResetContent();
    }

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_served_picture_opens_from_the_list_and_its_coloring_data_is_downloaded_into_the_cache()
    {
        var archive = "GET /files/colorings/" + Kite + ".zip";
        var before = rig.CountOf(archive);

        var output = Run($"""
            {ToTheServedPictures}
            {ScriptSteps.PreviewShown(Kite)}
            {TapKite}
            {ScriptSteps.Opened(Kite)}
            screenshot {Shot("kite")}
            quit
            """);

        Assert.Contains($"[GAME] started {Kite} from Explorer (Explore)", output);
        Assert.Equal(before + 1, rig.CountOf(archive));
        var cache = CacheFolders.Under(Data);
        Assert.True(File.Exists(cache.LevelFile(Kite)), "the level file was unpacked into the cache");
        Assert.True(File.Exists(cache.Archive(Kite)), "the archive is kept in the cache");
        using var shot = Image.Load<Rgba32>(Shot("kite"));
        // The game screen's white bars around the picture.
        PixelAssert.Near(new Rgba32(255, 255, 255), shot[270, 20]);
        PixelAssert.Near(new Rgba32(255, 255, 255), shot[270, 690]);
    }

    [Fact]
    public void A_served_picture_with_a_broken_archive_ends_on_the_error_screen_and_its_ok_leads_back_to_the_list()
    {
        File.WriteAllText(Path.Combine(rig.Content, "files", "colorings", Cactus + ".zip"), "this is no archive");
        var archive = "GET /files/colorings/" + Cactus + ".zip";
        var before = rig.CountOf(archive);

        var output = Run($"""
            {ToTheServedPictures}
            {ScriptSteps.PreviewShown(Cactus)}
            {TapCactus}
            wait 6.0
            screenshot {Shot("broken")}
            tap 270 630
            wait 1.5
            {DailyAndBack}
            screenshot {Shot("after-broken")}
            quit
            """);

        Assert.DoesNotContain($"[GAME] started {Cactus}", output);
        // Asked for once more after the first answer could not be read.
        Assert.Equal(before + 2, rig.CountOf(archive));
        Assert.False(File.Exists(CacheFolders.Under(Data).LevelFile(Cactus)), "nothing unusable stays in the cache");
        using var broken = Image.Load<Rgba32>(Shot("broken"));
        // The error screen's red mark and its violet OK button on the light page.
        Assert.True(broken[230, 260].R > 200 && broken[230, 260].G < 110, $"error mark: {broken[230, 260]}");
        Assert.True(broken[150, 630].B > 180 && broken[150, 630].R < 120, $"ok button: {broken[150, 630]}");
        using var after = Image.Load<Rgba32>(Shot("after-broken"));
        PixelAssert.ExploreScreen(after);
        PixelAssert.ExploreTabLit(after);
    }

    [Fact]
    public void Offline_a_picture_not_yet_downloaded_ends_on_the_no_internet_popup_and_its_close_leads_back_to_the_list()
    {
        // A first run online brings the served catalogue; offline, the cactus's archive cannot be had.
        rig.Run(Data);
        File.Delete(Path.Combine(rig.Content, "files", "colorings", Cactus + ".zip"));

        var output = Run($"""
            {ToTheServedPictures}
            {TapCactus}
            wait 6.0
            screenshot {Shot("offline")}
            tap 460 300
            wait 1.5
            {DailyAndBack}
            screenshot {Shot("after-offline")}
            quit
            """, "--offline");

        Assert.DoesNotContain($"[GAME] started {Cactus}", output);
        Assert.False(File.Exists(CacheFolders.Under(Data).LevelFile(Cactus)));
        using var offline = Image.Load<Rgba32>(Shot("offline"));
        // The popup's white card over the dimmed list, its violet mark and try-again button.
        PixelAssert.Near(new Rgba32(255, 255, 255), offline[80, 300], 10);
        Assert.True(offline[240, 355].B > 180 && offline[240, 355].R < 120, $"mark: {offline[240, 355]}");
        Assert.True(offline[150, 615].B > 180 && offline[150, 615].R < 120, $"try again: {offline[150, 615]}");
        using var after = Image.Load<Rgba32>(Shot("after-offline"));
        PixelAssert.ExploreScreen(after);
        PixelAssert.ExploreTabLit(after);
    }

    private string Run(string script, params string[] extra)
    {
        Directory.CreateDirectory(Data);
        var path = Path.Combine(folder, "script.txt");
        File.WriteAllText(path, script);
        var (exitCode, output) = DesktopRun.GameWithScript(rig.Game, path, Data, "phone", ["--trace", "--region", "US", "--language", "en", .. extra]);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return output;
    }

    private string Shot(string name) => Path.Combine(kept, name + ".png");
}
