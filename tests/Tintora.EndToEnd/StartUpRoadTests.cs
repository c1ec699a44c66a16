/*
 * Starts the game once on an empty data folder and checks the start-up twice: by the boot states
 * its trace prints and by the screenshot the script takes at the end.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;

namespace Tintora.EndToEnd;

public sealed class StartUpRoadTests : IDisposable
{
    /// <summary>
    /// Compared as a sequence, so a state that is missing, repeated or out of order fails the test.
    /// </summary>
    private static readonly string[] NineStates =
    [
        "BootState", "InitServicesState", "LoadForceUpdateState", "LoadGdprState", "MigrationState",
        "LoadContentState", "LoadProgressState", "LoadOnboardingState", "LoadMainFlowState",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;

    [Fact]
    public void A_traced_first_run_walks_the_nine_states_to_the_explore_screen()
    {
        var data = Directory.CreateDirectory(Path.Combine(folder, "data")).FullName;
        var script = Path.Combine(folder, "start.txt");
        // The screenshot name is relative; the picture is read back from the data folder below.
        File.WriteAllText(script, $"""
            {ScriptSteps.ExploreShown}
            screenshot explore.png
            quit
            """);

        var (exitCode, output) = DesktopRun.WithScript(script, data, "phone", "--trace", "--region", "US");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // Trim drops the carriage return that splitting on '\n' leaves on Windows: "[boot] state
        // BootState\r" gives "BootState".
        var states = output.Split('\n').Where(l => l.StartsWith("[boot] state ", StringComparison.Ordinal)).Select(l => l["[boot] state ".Length..].Trim());
        Assert.Equal(NineStates, states);

        // The explore screen's light page with its dark tab names; the loading overlay's colour is gone.
        using var shot = Image.Load<Rgba32>(Path.Combine(data, "explore.png"));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        PixelAssert.ExploreScreen(shot);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
