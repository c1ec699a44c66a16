/*
 * Registers a builder for each of the game's scenes with the scene manager and holds those
 * builders. Register ties a scene's name and build number to a method that creates its objects
 * when the scene manager calls it. Each builder first makes the scene's context with its own
 * installer and then adds the cameras, canvases and screens that the scene needs. The methods
 * return nothing; what they build lives on as game objects.
 */
using System.Numerics;
using _61._06.XXX.Scripts.Installers;
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;
using TN.Gameplay;
using TN.Infrastructure;
using TN.Scripts.PictureCreate;
using TN.Scripts.Scene;
using TN.Utilities;

namespace TN;

/// <summary>The five scenes of the game, built by code.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes with the running engine.</summary>
    public static void Register()
    {
        // The name and the number come from separate tables and have to mean the same scene, since
        // TnSceneManager loads by either. A new scene needs an entry in SceneIdentifiers and
        // ProjectScenes as well as a line here.
        SceneManager.Register(SceneIdentifiers.Boot.Value, (int)ProjectScenes.Boot, _ => BuildBoot());
        SceneManager.Register(SceneIdentifiers.Gdpr.Value, (int)ProjectScenes.Gdpr, _ => BuildGdpr());
        SceneManager.Register(SceneIdentifiers.Main.Value, (int)ProjectScenes.Main, _ => BuildMain());
        SceneManager.Register(SceneIdentifiers.Onboarding.Value, (int)ProjectScenes.Onboarding, _ => BuildOnboarding());
        SceneManager.Register(SceneIdentifiers.UpdateApp.Value, (int)ProjectScenes.UpdateApp, _ => BuildUpdate());
    }

    /// <summary>
    /// Puts the installer on the same object as the SceneContext; the type parameter is all that
    /// differs between scenes.
    /// </summary>
    private static void Context<TInstaller>() where TInstaller : Installer, new()
    {
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        context.AddComponent<TInstaller>();
    }

    /// <summary>
    /// The preloader's components and the loading overlay share one object. BootStrap is added
    /// last, when the scene manager object and the overlay already exist.
    /// </summary>
    private static void BuildBoot()
    {
        Context<BootInstaller>();
        new GameObject("ProjectSceneManager").AddComponent<ProjectSceneManager>();
        var overlay = new GameObject("Preloader");
        overlay.AddComponent<PreloaderObject>();
        overlay.AddComponent<Preloader>();
        LoadingOverlayView.AddTo(overlay);
        new GameObject("BootStrap").AddComponent<BootStrap>();
    }

    private static void BuildGdpr()
    {
        Context<GdprInstaller>();
        var canvas = Canvas.Create("GdprCanvas", DeviceUtils.IsTablet ? 1f : 0f);

        // Above the start-up's loading overlay, which stays up behind the question.
        canvas.SortingOrder = LoadingOverlayView.Order + 100;
        Templates.Instantiate(GdprScreen.TemplateName, canvas.Transform).Name = "GdprScreen";
    }

    /// <summary>
    /// The screens, toasts and HUD come from their own Build methods; only the visibility manager
    /// and the screenshot object are created directly here.
    /// </summary>
    private static void BuildMain()
    {
        Context<MainInstaller>();
        MainSceneScreens.Build();
        AchievementToastViews.Build();
        Hud.Build();
        new GameObject("PuzzleVisibilityManager").AddComponent<PuzzleVisibilityManager>();
        GameplayCameras.Build(GameScreen.Page);
        ScreenshotManager.Build(new GameObject("ScreenshotManager"));
    }

    /// <summary>
    /// Unlike the main scene, the cameras are built from the intro's Night value, and before the
    /// canvas.
    /// </summary>
    private static void BuildOnboarding()
    {
        Context<OnboardingInstaller>();
        GameplayCameras.Build(OnboardingIntro.Night);
        var canvas = Canvas.Create("IntroCanvas", DeviceUtils.IsTablet ? 1f : 0f);
        Templates.Instantiate(OnboardingIntro.TemplateName, canvas.Transform).Name = "OnboardingIntro";
    }

    private static void BuildUpdate()
    {
        Context<UpdateInstaller>();
        var canvas = Canvas.Create("UpdateCanvas", DeviceUtils.IsTablet ? 1f : 0f);
        Templates.Instantiate(UpdateAppScreen.TemplateName, canvas.Transform).Name = "UpdateApp";
    }
}
