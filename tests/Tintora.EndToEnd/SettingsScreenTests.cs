using SixLabors.ImageSharp;
using SixLabors.ImageSharp.PixelFormats;
using Tintora.Platform.Haptics;
using Tintora.Platform.Recording;
using TN;

namespace Tintora.EndToEnd;

/// <summary>
/// The settings page in a real window. Opened from a picture being coloured: sound and vibration
/// switched off there stay off after a restart, and a colour picked afterwards no longer vibrates and
/// plays its sound muted.
/// Opened from my works: the whole page, scrolled to its end. The screenshots stay in the test's
/// output folder under "screenshots/settings".
/// </summary>
public sealed class SettingsScreenTests : IDisposable
{
    // Window pixels of the 540 x 960 phone window: the first cell of the list, the settings button of
    // the game screen's top bar, the left halves of the sound and vibration switches (a tap there
    // switches an "on" switch off), their knobs when on, the music knob, a palette colour, and a point
    // under the rows where the full page would go on.
    private const string OpenFirstPicture = "tap 140 250";
    private const string OpenSettings = "tap 492 47";
    private const string Back = "tap 47 47";
    private const string SoundOff = "tap 455 192";
    private const string VibrationOff = "tap 455 344";
    private const string PickColour = "tap 146 747";
    private static readonly (int X, int Y) SoundKnob = (508, 192), MusicKnob = (508, 268), VibrationKnob = (508, 344), BelowTheRows = (270, 820);

    private readonly string folder = Directory.CreateTempSubdirectory("tintora-e2e-").FullName;
    private readonly string kept = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots", "settings")).FullName;

    private string Data => Path.Combine(folder, "data");

    private string Vibrations => Path.Combine(JsonLinesFile.PlatformFolder(Data), DesktopHaptics.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Sound_and_vibration_switched_off_on_the_settings_page_stay_off_after_a_restart()
    {
        ShowTheSettingsButtonOnTheGameScreen();
        var (exitCode, output) = Run("first", $"""
            {ScriptSteps.PreviewShown(56898)}
            {OpenFirstPicture}
            {ScriptSteps.Opened(56898)}
            {OpenSettings}
            wait 1.0
            screenshot {Shot("opened")}
            {SoundOff}
            wait 0.6
            {VibrationOff}
            wait 0.6
            screenshot {Shot("switched-off")}
            {Back}
            wait 1.0
            screenshot {Shot("back-in-game")}
            quit
            """);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // The audio controller plays the music from the start and hears the switch.
        Assert.Contains("[audio] music background_music at volume 1", output);
        Assert.Contains("[audio] sound off", output);
        using (var opened = Load("opened"))
        using (var off = Load("switched-off"))
        {
            // Opened from a picture the page is the short one: the rows end above the version line.
            PixelAssert.Near(new Rgba32(245, 242, 237), opened[BelowTheRows.X, BelowTheRows.Y], 8);
            PixelAssert.Near(At(opened, MusicKnob), At(opened, SoundKnob));
            PixelAssert.Near(At(opened, MusicKnob), At(opened, VibrationKnob));
            AssertOff(off);
        }

        var vibrationsBefore = JsonLinesFile.ReadAll(Vibrations).Count;
        (exitCode, output) = Run("second", $"""
            {ScriptSteps.PreviewShown(56898)}
            {OpenFirstPicture}
            {ScriptSteps.Opened(56898)}
            {PickColour}
            wait 0.5
            {OpenSettings}
            wait 1.0
            screenshot {Shot("after-restart")}
            quit
            """);
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        using (var again = Load("after-restart"))
            AssertOff(again);
        // The colour picked after the restart plays its sound muted; the music still plays.
        Assert.Contains("[audio] sound select_color at volume 0", output);
        Assert.DoesNotContain("[audio] sound select_color at volume 1", output);
        Assert.Contains("[audio] music background_music at volume 1", output);
        Assert.Equal(vibrationsBefore, JsonLinesFile.ReadAll(Vibrations).Count);
    }

    [Theory]
    [InlineData("phone", "337 910", "492 42", "270 800", 270, 820, "270 535")]
    [InlineData("tablet", "480 950", "700 60", "384 900", 384, 1000, "384 418")]
    public void From_my_works_the_whole_page_shows_and_its_terms_row_opens_the_terms_page(
        string profile, string myWorksTab, string gear, string dragFrom, int belowX, int belowY, string termsRow)
    {
        var (exitCode, output) = Run(profile, $"""
            {ScriptSteps.ExploreShown}
            tap {myWorksTab}
            wait 1.5
            tap {gear}
            wait 1.0
            screenshot {Shot(profile + "-full-top")}
            drag {dragFrom} {dragFrom.Split(' ')[0]} 150 0.5
            wait 0.8
            drag {dragFrom} {dragFrom.Split(' ')[0]} 150 0.5
            wait 1.2
            screenshot {Shot(profile + "-full-bottom")}
            tap {termsRow}
            wait 0.5
            quit
            """, profile);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        using (var top = Load(profile + "-full-top"))
        {
            // Under the first group the page goes on with the pictures group's white rows.
            PixelAssert.Near(new Rgba32(255, 255, 255), top[belowX, belowY]);
        }

        var opened = JsonLinesFile.ReadAll(Path.Combine(JsonLinesFile.PlatformFolder(Data), Tintora.Platform.Links.DesktopUrlOpener.FileName));
        Assert.Equal([SettingsLinks.Default.TermsOfUse], opened.Select(l => (string?)l["url"]));
    }

    // The music switch stays on; the sound and vibration knobs have left the "on" side.
    private static void AssertOff(Image<Rgba32> shot)
    {
        Assert.True(Distance(At(shot, MusicKnob), At(shot, SoundKnob)) > 60, $"the sound switch is still on: {At(shot, SoundKnob)}");
        Assert.True(Distance(At(shot, MusicKnob), At(shot, VibrationKnob)) > 60, $"the vibration switch is still on: {At(shot, VibrationKnob)}");
    }

    private static Rgba32 At(Image<Rgba32> shot, (int X, int Y) point) => shot[point.X, point.Y];

    private static int Distance(Rgba32 a, Rgba32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    // The game screen's settings button is a remote-configuration switch, off in the packaged defaults:
    // the run starts with a stored configuration that turns it on.
    private void ShowTheSettingsButtonOnTheGameScreen() => StoredRemoteConfiguration.Write(Data, """
        {"gameplay_settings": {"color_autoSelect_enabled": true, "color_autoSelect_setting_available": true, "settings_visible": true, "searchHint_position": "top_right", "zoom_control": "zoom_out"}}
        """);

    private (int ExitCode, string Output) Run(string name, string script, string profile = "phone")
    {
        var path = Path.Combine(folder, name + ".txt");
        File.WriteAllText(path, script);
        Directory.CreateDirectory(Data);
        return DesktopRun.WithScript(path, Data, profile, "--trace", "--region", "US");
    }

    private string Shot(string name) => Path.Combine(kept, name + ".png");

    private Image<Rgba32> Load(string name) => Image.Load<Rgba32>(Shot(name));
}
