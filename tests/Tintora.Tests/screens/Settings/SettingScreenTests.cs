/*
 * Runs the settings screen inside the whole game on a GameRig, and its version line alone on a
 * small test engine. MainScene brings the game to its main scene and hands back the screen manager
 * and the settings screen. Button presses are then checked through the JSON lines files that the
 * desktop versions of the support desk, browser opener and share sheet write.
 */
using Autofac;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Platform.Links;
using Tintora.Platform.Recording;
using Tintora.Platform.Share;
using Tintora.Platform.SupportDesk;
using Tintora.Tests.Backend.Device;
using Tintora.Tests.Fakes;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;
using TN.Native;
using TN.Services.Content;

namespace Tintora.Tests.Screens.Settings;

public sealed class SettingScreenTests
{
    /// <summary>
    /// The scene can be active before its scope exists, and the screens are resolved from that
    /// scope, so both are awaited. If the wait runs out, the console text becomes the failure
    /// message.
    /// </summary>
    private static (ScreenManager Screens, SettingScreen Settings) MainScene(GameRig rig)
    {
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main" && SceneContext.ScopeOf(SceneManager.GetActiveScene()) is not null), rig.Console.ToString());
        rig.RunFrames(2);
        var screens = SceneContext.ScopeOf(SceneManager.GetActiveScene())!.Resolve<ScreenManager>();
        return (screens, (SettingScreen)screens.GetScreenById(ScreenId.Settings)!);
    }

    [Fact]
    public void FromTheListThePageShowsEveryRowAndItsButtonsReachTheDeskTheBrowserAndTheShareSheet()
    {
        using var rig = new GameRig();
        var (screens, settings) = MainScene(rig);

        screens.Show(ScreenId.Settings);
        settings.btnSupport.OnClick.Invoke();
        settings.btnTermsOfUse.OnClick.Invoke();
        settings.btnPrivacyPolicy.OnClick.Invoke();
        settings.btnRateUs.OnClick.Invoke();
        settings.btnShare.OnClick.Invoke();
        rig.RunFrames(1);

        Assert.True(settings.line2.ActiveSelf && settings.line3.ActiveSelf && settings.line4.ActiveSelf && settings.lineVersion.ActiveSelf);
        Assert.Equal("v" + ApplicationInfo.Current.Version + " (" + ApplicationInfo.Current.BuildNumber + ")", settings.txtVersion.Value);
        var desk = (DesktopSupportDesk)rig.Platform.SupportDesk;
        Assert.Contains(JsonLinesFile.ReadAll(desk.File.Path), l => (string?)l["call"] == "show_support");
        var links = SettingsLinks.Default;
        // The addresses are compared in the order of the presses: terms, privacy, then the store
        // page, which the rate button opens.
        Assert.Equal(
            [links.TermsOfUse, links.PrivacyPolicy, links.StorePage],
            JsonLinesFile.ReadAll(((DesktopUrlOpener)rig.Platform.UrlOpener).File.Path).Select(l => (string?)l["url"]));
        var share = Assert.Single(JsonLinesFile.ReadAll(((DesktopShareSheet)rig.Platform.ShareSheet).File.Path));
        Assert.Equal("Tintora", (string?)share["subject"]);
        Assert.Contains(links.StorePage, (string?)share["text"]);
        // A leftover %@ would mean that the share text was sent without its placeholder filled in.
        Assert.DoesNotContain("%@", (string?)share["text"]);

        // Hidden, the page lets go of its buttons: a stray press does nothing.
        screens.Back();
        settings.btnTermsOfUse.OnClick.Invoke();
        // The count stays at 3, from the terms, privacy and rate presses made while the page was
        // visible.
        Assert.Equal(3, JsonLinesFile.ReadAll(((DesktopUrlOpener)rig.Platform.UrlOpener).File.Path).Count);
    }

    [Fact]
    public void FromTheGameScreenThePageShowsOnlyTheFirstGroup()
    {
        using var rig = new GameRig();
        var (screens, settings) = MainScene(rig);

        screens.Show(ScreenId.Game);
        screens.Show(ScreenId.Settings);

        Assert.False(settings.line2.ActiveSelf || settings.line3.ActiveSelf || settings.line4.ActiveSelf || settings.lineVersion.ActiveSelf);
        // Two steps back leave Settings and then Game. The next showing comes from the list again
        // and must bring the hidden rows back, so visibility has to be set on each showing and not
        // just once.
        screens.Back();
        screens.Back();
        screens.Show(ScreenId.Settings);
        Assert.True(settings.line2.ActiveSelf && settings.line3.ActiveSelf && settings.line4.ActiveSelf && settings.lineVersion.ActiveSelf);
    }

    [Fact]
    public void TheStorageLimitIsAppliedWhenTheMainSceneStarts()
    {
        string Picture(int id) => Path.Combine(CacheManager.GetFolderFile(false), id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The limit and the files are prepared in the callback given to the rig, because they must
        // be in place before the main scene starts and applies the limit.
        using var rig = new GameRig(everyRun: () =>
        {
            new StorageSettingsController().StorageLimit = (int)StorageLimitView.Limit.Small;
            foreach (var id in new[] { 3, 12 })
            {
                Directory.CreateDirectory(Picture(id));
                using var file = File.Create(Path.Combine(Picture(id), "coloring.source"));
                // SetLength gives the file its size without writing the content. Two files of 300
                // MB make 600 MB, while one alone would stay below 512 MB.
                file.SetLength(300L * 1024 * 1024);
            }
        });

        MainScene(rig);

        // Together over 512 MB and neither started: both are cleared.
        Assert.False(Directory.Exists(Picture(3)));
        Assert.False(Directory.Exists(Picture(12)));
    }

    /// <summary>
    /// A build number that is a number is shown as it is; a word or an empty text falls back to 1.
    /// </summary>
    [Theory]
    [InlineData("10203", "(10203)")]
    [InlineData("unknown", "(1)")]
    [InlineData("", "(1)")]
    public void TheVersionLineCarriesTheVersionCodeOrOneWhenItCannotBeRead(string buildNumber, string expected)
    {
        using var engine = new TestEngine();
        // The shim is set for the whole process, so the finally block takes it out again even when
        // the assertion fails; otherwise later tests would read its build number.
        NativeUtilities.Use(new FakeNativeShim(engine.Root) { ApplicationBuildNumber = buildNumber });
        try
        {
            Assert.Equal("v" + ApplicationInfo.Current.Version + " " + expected, SettingScreen.VersionLine());
        }
        finally
        {
            NativeUtilities.Use(null);
        }
    }
}
