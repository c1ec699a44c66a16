/*
 * Verifies the dependency wiring of the whole game. Most tests start it in a GameRig and resolve
 * services from one of two places: the project container, or the scope that belongs to the active
 * scene. Tests that need the main scene run until "2_main" is active, while the others need a
 * single frame. The last test does without the rig: it builds a headless engine on a temporary
 * folder and checks what start-up creates before any frame has run.
 */
using Autofac;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Platform.Native;
using Directory = System.IO.Directory;
using Tintora.Tests.Infrastructure.StateMachine;
using TN;
using TN.AchievementSystem;
using TN.Gameplay;
using TN.Services.Currency;
using TN.Ads;
using TN.Cloud;
using TN.Core;
using TN.Infrastructure.Analytics;
using TN.Infrastructure.StateMachine;
using TN.ServiceMenu;
using TN.Services.RemoteContent.Sources;
using TN.Services.RemoteContent.Updaters;
using TN.Services;
using TN.Services.Share;
using TN.Services.Content;
using TN.Services.DeepLinks;
using TN.Services.Onboarding;
using TN.Services.Oza;
using TN.Services.RemoteContent;
using TN.Services.Session;

namespace Tintora.Tests.Infrastructure.Installers;

public sealed class InstallerTests
{
    /// <summary>
    /// Each type is a test case of its own, resolved from the project container. A class and its
    /// interfaces are listed separately because each is a separate registration that can be
    /// missing.
    /// </summary>
    public static TheoryData<Type> ProjectServices => new()
    {
        typeof(AppStatesFactory), typeof(AppStateMachine), typeof(IInitializable),
        typeof(IAnalytics), typeof(CloudService), typeof(AttributionSendEvent), typeof(CloudSendEvent), typeof(AttributionService), typeof(AttributionIdService),
        typeof(AdsController), typeof(IAdsController), typeof(IAdsSessionValues), typeof(AdsRemoteConfig),
        typeof(CloudMessaging),
        typeof(SupportDeskManager), typeof(LaunchManager), typeof(SaveManager), typeof(CacheManager), typeof(BehaviourHelper),
        typeof(ThemeManager),
        typeof(RemotePopupSettings), typeof(IRemotePopupSettings), typeof(RemotePopupService), typeof(IRemotePopupService),
        typeof(OzaRemoteConfig), typeof(AppRemoteConfig), typeof(IAppRemoteConfig), typeof(OzaCore), typeof(OzaServices),
        typeof(AchievementManager), typeof(FeatureManager),
        typeof(IServiceMenu), typeof(IServiceFeatures),
        typeof(TN.Localization.Localization),
        typeof(IAppDirectories), typeof(IPreferences), typeof(IPrefsPersistence),
        typeof(RemoteContentPaths), typeof(IRemoteContentStats), typeof(RemoteContentScheduler),
        typeof(IContentProvider), typeof(IContentUpdater), typeof(IBannersProvider), typeof(IDailyProvider), typeof(IBonusesProvider),
        typeof(IStoriesProvider), typeof(INewsProvider), typeof(INewsUpdater), typeof(IExploreProvider), typeof(IColoringInfoProvider), typeof(ILevelDataProvider),
        typeof(DeepLinksService),
        typeof(ILocalNotificationsService),
        typeof(IOnboardingData),
        typeof(ThumbnailRestorer), typeof(IUserSession),
        typeof(ServicesManager), typeof(PremiumUnlocks),
    };

    /// <summary>
    /// These are resolved from the main scene's scope, so they belong here and not in the project
    /// list.
    /// </summary>
    public static TheoryData<Type> MainSceneServices => new()
    {
        typeof(CurrencyManager), typeof(PopupManager), typeof(ScreenManager),
        typeof(RecordManager), typeof(ShareManager), typeof(GameManager), typeof(GameplayCameras), typeof(Hud), typeof(IAdsPresenter),
    };

    [Theory]
    [MemberData(nameof(ProjectServices))]
    public void EveryProjectBindingResolves(Type service)
    {
        using var rig = new GameRig();
        // RunUntil returns false when the scene is not reached, and the rig's console text then
        // becomes the failure message.
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());

