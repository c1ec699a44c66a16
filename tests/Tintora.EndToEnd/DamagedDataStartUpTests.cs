/*
 * Plants a damaged file in a data folder, starts the real game on it and checks that the game
 * reaches its explore screen. Each test then expects the damaged content unchanged beside its old
 * place under a ".bad" name, and a healthy level state beside it untouched to the byte. The files
 * are prepared and read back in the test process, partly through the game's own storage classes,
 * so this happens only before the game starts or after it has quit.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using TN;
using TN.Data;
using TN.Data.Formats;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.EndToEnd;

/// <summary>Data folders holding what used to stop every launch: the game still reaches its explore screen.</summary>
public sealed class DamagedDataStartUpTests : IDisposable
{
    private const int PictureId = 59195;

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-damaged-").FullName;

    /// <summary>
    /// The folder must exist before the run, because DesktopRun makes it the game's working
    /// directory.
    /// </summary>
    public DamagedDataStartUpTests() => Directory.CreateDirectory(Data);

    private string Data => Path.Combine(folder, "data");

    private string StoredConfig => Path.Combine(Data, ApplicationInfo.Current.UrlScheme, "com.remote-config.file");

    private string LevelState => Path.Combine(Data, "StoredGames", PictureId + ".txt");

    private string Database => Path.Combine(Data, ProgressDatabase.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_stored_configuration_holding_half_a_surrogate_pair_is_set_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StoredConfig)!);
        // The raw string writes the escape as plain characters, so the file is well-formed in
        // syntax but its key names a lone high surrogate, which is no valid text.
        File.WriteAllText(StoredConfig, """{"\ud800": 1}""");
        // Gives com.remote-config.meta.file, next to the configuration.
        File.WriteAllText(StoredConfig.Replace(".file", ".meta.file"),
            """{"LastFetchStatus":1,"LastFetchTime":1,"Source":1,"SchemaVersion":1,"IsEmergencyStateActive":false}""");
        var untouched = PlaceLevelState();

        RunToTheExploreScreen();

        Assert.Equal("""{"\ud800": 1}""", File.ReadAllText(StoredConfig + ".bad"));
        Assert.Equal(untouched, File.ReadAllBytes(LevelState));
    }

    [Theory]
    [InlineData(16384)]
    [InlineData(12000)]
    public void A_progress_database_cut_short_is_set_aside_and_rebuilt_from_the_level_states(int length)
    {
        var database = ProgressDatabase.OpenAt(Data);
        database.Write(db =>
        {
            // Ids 1000 to 2999 fill the file well out, as it must be longer than the length kept
            // for the cut to remove anything. PictureId is not among them.
            for (var id = 1000; id < 3000; id++)
                db.Add(new DbColoringInfo { Id = id, SolvedFragments = 1 });
        });
        // Closed before the file is read and overwritten, so the test holds no open database over
        // it.
        database.Dispose();
        var cut = File.ReadAllBytes(Database)[..length];
        File.WriteAllBytes(Database, cut);
        var untouched = PlaceLevelState();

        RunToTheExploreScreen();

        Assert.Equal(cut, File.ReadAllBytes(Database + ".bad"));
        Assert.Equal(untouched, File.ReadAllBytes(LevelState));
        var rebuilt = ProgressDatabase.OpenAt(Data);
        try
        {
            // The 3 matches the three regions in the level state. Picture 1000 had a row but no
            // level state, so its absence shows that the rows were rebuilt and not salvaged.
            Assert.Equal(3, rebuilt.Find(PictureId)?.SolvedFragments);
            Assert.Null(rebuilt.Find(1000));
        }
        finally
        {
            // Closes the database even when an assertion fails, before the folder is deleted.
            rebuilt.Dispose();
        }
    }

    // A built-in picture with three coloured regions, which must survive the damage beside it.
    private byte[] PlaceLevelState()
    {
        var state = new LevelFileState { ColorCount = 4, RegionCount = 40 };
        foreach (var region in new[] { 1, 2, 3 })
            state.ColoredRegions.Add(region);
        Directory.CreateDirectory(Path.GetDirectoryName(LevelState)!);
        // The encoded bytes go back to the caller, which compares them with the file after the
        // run.
        var bytes = LevelStateFile.Encode(state);
        File.WriteAllBytes(LevelState, bytes);
        return bytes;
    }

    private void RunToTheExploreScreen()
    {
        var script = Path.Combine(folder, "start.txt");
        File.WriteAllText(script, $"""
            {ScriptSteps.ExploreShown}
            screenshot explore.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, Data, "phone", "--trace", "--region", "US");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // The exit code alone does not tell which way the start went, so the log must name the
        // main flow and report no stop.
        Assert.Contains("[boot] state LoadMainFlowState", output);
        Assert.DoesNotContain("start-up stopped", output);

        // The explore screen's light page; neither the loading overlay's colour nor the way-on screen.
        using var shot = Image.Load<Rgba32>(Path.Combine(Data, "explore.png"));
        PixelAssert.ExploreScreen(shot);
    }
}
