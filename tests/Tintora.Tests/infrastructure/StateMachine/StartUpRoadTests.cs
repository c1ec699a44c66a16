/*
 * Runs complete start-ups in a GameRig and checks which states they pass and where they end. A
 * plain run has to reach the main scene through all nine states, while default settings that
 * demand a higher app version stop it at the update scene. The settings are handed to the rig as
 * JSON before the first frame. Results are read from the rig's recorded states, log, console and
 * error reports.
 */
using Tintora.Engine;
using Tintora.Platform.Links;
using Tintora.Platform.Recording;
using TN;

namespace Tintora.Tests.Infrastructure.StateMachine;

public sealed class StartUpRoadTests
{
    /// <summary>
    /// Order matters here: one test compares the whole sequence and another takes its first three
    /// entries, so a new state must be inserted at its real position.
    /// </summary>
    private static readonly string[] NineStates =
    [
        "BootState", "InitServicesState", "LoadForceUpdateState", "LoadGdprState", "MigrationState",
        "LoadContentState", "LoadProgressState", "LoadOnboardingState", "LoadMainFlowState",
    ];

    [Fact]
    public void AFreshRunWalksTheNineStatesToTheMainSceneAndHidesTheOverlay()
    {
        using var rig = new GameRig();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());

        Assert.Equal(NineStates, rig.States);
        var explorer = GameObject.FindFirstOfType<ExplorerScreen>();
        Assert.NotNull(explorer);
        Assert.True(explorer.IsShown);
        // Both the ids and their order on the screen are fixed by this check.
        Assert.Equal([12, 3], explorer.Pictures.Select(p => p!.Id));

        // Only the push token's registration may fail here: no backend answers the rig.
        Assert.DoesNotContain(rig.Reporter.Reports, r => !r.Message.Contains("device-tokens", StringComparison.Ordinal));
        Assert.Equal(0, LaunchManager.SessionsCount);
    }

    [Fact]
    public void DefaultsThatForceAnUpdateToAHigherVersionEndInTheUpdateScene()
    {
        using var rig = new GameRig("""[{"key":"general_force_update_v2","value":{"force_update":{"is_update":true,"required_app_version":"999.0.0"}}}]""");

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "4_update" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());
        // Thirty further frames give a wrongly continuing start-up the chance to add a state or
        // leave the update scene before the checks below.
        rig.Engine.RunFrames(30);

        // The road ends with LoadForceUpdateState, the third entry, so LoadGdprState and what
        // follows must not have been entered.
        Assert.Equal(NineStates[..3], rig.States);
        Assert.Equal("4_update", rig.ActiveScene);
        Assert.Contains(UpdateAppScreen.Message, rig.Console.ToString());

        // The card's texts come from the string tables, and its button opens the store page, once a tap.
        var screen = GameObject.FindFirstOfType<UpdateAppScreen>()!;
        Assert.Equal(
            ["forceUpdate_title", "forceUpdate_message", "forceUpdate_button"],
            screen.GameObject.GetComponentsInChildren<TN.Localization.LocalizedText>().Select(t => t.Key));
        screen.BtnUpdate!.OnClick.Invoke();
        screen.BtnUpdate.OnClick.Invoke();
        // The opener records opened addresses as JSON lines, so two clicks must leave two entries.
        // The cast is needed to reach the file of the desktop implementation.
        Assert.Equal(
            [SettingsLinks.Default.StorePage, SettingsLinks.Default.StorePage],
            JsonLinesFile.ReadAll(((DesktopUrlOpener)rig.Platform.UrlOpener).File.Path).Select(l => (string?)l["url"]));
    }

    [Theory]
    [InlineData("not a version")]
    [InlineData("")]
    public void AnUnreadableRequiredVersionIsNoForcedUpdate(string required)
    {
        // The update flag stays true in both rows, so the unreadable version alone must keep the
        // run from ending in the update scene.
        using var rig = new GameRig("[{\"key\":\"general_force_update_v2\",\"value\":{\"force_update\":{\"is_update\":true,\"required_app_version\":\"" + required + "\"}}}]");

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.Contains(rig.Log.Messages, m => m.StartsWith("Forced update ignored", StringComparison.Ordinal));
    }
}