        Assert.NotNull(ProjectContext.Container.Resolve(service));
        // Resolving twice must give one shared instance; a binding that builds a new object per
        // request fails here.
        Assert.Same(ProjectContext.Container.Resolve(service), ProjectContext.Container.Resolve(service));
    }

    [Theory]
    [MemberData(nameof(MainSceneServices))]
    public void EveryMainSceneBindingResolves(Type service)
    {
        using var rig = new GameRig();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());

        var scope = SceneContext.ScopeOf(SceneManager.GetActiveScene())!;
        // Guards the check below: if the scene had no scope of its own, it would only test the
        // project container again.
        Assert.NotSame(ProjectContext.Container, scope);
        Assert.NotNull(scope.Resolve(service));
    }

    [Fact]
    public void TheMainScenesManagersReachTheProjectAsTheSameInstances()
    {
        using var rig = new GameRig();
        Assert.True(rig.RunUntil(() => rig.ActiveScene == "2_main"), rig.Console.ToString());
        rig.RunFrames(2);

        var scope = SceneContext.ScopeOf(SceneManager.GetActiveScene())!;
        // Services in the project container must act on the very managers the scene uses, since a
        // second instance would know nothing of the popups and screens on display.
        Assert.Same(scope.Resolve<ScreenManager>(), ProjectContext.Container.Resolve<ScreenManager>());
        Assert.Same(scope.Resolve<PopupManager>(), ProjectContext.Container.Resolve<PopupManager>());
    }

    [Theory]
    [InlineData(RemoteContentSourceId.Default, typeof(DefaultContentSource))]
    [InlineData(RemoteContentSourceId.Cached, typeof(CachedContentSource))]
    [InlineData(RemoteContentSourceId.Remote, typeof(RemoteContentSource))]
    public void ContentSourcesResolveByTheirKey(RemoteContentSourceId id, Type expected)
    {
        using var rig = new GameRig();
        rig.RunFrames(1);

        // All three sources share one interface, so only the key tells them apart. IsType demands
        // the exact class, and a derived one would fail.
        var source = ProjectContext.Container.ResolveKeyed<IRemoteContentSource>(id);
        Assert.IsType(expected, source);
    }

    [Fact]
    public void TheAdsSessionValuesAreTheAdControllersOwn()
    {
        using var rig = new GameRig();
        rig.RunFrames(1);

        Assert.Same(ProjectContext.Container.Resolve<AdsController>().SessionValues, ProjectContext.Container.Resolve<IAdsSessionValues>());
        // The ads session is counted from 1, so the first launch already shows 1 after one frame.
        Assert.Equal(1, ProjectContext.Container.Resolve<IAdsSessionValues>().Session);
    }

    [Fact]
    public void ServicesMadeAtStartExistBeforeTheFirstState()
    {
        var root = Directory.CreateTempSubdirectory("tintora-installer-").FullName;
        try
        {
            using var engine = new EngineLoop(new HeadlessHost(), new EngineOptions { Folders = FolderLayout.UnderRoot(root) });
            var platform = PlatformServices.Desktop(engine.Folders, new DeviceProfile(Region: "US"));
            // The platform is set on the installer before EnsureStarted, so start-up works with
            // the temporary folder and a fixed region.
            ProjectContext.Install(project => project.AddComponent<_61._06.XXX.Scripts.Installers.ProjectInstaller>().Platform = platform);

            // No frame is run after this call, so each object found below was made by start-up
            // itself and not by a later state.
            ProjectContext.EnsureStarted();

            Assert.NotNull(GameObject.FindFirstOfType<LaunchManager>());
            Assert.NotNull(GameObject.FindFirstOfType<AttributionIdService>());
            Assert.NotNull(GameObject.FindFirstOfType<AdsController>());
            Assert.NotNull(GameObject.FindFirstOfType<ThemeManager>());
            Assert.NotNull(GameObject.FindFirstOfType<OzaCore>());
            Assert.NotNull(GameObject.FindFirstOfType<BehaviourHelper>());
            Assert.NotNull(GameObject.FindFirstOfType<OzaRemoteConfig>());
            Assert.NotNull(GameObject.FindFirstOfType<LocalNotificationsService>());
            Assert.NotNull(GameObject.FindFirstOfType<TN.Localization.Localization>());
            Assert.Equal("remote_config", GameObject.FindFirstOfType<OzaRemoteConfig>()!.GameObject.Name);
            // An empty folder makes this a first launch, and that counts as session 0.
            Assert.Equal(0, LaunchManager.SessionsCount);
            // These two can be resolved from the container, as the project list shows, but they
            // must not be created during start-up.
            Assert.Null(GameObject.FindFirstOfType<ThumbnailRestorer>());
            Assert.Null(GameObject.FindFirstOfType<RemoteContentScheduler>());
            // The state machine can be resolved but has not entered a state, which proves that the
            // services above came first.
            Assert.Null(ProjectContext.Container.Resolve<AppStateMachine>().ActiveState);
            Assert.True(Directory.Exists(Path.Combine(engine.Folders.PersistentDataPath, "StoredGames")));
            engine.Quit();
        }
        finally
        {
            // The native utilities are held statically, so they are reset even after a failed
            // assertion, or the next test would inherit this platform. By now the engine has been
            // disposed at the end of the try block, before its folder is deleted.
            TN.Native.NativeUtilities.Use(null);
            Directory.Delete(root, true);
        }
    }
}
