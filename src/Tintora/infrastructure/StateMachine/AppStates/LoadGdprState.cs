/*
 * Registers two consent receivers with the shared kit, asks it to enable data collection and picks
 * the way on from the outcome. Success, denial and unexpected errors go straight on to
 * MigrationState. An undetermined answer loads the consent scene over the current one and stops
 * here, so ProceedToTheNextState must then be called from outside this class.
 */
using Tintora.Engine.Scenes;
using Tintora.Platform.Attribution;
using TN.Ads;
using TN.Infrastructure.StateMachine.Interfaces;
using TN.Scripts.Scene;
using TN.Services.Oza;
using TN.Utilities;
using Trennic.Consent;

namespace TN.Infrastructure.StateMachine.AppStates;

/// <summary>Asks for consent in the scene "1_gdpr" when it applies and is still open.</summary>
public sealed class LoadGdprState : IState, IExitableState
{
    private readonly AppStateMachine appStateMachine;
    private readonly IAdsController adsController;
    private readonly IAttributionSdk attribution;

    public LoadGdprState(AppStateMachine appStateMachine, IAdsController adsController, IAttributionSdk attribution)
    {
        this.appStateMachine = appStateMachine;
        this.adsController = adsController;
        this.attribution = attribution;
    }

    public void Enter() => appStateMachine.Run(ConfigureConsent, nameof(LoadGdprState));

    /// <summary>
    /// Exit cannot wait, so the unload runs on beside the next state; with no handler passed, a
    /// failure goes to StateTask.Report.
    /// </summary>
    public void Exit() => StateTask.Run(UnloadGdprScene(), nameof(LoadGdprState) + ".Exit");

    public void ProceedToTheNextState() => appStateMachine.Enter<MigrationState>();

    private void ConfigureConsent()
    {
        var kit = ConsentKit.Shared;
        kit.Add(new OzaKitConsent(attribution));
        kit.Add(new MediationConsent(adsController));
        try
        {
            kit.EnableUserDataCollection();
        }
        catch (ConsentKitDeniedException)
        {
        }
        catch (ConsentKitNotDeterminedException)
        {
            // The return matters: falling through would enter the next state while the consent
            // scene is still loading.
            appStateMachine.Run(LoadGdprSceneAsync, nameof(LoadGdprState));
            return;
        }
        catch (Exception e)
        {
            DevLog.LogException(LogCategory.Boot, e);
        }
        ProceedToTheNextState();
    }

    private static async Task LoadGdprSceneAsync() => await TnSceneManager.LoadSceneAsync(ProjectScenes.Gdpr, LoadSceneMode.Additive);

    private static async Task UnloadGdprScene()
    {
        // The consent scene is loaded on one route only, so on the others there is nothing to
        // unload.
        if (SceneManager.GetSceneByName(SceneIdentifiers.Gdpr.Value) is null)
            return;
        await TnSceneManager.UnloadSceneAsync(SceneIdentifiers.Gdpr.Value);
        await TnSceneManager.UnloadUnusedAssets();
    }
}
