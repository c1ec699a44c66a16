using System.Numerics;
using _61._06.XXX.Scripts.Installers;
using Autofac;
using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using Tintora.Platform.Gallery;
using Tintora.Platform.Permissions;
using Tintora.Platform.Share;
using TN.Ads;
using TN.Cloud;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Services.Ads;
using TN.Services.Content;
using TN.Services.Share;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// What the game's test scenes set up alike before their own part: fonts, templates, the contexts
/// and the scene's installer, the screen and popup canvases, a page of choices, and the bindings
/// their screens and popups ask for.
/// </summary>
public static class TestSceneSetUp
{
    /// <summary>
    /// Loads the fonts and templates, installs a project context with the desktop's devices of the
    /// command line's profile (as the game's has) and adds the scene's installer.
    /// </summary>
    public static T Context<T>() where T : Installer, new()
    {
        UIFonts.LoadFrom(Path.Combine(Folders.AssetsPath, "Fonts"));
        ProjectTemplates.Register();
        ProjectContext.Install(project => project.AddComponent<DesktopDevicesInstaller>());
        var context = new GameObject("SceneContext");
        context.AddComponent<SceneContext>();
        return context.AddComponent<T>();
    }

    /// <summary>The screen and popup canvases as the device scales them: a tablet fits the height.</summary>
    public static ScreenManager DeviceCanvases()
    {
        DeviceUtils.CheckTablet();
        return MainSceneScreens.Canvases(DeviceUtils.IsTablet ? 1f : 0f).Screens;
    }

    /// <summary>A page of buttons under a title as the explore screen; a tap on a button opens its choice.</summary>
    public static T ChoicePage<T>(ScreenManager screens, ChoicePageLayout layout) where T : ChoiceScreen, new()
    {
        var page = RectTransform.Create("Explorer", screens.container);
        page.StretchToParent();
        var chooser = page.GameObject.AddComponent<T>();
        chooser.id = ScreenId.Explorer;
        screens.screens.Add(chooser);
        var background = PopupViews.Block("Background", page, Vector2.Zero, layout.Background, rounded: false);
        background.RectTransform.StretchToParent();
        PopupViews.Label(page, "Title", "", layout.Title, layout.TitleSize, bold: true, PopupViews.Ink, new Vector2(0, layout.TitleY), new Vector2(1000, 110));
        for (var i = 0; i < layout.Choices.Count; i++)
        {
            var index = i;
            var position = new Vector2(0, layout.FirstChoice - (i * layout.ChoiceStep));
            var button = PopupViews.TextButton(page, "Choice" + i, "", layout.Choices[i], position, new Vector2(820, 130), Color.White, PopupViews.Ink).Button;
            button.OnClick.AddListener(() => chooser.Open(index));
        }

        return chooser;
    }

    /// <summary>The screen and popup managers from the scene, and the services every screen's base asks for.</summary>
    public static void BindScreens(BindingTable bind)
    {
        bind.Bind<PopupManager>().AsSelf().FromSceneSearch();
        bind.Bind<ScreenManager>().AsSelf().FromSceneSearch();
        bind.Bind<Cloud.CloudMessaging>().AsSelf().OnNewObject();
        bind.Bind<TN.Services.ILocalNotificationsService>().FromInstance(AnswerProxy.Create<TN.Services.ILocalNotificationsService>(null));
    }

    /// <summary>The run's remote configuration (the stored one over the packaged defaults), with the scene's own answers over it.</summary>
    public static IAppRemoteConfig RemoteConfig(Dictionary<string, object?>? answers = null)
    {
        OzaRemoteConfig.UseDefaultsIn(new AppDirectories(Folders.PersistentDataPath, Folders.AssetsPath).RemoteConfigDirectoryPath);
        var config = new AppRemoteConfig(() => TN.RemoteConfig.RemoteConfig.SharedInstance);
        config.Configure();
        return answers is null ? config : AnswerProxy.Over<IAppRemoteConfig>(config, answers);
    }

    /// <summary>
    /// The progress records and level states of the run's data folder, kept as the game keeps them.
    /// Of the remote configuration these ask only whether to add the intro picture, which no test scene does.
    /// </summary>
    public static (CachedDbColoringInfoProvider Progress, FileLevelDataProvider States) Progress(IAppRemoteConfig remoteConfig)
    {
        var progress = new CachedDbColoringInfoProvider();
        progress.Configure();
        return (progress, new FileLevelDataProvider(new SaveManager(), remoteConfig, progress));
    }

