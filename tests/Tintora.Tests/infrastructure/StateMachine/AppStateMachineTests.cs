/*
 * Runs the start-up state machine, mostly inside a GameRig that boots the whole game without a
 * window. Tests advance it by frames, then read the states entered from the log, the active scene
 * and the captured console. They cover the normal end of the chain, a failing step with its
 * try-again screen, and the consent question that holds the chain until it is answered. Failures
 * are provoked by swapping the platform's display for one that throws.
 */
using Tintora.Engine;
using Tintora.Engine.Scenes;
using Tintora.Platform.Native;
using TN;
using TN.Infrastructure.StateMachine;
using TN.Infrastructure.StateMachine.AppStates;
using TN.Infrastructure.StateMachine.Interfaces;

namespace Tintora.Tests.Infrastructure.StateMachine;

public sealed class AppStateMachineTests
{
    /// <summary>
    /// A state the machine's factory does not know, used to show that entering it is refused.
    /// </summary>
    private sealed class OutsideState : IState, IExitableState
    {
        public void Enter()
        {
        }
    }

    /// <summary>A display that cannot tell its refresh rate the first <paramref name="failures"/> times it is asked.</summary>
    private sealed class FailingDisplay(int failures = int.MaxValue) : IDisplay
    {
        private int asked;

        /// <summary>
        /// The count rises before the comparison: with failures at 2, the first and second reads
        /// throw and the third gives 60. The default never recovers within a test.
        /// </summary>
        public int RefreshRate => ++asked <= failures ? throw new InvalidOperationException("no display to pace by") : 60;

        public int VSyncCount { get; set; }
    }

    [Fact]
    public void AfterTheLastStateTheMachineHasNoNextStateAndKeepsItsStates()
    {
        using var rig = new GameRig();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        var machine = rig.Machine;
        var last = machine.ActiveState;

        Assert.IsType<LoadMainFlowState>(last);
        Assert.Same(last, machine.GetState<LoadMainFlowState>());
        Assert.Throws<NotImplementedException>(machine.ProceedToTheNextState);
        Assert.Throws<KeyNotFoundException>(machine.Enter<OutsideState>);
        // The refused calls must not have disturbed the active state.
        Assert.Same(last, machine.ActiveState);
    }

    [Fact]
    public void WithNoActiveStateProceedingDoesNothing()
    {
        // The factory gets no container, which is enough here because no state is entered.
        var machine = new AppStateMachine(new AppStatesFactory(null!));
        machine.Initialize();

        machine.ProceedToTheNextState();

        Assert.Null(machine.ActiveState);
    }

    [Fact]
    public void AFailingStateEndsTheStartUpOnTheConsoleAndInTheCrashReports()
    {
        using var rig = new GameRig(changePlatform: p => p with { Display = new FailingDisplay() });

        // There is no condition to wait for, so a fixed number of frames gives the chain time to
        // show that it goes no further.
        rig.RunFrames(120);

        Assert.Equal(["BootState"], rig.States);
        Assert.Equal("0_boot", rig.ActiveScene);
        Assert.Contains("[boot] start-up stopped in BootState: System.InvalidOperationException: no display to pace by", rig.Console.ToString());
        Assert.Contains(rig.Reporter.Reports, r => r.Message == "no display to pace by");
        // The splash stays up together with the failure screen, as no other scene has replaced the
        // boot scene.
        Assert.True(PreloaderObject.Instance!.IsShown);
        Assert.True(FailureScreen(rig).IsShown);
    }

