using Tintora.Engine.Scenes;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Utilities;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Shows the update scene, and ends the start-up there, when the settings demand a newer build.</summary>
public sealed class LoadForceUpdateState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly IAppRemoteConfig appRemoteConfig;

    public LoadForceUpdateState(AppStateMachine appStateMachine, IAppRemoteConfig appRemoteConfig)
    {
        this.appStateMachine = appStateMachine;
        this.appRemoteConfig = appRemoteConfig;
    }

    public void Enter()
    {
        if (IsNeedToLoadForceUpdateScene())
            appStateMachine.Run(LoadSceneAsync, nameof(LoadForceUpdateState));
        else
            ProceedToTheNextState();
    }

    public void ProceedToTheNextState() => appStateMachine.Enter<LoadGdprState>();

    internal bool IsNeedToLoadForceUpdateScene()
    {
        if (!appRemoteConfig.IsForceUpdate)
            return false;
        // A required version that cannot be read is taken as no demand: a bad setting must not
        // lock every player out of the game.
        if (!Version.TryParse(appRemoteConfig.RequiredVersion, out var required))
        {
            DevLog.Error(LogCategory.Boot, "Forced update ignored, the required version cannot be read: " + appRemoteConfig.RequiredVersion);
            return false;
        }
        if (!Version.TryParse(ApplicationInfo.Current.Version, out var current))
        {
            DevLog.Error(LogCategory.Boot, "Forced update ignored, the app's version cannot be read: " + ApplicationInfo.Current.Version);
            return false;
        }
        return current < required;
    }

    private static async Task LoadSceneAsync() => await TnSceneManager.LoadSceneAsync(SceneIdentifiers.UpdateApp.Value, LoadSceneMode.Single);
}
