/*
 * Decides whether the onboarding scene comes before LoadMainFlowState. When it is not due, Enter
 * moves on at once; otherwise it loads the scene and stays until ProceedToTheNextState is called
 * from outside this class.
 */
using Tintora.Engine.Scenes;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Scripts.Scene;
using TN.Services.Onboarding;
using TN.Utilities;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Shows the intro in "3_onboarding" to a new player; the intro counts as passed either way.</summary>
public sealed class LoadOnboardingState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly IOnboardingData onboardingData;

    public LoadOnboardingState(AppStateMachine appStateMachine, IOnboardingData onboardingData)
    {
        this.appStateMachine = appStateMachine;
        this.onboardingData = onboardingData;
    }

    public void Enter()
    {
        if (!onboardingData.ShouldShowOnboarding)
            ProceedToTheNextState();
        else
            appStateMachine.Run(LoadOnboardingSceneAsync, nameof(LoadOnboardingState));
    }

    public void ProceedToTheNextState()
    {
        // Both routes pass here, and the flag is set before the main flow is entered, so the
        // states after this one already see it.
        onboardingData.IsOnboardingPassed = true;
        appStateMachine.Enter<LoadMainFlowState>();
    }

    private static async Task LoadOnboardingSceneAsync() => await TnSceneManager.LoadSceneAsync(ProjectScenes.Onboarding, LoadSceneMode.Single);
}
