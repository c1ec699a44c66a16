/*
 * Configures onboarding data, push messaging, deep links and remote popups in one synchronous
 * pass, then enters LoadForceUpdateState. The pass goes through the state machine's Run, which
 * offers a retry when a call throws.
 */
using TN.Cloud;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Services.DeepLinks;
using TN.Services.Onboarding;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Onboarding data, push messaging, deep links and the remote popups are configured.</summary>
public sealed class InitServicesState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly CloudMessaging cloudMessaging;
    private readonly DeepLinksService deepLinksService;
    private readonly IOnboardingData onboardingData;
    private readonly IRemotePopupService remotePopupService;

    public InitServicesState(AppStateMachine appStateMachine, CloudMessaging cloudMessaging, DeepLinksService deepLinksService,
        IOnboardingData onboardingData, IRemotePopupService remotePopupService)
    {
        this.appStateMachine = appStateMachine;
        this.cloudMessaging = cloudMessaging;
        this.deepLinksService = deepLinksService;
        this.onboardingData = onboardingData;
        this.remotePopupService = remotePopupService;
    }

    /// <summary>
    /// InitializeServices returns nothing, so this picks the Action overload of Run, and the whole
    /// pass finishes or fails without an await.
    /// </summary>
    public void Enter() => appStateMachine.Run(InitializeServices, nameof(InitServicesState));

    public void ProceedToTheNextState() => appStateMachine.Enter<LoadForceUpdateState>();

    private void InitializeServices()
    {
        // A throw from one of these calls leaves out the ones after it and the transition; a retry
        // starts again here, repeating those that had succeeded.
        onboardingData.Initialize();
        cloudMessaging.Initialize();
        deepLinksService.Initialize();
        remotePopupService.Configure();
        ProceedToTheNextState();
    }
}
