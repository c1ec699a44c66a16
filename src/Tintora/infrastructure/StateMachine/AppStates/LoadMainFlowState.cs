/*
 * Loads the main scene in place of the open ones, then has the thumbnail restored. It enters no
 * further state and keeps the default ProceedToTheNextState, which throws.
 */
using Tintora.Engine.Scenes;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Utilities;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Loads the main scene and rebuilds the thumbnail of the picture left open last time.</summary>
public sealed class LoadMainFlowState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly ThumbnailRestorer thumbnailRestorer;

    public LoadMainFlowState(AppStateMachine appStateMachine, ThumbnailRestorer thumbnailRestorer)
    {
        this.appStateMachine = appStateMachine;
        this.thumbnailRestorer = thumbnailRestorer;
    }

    public void Enter() => appStateMachine.Run(LoadSceneAsync, nameof(LoadMainFlowState));

    private async Task LoadSceneAsync()
    {
        await TnSceneManager.LoadSceneAsync(SceneIdentifiers.Main.Value, LoadSceneMode.Single);
        // Starts only after the scene load has ended; if that load fails, the restore is not
        // attempted.
        await thumbnailRestorer.RestoreThumbnail();
    }
}
