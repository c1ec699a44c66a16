/*
 * Runs one start-up step: it prepares the services, the content providers and the ads in a fixed
 * order, waits for the remote content scheduler, then moves the app to LoadProgressState. Enter
 * hands Load to the state machine's Run, and Load ends by calling ProceedToTheNextState itself. An
 * exception anywhere in Load skips that last call, so the next state is not entered from here.
 */
using System.Globalization;
using TN.AchievementSystem;
using TN.Ads;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Services.Content;
using TN.Services.RemoteContent;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Progress store, intro picture, ads, then the catalogue preload.</summary>
public sealed class LoadContentState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly IAdsController adsController;
    private readonly ILevelDataProvider levelDataProvider;
    private readonly IColoringInfoProvider coloringInfoProvider;
    private readonly RemoteContentPaths remoteContentPaths;
    private readonly RemoteContentScheduler remoteContentScheduler;
    private readonly ServicesManager servicesManager;
    private readonly AdsRemoteConfig adsRemoteConfig;

    public LoadContentState(AppStateMachine appStateMachine, IAdsController adsController,
        ILevelDataProvider levelDataProvider, IColoringInfoProvider coloringInfoProvider, AchievementManager achievementManager,
        RemoteContentPaths remoteContentPaths, RemoteContentScheduler remoteContentScheduler, ServicesManager servicesManager,
        AdsRemoteConfig adsRemoteConfig)
    {
        // Nothing here calls the achievement manager: asking for it makes it, so it counts from the catalogue load on.
        ArgumentNullException.ThrowIfNull(achievementManager);
        this.appStateMachine = appStateMachine;
        this.adsController = adsController;
        this.levelDataProvider = levelDataProvider;
        this.coloringInfoProvider = coloringInfoProvider;
        this.remoteContentPaths = remoteContentPaths;
        this.remoteContentScheduler = remoteContentScheduler;
        this.servicesManager = servicesManager;
        this.adsRemoteConfig = adsRemoteConfig;
    }

    public void Enter() => appStateMachine.Run(Load, nameof(LoadContentState));

    public void ProceedToTheNextState() => appStateMachine.Enter<LoadProgressState>();

    private async Task Load()
    {
        servicesManager.Initialize();
        coloringInfoProvider.Configure();
        levelDataProvider.AddIntroColoring();
        // Comes before the config is read on the next line, because that same config is what the
        // ads controller starts with.
        adsRemoteConfig.Initialize();
        var config = adsRemoteConfig.adsControllerConfig;
        // Logged ahead of the controller's start, so the reserve ad units are on record even if
        // Initialize throws.
        DevLog.Info(LogCategory.Ads, string.Format(CultureInfo.InvariantCulture, "AdsControllerConfig: use reserve = {0}, ", config.useReserveAdChannel)
            + "inter reserve adunit: " + config.adUnits.ReserveInterstitialAdUnitId
            + ", reward reserve adunit: " + config.adUnits.ReserveRewardedAdUnitId);
        adsController.Initialize(config, null);
        // Awaited so that the state changes only once the scheduler's initialisation has ended; a
        // failure there leaves Load before the change.
        await LoadContent();
        ProceedToTheNextState();
    }

    private async Task LoadContent()
    {
        // Finishes before the scheduler starts; an exception here reaches Load through the awaited
        // task.
        remoteContentPaths.Initialize();
        await remoteContentScheduler.Initialize();
    }
}
