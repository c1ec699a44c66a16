using Tintora.Engine.Scenes;
using Tintora.Platform.Native;
using TN;
using TN.Infrastructure.StateMachine;
using TN.Infrastructure.StateMachine.AppStates;
using TN.Infrastructure.StateMachine.Interfaces;

namespace Tintora.Tests.Infrastructure.StateMachine;

[Collection(SharedStateCollection.Name)]
public sealed class AppStateMachineTests
{
    private sealed class OutsideState : IState, IExitableState
    {
        public void Enter()
        {
        }
    }

    private sealed class FailingDisplay : IDisplay
    {
        public int RefreshRate => throw new InvalidOperationException("no display to pace by");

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
        Assert.Same(last, machine.ActiveState);
    }

    [Fact]
    public void WithNoActiveStateProceedingDoesNothing()
    {
        var machine = new AppStateMachine(new AppStatesFactory(null!));
        machine.Initialize();

        machine.ProceedToTheNextState();

        Assert.Null(machine.ActiveState);
    }

    [Fact]
    public void AFailingStateEndsTheStartUpOnTheConsoleAndInTheCrashReports()
    {
        using var rig = new GameRig(changePlatform: p => p with { Display = new FailingDisplay() });

        rig.RunFrames(120);

        Assert.Equal(["BootState"], rig.States);
        Assert.Equal("0_boot", rig.ActiveScene);
        Assert.Contains("[boot] start-up stopped in BootState: System.InvalidOperationException: no display to pace by", rig.Console.ToString());
        Assert.Contains(rig.Reporter.Reports, r => r.Message == "no display to pace by");
        Assert.True(PreloaderObject.Instance!.IsShown);
    }

    [Fact]
    public void UndeterminedConsentAsksBesideTheBootSceneAndThenLetsItGo()
    {
        using var rig = new GameRig(profile: new DeviceProfile(Region: "DE", Language: "de"));

        Assert.True(rig.RunUntil(() => rig.States.Contains("LoadGdprState") && SceneManager.GetSceneByName("1_gdpr") is not null), rig.Console.ToString());
        Assert.Equal("0_boot", rig.ActiveScene);
        Assert.Equal(4, rig.States.Count());

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.Null(SceneManager.GetSceneByName("1_gdpr"));
        Assert.Equal(9, rig.States.Count());
    }

    [Fact]
    public void ConsentGivenEarlierNeverOpensTheConsentScene()
    {
        using var rig = new GameRig(profile: new DeviceProfile(Region: "FR", Language: "fr"));
        Trennic.Consent.ConsentKit.Shared.GrantConsent();
        TN.PrefsStore.Shared.Save();
        rig.Restart();

        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        Assert.DoesNotContain(rig.Log.Messages, m => m.Contains("consent screen closed"));
    }
}