    /// <summary>Binds the scene's remote configuration and, over it, the progress records and level states of the run's data folder.</summary>
    public static void BindProgress(BindingTable bind, IAppRemoteConfig remoteConfig)
    {
        var (progress, states) = Progress(remoteConfig);
        bind.Bind<IAppRemoteConfig>().FromInstance(remoteConfig);
        bind.Bind<IColoringInfoProvider>().FromInstance(progress);
        bind.Bind<ILevelDataProvider>().FromInstance(states);
    }

    /// <summary>
    /// Saves a built-in picture as coloured in colour order, its first <paramref name="regions"/> regions
    /// or all of them, and records its progress; all of them make it solved.
    /// </summary>
    public static void SaveColoured(int pictureId, ILevelDataProvider states, IColoringInfoProvider progress, int regions = int.MaxValue)
    {
        var file = ColoringTestScene.LoadBuiltIn(pictureId);
        var order = file?.Regions?.Where(r => r.ColorIndex >= 0).OrderBy(r => r.ColorIndex).ThenBy(r => r.Id).Select(r => r.Id).ToArray() ?? [];
        var state = new LevelFileState
        {
            ColoredRegions = new OrderedIntSet(order.Take(regions)),
            ColorCount = file?.Colors?.Count ?? 0,
            RegionCount = file?.Regions?.Count ?? 0,
            IsCompleted = order.Length > 0 && regions >= order.Length,
        };
        progress.SetSolvedFragments(pictureId, state.ColoredRegions.Count);
        if (state.IsCompleted)
            progress.MarkSolved(pictureId);
        states.SaveLevelState(pictureId, state);
    }

    /// <summary>
    /// The game's ads object over the desktop's ad SDKs (answering as the run's ads script says),
    /// the loading overlay, and the screens' ad service over them; the ads start once the scene stands.
    /// </summary>
    public static void BindAds(BindingTable bind)
    {
        bind.Bind<MediationAdsController>().AsInterfacesAndSelf().As<AdsController>().FromTemplate(ProjectTemplates.Ads);
        bind.Bind<AdsRemoteConfig>().AsSelf().FromMethod(c => c.Resolve<AdsController>().GetComponent<AdsRemoteConfig>()!);
        bind.Bind<Hud>().AsSelf().FromSceneSearch();
        bind.Bind<AdsPresenter>().AsInterfacesAndSelf().OnNewObject("AdsPresenter").AtStart();
        bind.Bind<AdsStart>().AsSelf().OnNewObject(nameof(AdsStart)).AtStart();
    }

    /// <summary>
    /// The game's analytics over the desktop's analytics and attribution SDKs, whose events land in
    /// <c>&lt;data&gt;/platform/</c>; the analytics SDK's check runs once the scene stands, as at boot.
    /// </summary>
    public static void BindAnalytics(BindingTable bind)
    {
        bind.Bind<AppAnalytics>().AsInterfaces();
        bind.Bind<CloudService>().AsSelf();
        bind.Bind<AttributionSendEvent>().AsSelf();
        bind.Bind<CloudSendEvent>().AsSelf();
        bind.Bind<AnalyticsStart>().AsSelf().OnNewObject(nameof(AnalyticsStart)).AtStart();
    }

    /// <summary>Sharing and saving pictures through the desktop's share sheet and gallery, with GIFs recorded.</summary>
    public static void BindSharing(BindingTable bind, IShareSheet sheet, IGallerySaver gallery)
    {
        bind.Bind<IShareSheet>().FromInstance(sheet);
        bind.Bind<IGallerySaver>().FromInstance(gallery);
        bind.Bind<IRuntimePermissions>().FromInstance(new DesktopRuntimePermissions(Folders.PersistentDataPath));
        bind.Bind<RecordManager>().AsSelf().FromTemplate(ProjectTemplates.RecordManager).TopLevel();
        bind.Bind<ShareManager>().AsSelf().FromTemplate(ProjectTemplates.ShareManager).TopLevel();
    }
}

/// <summary>Where a choice page puts its title and buttons, in canvas units from the centre.</summary>
public sealed record ChoicePageLayout(string Title, float TitleSize, float TitleY, IReadOnlyList<string> Choices, float FirstChoice, float ChoiceStep, Color Background);

/// <summary>The screen of a choice page: it opens what the tapped choice names.</summary>
public abstract class ChoiceScreen : Screen
{
    public abstract void Open(int choice);
}
