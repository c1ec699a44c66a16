/*
 * Construct stores the two injected services, then Start runs RunGame through the state machine,
 * or through StateTask when nothing was injected, so RunGame's check can report the missing
 * injection.
 */
using Tintora.Engine;
using TN.Infrastructure.StateMachine;
using TN.Infrastructure.StateMachine.AppStates;

namespace TN.Infrastructure;

/// <summary>The boot scene's entry into the game: reads the app settings once and starts the start-up chain.</summary>
public sealed class BootStrap : Component
{
    private AppStateMachine? appStateMachine;
    private AppRemoteConfig? appRemoteConfig;

    public void Construct(AppStateMachine appStateMachine, AppRemoteConfig appRemoteConfig)
    {
        this.appStateMachine = appStateMachine;
        this.appRemoteConfig = appRemoteConfig;
    }

    protected override void Start()
    {
        if (appStateMachine is { } machine)
            machine.Run(RunGame, nameof(BootStrap));
        else
            StateTask.Run(RunGame, nameof(BootStrap));
    }

    private void RunGame()
    {
        if (appStateMachine is null || appRemoteConfig is null)
            throw new InvalidOperationException("The boot scene was not injected; the start-up cannot begin.");
        // The settings are configured before BootState is entered, so that state and the ones it
        // leads to start with them in place.
        appRemoteConfig.Configure();
        appStateMachine.Enter<BootState>();
    }
}
