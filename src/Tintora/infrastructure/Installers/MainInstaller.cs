/*
 * Fills the main scene's container and then lends two of its objects to the whole run.
 * InstallBindings calls one static helper per concern, and each binding there states where its
 * object comes from: a search of the scene, a new object, a template named in ProjectTemplates, or
 * plain construction by the container. Start needs that container to be built, because it resolves
 * the popup and screen managers from it before passing them to ProjectContext.
 */
using Tintora.Engine.Injection;
using TN;
using TN.Services.Currency;
using TN.AchievementSystem;
using TN.Gameplay;
using TN.Ads;
using TN.Services.Ads;
using TN.Services.Share;
using _61._06.XXX.Scripts.Achievement;

namespace _61._06.XXX.Scripts.Installers;

/// <summary>The services of the main scene, in binding order.</summary>
public sealed partial class MainInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind)
    {
        BindWallet(bind);
        BindPopupManager(bind);
        BindScreenManager(bind);
        BindBubbleManager(bind);
        BindCatalogue(bind);
        BindRecordManager(bind);
        BindShareManager(bind);
        BindGameManager(bind);
        BindGamePlaySettings(bind);
        BindCameras(bind);
        BindHud(bind);
        BindAds(bind);
        BindAchievementNotifications(bind);
    }

    /// <summary>Hands the scene's popup and screen managers to project services.</summary>
    protected override void Start()
    {
        // Both managers are found in this scene, so services in the project's container depend on
        // this hand-over to reach them. It registers the very instances the scene uses, not new
        // ones.
        ProjectContext.BindInstance(Resolve<PopupManager>());
        ProjectContext.BindInstance(Resolve<ScreenManager>());
    }

    /// <summary>
    /// Autofac's extension is called by its full name because this method shares the name Resolve.
    /// A null Scope gives a clear exception here; a type that was not bound fails inside Autofac
    /// instead.
    /// </summary>
    private T Resolve<T>() where T : class => Autofac.ResolutionExtensions.Resolve<T>(Scope ?? throw new InvalidOperationException("The main scene's container is not built."));

    private static void BindWallet(BindingTable bind) => bind.Bind<CurrencyManager>().AsSelf().OnNewObject().UnderGroup("Managers");

    private static void BindPopupManager(BindingTable bind) => bind.Bind<PopupManager>().AsSelf().FromSceneSearch();

    private static void BindScreenManager(BindingTable bind) => bind.Bind<ScreenManager>().AsSelf().FromSceneSearch();

    private static void BindCatalogue(BindingTable bind)
    {
        bind.Bind<PuzzleCellServices>().AsSelf();
        bind.Bind<SwitchScreen>().AsSelf().FromSceneSearch();
        bind.Bind<LinkOpener>().AsInterfaces();
        // UpdateInstaller binds this same SettingsLinks.Default and its own LinkOpener, so a
        // change to how links are bound here probably belongs there too.
        bind.Bind<SettingsLinks>().FromInstance(SettingsLinks.Default);
    }

    /// <summary>
    /// The template name is known only once ProjectTemplates.Register has run, which
    /// ProjectInstaller does before its own bindings.
    /// </summary>
    private static void BindRecordManager(BindingTable bind) => bind.Bind<RecordManager>().AsSelf().FromTemplate(ProjectTemplates.RecordManager).TopLevel();

    private static void BindShareManager(BindingTable bind) => bind.Bind<ShareManager>().AsSelf().FromTemplate(ProjectTemplates.ShareManager).TopLevel();

    private static void BindBubbleManager(BindingTable bind) => bind.Bind<BubbleManager>().AsInterfacesAndSelf().OnNewObject().UnderGroup("Managers");

    private static void BindGameManager(BindingTable bind) => bind.Bind<GameManager>().AsInterfacesAndSelf().FromTemplate(ProjectTemplates.GameManager).UnderGroup("Managers");

    private static void BindGamePlaySettings(BindingTable bind)
    {
        bind.Bind<GamePlaySettingsController>().AsInterfaces();
        bind.Bind<GamePlaySettingsConfig>().AsSelf();
    }

    private static void BindCameras(BindingTable bind) => bind.Bind<GameplayCameras>().AsSelf().FromSceneSearch();

    private static void BindHud(BindingTable bind) => bind.Bind<Hud>().AsSelf().FromSceneSearch();

    private static void BindAds(BindingTable bind) => bind.Bind<AdsPresenter>().AsInterfacesAndSelf().OnNewObject("AdsPresenter").AtStart();

    private static void BindAchievementNotifications(BindingTable bind) =>
        bind.Bind<AchievementNotificationHandler>().AsSelf().OnNewObject(nameof(AchievementNotificationHandler)).AtStart();
}
