/*
 * Does no work of its own: it goes on to LoadOnboardingState, through the state machine's Run and
 * under this state's name.
 */
using TN.Infrastructure.StateMachine.Interfaces;

namespace TN.Infrastructure.StateMachine.AppStates;

public sealed class LoadProgressState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;

    public LoadProgressState(AppStateMachine appStateMachine)
    {
        this.appStateMachine = appStateMachine;
    }

    public void Enter() => appStateMachine.Run(appStateMachine.Enter<LoadOnboardingState>, nameof(LoadProgressState));
}