    [Fact]
    public void TryingAgainRunsTheFailedStepAnewAndReportsARepeatedFailureOnce()
    {
        // Two failures are used up by the boot and the first retry, so the second retry gets
        // through.
        using var rig = new GameRig(changePlatform: p => p with { Display = new FailingDisplay(failures: 2) });
        Assert.True(rig.RunUntil(() => FailureScreen(rig).IsShown), rig.Console.ToString());

        TapTryAgain(rig);
        Assert.True(rig.RunUntil(() => FailureScreen(rig).IsShown), rig.Console.ToString());
        // The same failure has now happened twice, yet the reporter holds it once.
        Assert.Single(rig.Reporter.Reports, r => r.Message == "no display to pace by");

        TapTryAgain(rig);
        // Reaching the main scene is not enough; the splash must also have been hidden.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main" && PreloaderObject.Instance is { IsShown: false }), rig.Console.ToString());
        Assert.False(FailureScreen(rig).IsShown);

        // Beside the start-up's failure only the push token's registration, which no backend answers here, is reported.
        Assert.Single(rig.Reporter.Reports, r => r.Message == "no display to pace by");
        Assert.All(rig.Reporter.Reports.Where(r => r.Message != "no display to pace by"), r => Assert.Contains("device-tokens", r.Message));
    }

    private static IStartupFailureScreen FailureScreen(GameRig rig) =>
        Autofac.ResolutionExtensions.Resolve<IStartupFailureScreen>(Tintora.Engine.Injection.ProjectContext.Container);

    // A press and a release on the middle of the try-again button, a frame each.
    private static void TapTryAgain(GameRig rig)
    {
        var size = new System.Numerics.Vector2(Tintora.Engine.Rendering.Graphics.ScreenWidth, Tintora.Engine.Rendering.Graphics.ScreenHeight);
        var (min, max) = StartupFailurePanel.ButtonBox(size);
        var centre = (min + max) / 2;
        // The button box is measured from the bottom of the screen and the pointer from the top,
        // so y is flipped: on a height of 1000, a centre at 300 becomes 700.
        var atTop = new System.Numerics.Vector2(centre.X, size.Y - centre.Y);
        // Each pointer state needs a frame of its own, or the game would see only the release.
        foreach (var pressed in new[] { true, false })
        {
            Tintora.Engine.Input.Input.Current.Update(new Tintora.Engine.Backend.PointerState(atTop, pressed, false, false, 0), [], "", (int)size.Y, 1 / 60f);
            rig.RunFrames(1);
        }
    }

    [Fact]
    public void UndeterminedConsentAsksBesideTheBootSceneAndThenLetsItGo()
    {
        using var rig = new GameRig(profile: new DeviceProfile(Region: "DE", Language: "de"));

        // Both the state and its scene are awaited, because the log entry alone does not show that
        // the scene is loaded.
        Assert.True(rig.RunUntil(() => rig.States.Contains("LoadGdprState") && SceneManager.GetSceneByName("1_gdpr") is not null), rig.Console.ToString());
        Assert.Equal("0_boot", rig.ActiveScene);
        Assert.Equal(4, rig.States.Count());

        // The question waits for its answer.
        rig.RunFrames(30);
        // Thirty more frames add no state, so the fourth one is really waiting for the button.
        Assert.Equal(4, rig.States.Count());
        GameObject.FindFirstOfType<TN.GdprScreen>()!.btnAgreeContinue.OnClick.Invoke();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        // The consent scene was loaded beside the boot scene and has to be unloaded once answered.
        Assert.Null(SceneManager.GetSceneByName("1_gdpr"));
        Assert.Equal(9, rig.States.Count());
        Assert.Equal(Trennic.Consent.ConsentStatus.Consented, Trennic.Consent.ConsentKit.Shared.ConsentStatus);
    }

    [Fact]
    public void ConsentGivenEarlierNeverOpensTheConsentScene()
    {
        using var rig = new GameRig(profile: new DeviceProfile(Region: "FR", Language: "fr"));
        Trennic.Consent.ConsentKit.Shared.GrantConsent();
        // The consent must be on disk before the restart, which builds a new engine over the same
        // data folder.
        TN.PrefsStore.Shared.Save();
        rig.Restart();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        // Restart clears the log, so these messages belong to the second run alone.
        Assert.DoesNotContain(rig.Log.Messages, m => m.Contains("consent screen closed"));
    }
}
