/*
 * Runs the start-up's boot step, from device set-up and save paths to the attribution, cloud and
 * backend services. Enter hands the whole sequence to the state machine without waiting for it,
 * and the sequence itself moves on to InitServicesState at its end.
 */
using _61._06.XXX.Scripts.Utilities;
using TN.Infrastructure.Analytics;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Services;
using Tintora.Platform.Native;
using TN.Services.Oza;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Device and logging set-up, the analytics and attribution SDKs, then the backend.</summary>
public sealed class BootState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly CloudService cloudService;
    private readonly AttributionService attributionService;
    private readonly OzaServices ozaServices;
    private readonly ILocalNotificationsService localNotificationsService;
    private readonly SaveManager saveManager;
    private readonly IDisplay display;

    public BootState(AppStateMachine appStateMachine, CloudService cloudService, AttributionService attributionService,
        OzaServices ozaServices, ILocalNotificationsService localNotificationsService, SaveManager saveManager, IDisplay display)
    {
        this.appStateMachine = appStateMachine;
        this.cloudService = cloudService;
        this.attributionService = attributionService;
        this.ozaServices = ozaServices;
        this.localNotificationsService = localNotificationsService;
        this.saveManager = saveManager;
        this.display = display;
    }

    /// <summary>
    /// The machine's try-again calls the method anew from its first line, so a failure in the
    /// backend repeats the earlier set-up too; a step added there must bear being run twice.
    /// </summary>
    public void Enter() => appStateMachine.Run(WaitForServiceInitialization, nameof(BootState));

    public void ProceedToTheNextState() => appStateMachine.Enter<InitServicesState>();

    private async Task WaitForServiceInitialization()
    {
        DeviceUtils.CheckTablet();
        saveManager.InitializePaths();
        localNotificationsService.Configure();
        ConfigureLogger();
        ConfigureFrameRate();
        attributionService.Initialize();
        // The awaits follow one another, so the backend starts only after the cloud call has
        // ended.
        await AsyncTaskUtils.SafeExecute(cloudService.Initialize());
        await ozaServices.Initialize();
        // An exception that leaves any call above skips this line, and the chain stays in this
        // state until a retry succeeds.
        ProceedToTheNextState();
    }

    private static void ConfigureLogger() => DevLog.SetCategoryLevel(LogCategory.Gestures, LogLevel.Error);

    private void ConfigureFrameRate()
    {
        display.VSyncCount = 0;
        // The rate is read once each time the step runs: a display reporting 60 gives a target of
        // 60.
        Tintora.Engine.Time.TargetFrameRate = display.RefreshRate;
    }
}
