/*
 * Fills the container that serves the whole run. InstallBindings registers the templates, binds
 * the platform's devices and then calls one helper per area; the helpers only describe how objects
 * are made, and the container makes them later. Factories given to FromMethod run at that later
 * point, so they may resolve services bound by other helpers. Many services are bound by class as
 * well as by interface because some consumers, such as BootStrap, ask for the class. On quitting,
 * the cloud service is released through the same container.
 */
using Autofac;
using Tintora.Engine.Injection;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using TN;
using TN.AchievementSystem;
using TN.Ads;
using TN.Cloud;
using TN.Core;
using TN.Infrastructure.Analytics;
using TN.Infrastructure.StateMachine;
using TN.ServiceMenu;
using TN.Services;
using TN.Services.Ads;
using TN.Services.Content;
using TN.Services.DeepLinks;
using TN.Services.Onboarding;
using TN.Services.Oza;
using TN.Services.RemoteContent;
using TN.Services.RemoteContent.Sources;
using TN.Services.RemoteContent.Updaters;
using TN.Services.Session;

namespace _61._06.XXX.Scripts.Installers;

/// <summary>The services of the whole run, in binding order.</summary>
public sealed partial class ProjectInstaller : Installer
{
    protected override void InstallBindings(BindingTable bind)
    {
        // The FromTemplate bindings below refer to objects by name, and this call is what
        // registers those names. It skips a manager's name that already exists, so running the
        // installer again under the same engine does not register that manager twice.
        ProjectTemplates.Register();
        // Later helpers rely on what this binds: the service menu's factory, for example, resolves
        // IUrlOpener and IPreferenceStore from it.
        BindPlatform(bind);
        BindStateMachine(bind);
        BindAnalytics(bind);
        BindAds(bind);
        BindTools(bind);
        BindTheme(bind);
        BindOza(bind);
        BindAchievements(bind);
        BindFeatures(bind);
        BindLocalization(bind);
        BindAppSystem(bind);
        BindPreferences(bind);
        BindRemoteContentSources(bind);
        BindRemoteContent(bind);
        BindContent(bind);
        BindRemotePopups(bind);
        BindServiceMenu(bind);
        BindDeepLinks(bind);
        BindNotifications(bind);
        BindOnboarding(bind);
        BindSession(bind);
        BindServices(bind);
    }

    /// <summary>
    /// Nothing happens when the container was never built or CloudService is not registered, since
    /// both cases give null. ResolveOptional hides only a missing registration; an error while
    /// constructing the service still surfaces.
    /// </summary>
    protected override void OnApplicationQuit() => Scope?.ResolveOptional<CloudService>()?.Release();

    private static void BindStateMachine(BindingTable bind)
    {
        bind.Bind<AppStatesFactory>().AsSelf().AtStart();
        bind.Bind<StartupFailureScreen>().AsInterfaces();
        // BootStrap.Construct takes AppStateMachine by class, so binding the interfaces alone
        // would leave the boot scene without it.
        bind.Bind<AppStateMachine>().AsInterfacesAndSelf().AtStart();
    }

    private static void BindAnalytics(BindingTable bind)
    {
        bind.Bind<AppAnalytics>().AsInterfaces();
        bind.Bind<CloudService>().AsSelf();
        bind.Bind<AttributionSendEvent>().AsSelf();
        bind.Bind<CloudSendEvent>().AsSelf();
        bind.Bind<AttributionService>().AsSelf();
        bind.Bind<AttributionIdService>().AsSelf().OnContextObject().AtStart();
    }

    private static void BindAds(BindingTable bind)
    {
        // The extra As for AdsController is what lets the next two factories resolve the
        // controller by that type without naming the mediation class.
        bind.Bind<MediationAdsController>().AsInterfacesAndSelf().As<AdsController>().FromTemplate(ProjectTemplates.Ads).AtStart();
        bind.Bind<IAdsSessionValues>().FromMethod(c => c.Resolve<AdsController>().SessionValues);
        // The component is taken from the controller's own object, where ProjectTemplates.BuildAds
        // adds it, so settings and controller stay on one object. The null-forgiving mark checks
        // nothing: if the template stopped adding AdsRemoteConfig, this factory would return null.
        bind.Bind<AdsRemoteConfig>().AsSelf().FromMethod(c => c.Resolve<AdsController>().GetComponent<AdsRemoteConfig>()!);
    }

    private static void BindTools(BindingTable bind)
    {
        bind.Bind<SupportDeskManager>().AsSelf().FromTemplate(ProjectTemplates.SupportDeskManager);
        bind.Bind<LaunchManager>().AsSelf().OnContextObject().AtStart();
        // SaveManager receives a function instead of a path, so the data folder is looked up when
        // the function is called and not fixed at binding.
        bind.Bind<SaveManager>().AsSelf().FromMethod(_ => new SaveManager(() => Folders.PersistentDataPath)).AtStart();
        bind.Bind<PremiumUnlocks>().AsSelf();
        bind.Bind<CacheManager>().AsSelf().OnContextObject();
        bind.Bind<NewsManager>().AsSelf().OnContextObject();
        bind.Bind<BehaviourHelper>().AsSelf().OnContextObject().AtStart();
        // The event system belongs to the current UI system; this exposes that existing object for
        // injection and creates no second one.
        bind.Bind<EventSystem>().AsSelf().FromMethod(_ => UISystem.Current.EventSystem).AtStart();
    }

    private static void BindTheme(BindingTable bind) => bind.Bind<ThemeManager>().AsSelf().FromTemplate(ProjectTemplates.ThemeManager).AtStart();

    private static void BindOza(BindingTable bind)
    {
        bind.Bind<OzaRemoteConfig>().AsSelf().OnNewObject("remote_config").TopLevel().AtStart();
        // Bound by class too, because BootStrap takes AppRemoteConfig itself and calls Configure
        // on it before the first state is entered.
        bind.Bind<AppRemoteConfig>().AsInterfacesAndSelf();
        bind.Bind<OzaCore>().AsSelf().FromTemplate(ProjectTemplates.OzaCore).AtStart();
        bind.Bind<OzaServices>().AsSelf().AtStart();
    }

    private static void BindAchievements(BindingTable bind) => bind.Bind<AchievementManager>().AsSelf().FromTemplate(ProjectTemplates.AchievementManager);

    private static void BindFeatures(BindingTable bind)
    {
        bind.Bind<FeatureManager>().AsSelf().FromTemplate(ProjectTemplates.FeatureManager);
        // Consumers ask for the list alone, while the manager that owns it stays the single
        // source. The list is read when the factory runs, so FeatureManager must have it ready by
        // the time it is resolved.
        bind.Bind<IFeatureList>().FromMethod(c => c.Resolve<FeatureManager>().FeatureList);
    }

    private static void BindLocalization(BindingTable bind)
    {
        // The system language is read when this factory runs and decides which localization is
        // loaded.
        bind.Bind<TN.Localization.LocalizationManager>().FromMethod(_ => TN.Localization.LocalizationManager.Load(TN.Localization.SystemLanguages.Current()));
        bind.Bind<TN.Localization.Localization>().AsSelf().FromTemplate(ProjectTemplates.Localization).AtStart();
    }

    /// <summary>
    /// Constructing AppDirectories also creates the folders the app writes into, so AtStart matters
    /// here: it should not wait for a first consumer. A folder that cannot be created is logged by
    /// its constructor and does not stop the start-up.
    /// </summary>
    private static void BindAppSystem(BindingTable bind) =>
        bind.Bind<AppDirectories>().AsInterfaces().FromMethod(_ => new AppDirectories(Folders.PersistentDataPath, Folders.AssetsPath)).AtStart();

    private static void BindPreferences(BindingTable bind)
    {
        bind.Bind<Preferences>().AsInterfaces();
        bind.Bind<PrefsPersistence>().AsInterfaces();
    }

    private static void BindRemoteContentSources(BindingTable bind)
    {
        bind.Bind<RemoteContentPersistence>().AsInterfaces();
        bind.Bind<RemoteContentPaths>().AsSelf().AtStart();
        // Three sources share one interface, so each carries an id and a consumer has to name the
        // one it wants. A new source needs its own RemoteContentSourceId, or it could not be told
        // apart from these.
        bind.Bind<IRemoteContentSource>().WithId(RemoteContentSourceId.Remote).To<RemoteContentSource>();
        bind.Bind<IRemoteContentSource>().WithId(RemoteContentSourceId.Cached).To<CachedContentSource>();
        bind.Bind<IRemoteContentSource>().WithId(RemoteContentSourceId.Default).To<DefaultContentSource>();
        bind.Bind<RemoteContentStats>().AsInterfaces();
    }

    private static void BindRemoteContent(BindingTable bind)
    {
        bind.Bind<RemoteContentSettings>().AsInterfaces();
        bind.Bind<RemoteContent>().AsInterfaces();
        bind.Bind<InitialDefaultContentData>().AsSelf();
        bind.Bind<InitialDefaultContentUpdater>().AsSelf();
        bind.Bind<ContentItemsUpdater>().AsSelf();
        bind.Bind<ContentDailyUpdater>().AsSelf();
        bind.Bind<ContentGroupsUpdater>().AsSelf();
        bind.Bind<ContentBonusesUpdater>().AsSelf();
        bind.Bind<ContentPopupsUpdater>().AsSelf();
        bind.Bind<ContentNewsUpdater>().AsSelf();
        bind.Bind<ContentEpisodesUpdater>().AsSelf();
        bind.Bind<RemoteContentScheduler>().AsSelf().OnNewObject();
    }

    private static void BindContent(BindingTable bind)
    {
        bind.Bind<ContentProvider>().AsInterfaces();
        bind.Bind<BannersProvider>().AsInterfaces();
        bind.Bind<DailyProvider>().AsInterfaces();
        bind.Bind<BonusesProvider>().AsInterfaces();
        bind.Bind<StoriesProvider>().AsInterfaces();
        bind.Bind<NewsProvider>().AsInterfaces();
        bind.Bind<ExploreProvider>().AsInterfaces();
        bind.Bind<CachedDbColoringInfoProvider>().AsInterfaces();
        bind.Bind<FileLevelDataProvider>().AsInterfaces();
    }

    private static void BindRemotePopups(BindingTable bind)
    {
        // The container hands out the static Shared object, so code that reads it directly and
        // code that has it injected see the same settings.
        bind.Bind<RemotePopupSettings>().AsInterfacesAndSelf().FromInstance(RemotePopupSettings.Shared);
        bind.Bind<RemotePopupImageCache>().AsInterfaces();
        bind.Bind<RemotePopupPersistence>().AsInterfaces();
        bind.Bind<RemotePopupService>().AsInterfacesAndSelf();
    }

    private static void BindServiceMenu(BindingTable bind)
    {
        // A factory is used because the controller needs values that are not bound, such as the
        // build's application info and the development-build flag, next to two services resolved
        // from the container.
        bind.Bind<ServiceMenuController>().AsInterfaces().FromMethod(c => new ServiceMenuController(
            new HostApplication(TN.ServiceMenu.ApplicationInfo.Current, ServiceApplication.OfTheDevice(c.Resolve<Tintora.Platform.Links.IUrlOpener>(), ServiceMenuBuildSettings.Secret)),
            c.Resolve<IPreferenceStore>(),
            ServiceMenuBuildSettings.IsDevelopmentBuild));
        bind.Bind<DefaultServiceFeatures>().AsInterfaces();
        bind.Bind<TN.DebugMode.DebugManager>().AsSelf().FromTemplate(TN.DebugMode.DebugManager.TemplateName).AtStart();
    }

    private static void BindDeepLinks(BindingTable bind) => bind.Bind<DeepLinksService>().AsInterfacesAndSelf().AtStart();

    private static void BindNotifications(BindingTable bind)
    {
        // CloudMessaging and LocalNotificationsService are placed on the context object, while the
        // scheduler, config and game state are plain objects made by the container.
        bind.Bind<CloudMessaging>().AsSelf().OnContextObject();
        bind.Bind<LocalNotificationsService>().AsInterfaces().OnContextObject().AtStart();
        bind.Bind<LocalNotificationsScheduler>().AsInterfaces().AtStart();
        bind.Bind<LocalNotificationsConfig>().AsInterfaces();
        bind.Bind<LocalNotificationsGameState>().AsInterfaces();
    }

    private static void BindOnboarding(BindingTable bind) => bind.Bind<OnboardingData>().AsInterfaces();

    private static void BindSession(BindingTable bind)
    {
        bind.Bind<ThumbnailRestorer>().AsSelf().OnNewObject().TopLevel();
        bind.Bind<UserSession>().AsInterfaces();
    }

    private static void BindServices(BindingTable bind) => bind.Bind<ServicesManager>().AsSelf().OnNewObject().UnderGroup("Managers");
}
