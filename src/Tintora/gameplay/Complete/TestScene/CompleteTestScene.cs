using Tintora.Engine;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Engine.UI;
using Tintora.Platform.Gallery;
using Tintora.Platform.Permissions;
using Tintora.Platform.Share;
using TN.Ads;
using TN.Services.Ads;
using TN.Infrastructure.Analytics;
using TN.Scripts.PictureCreate;
using TN.Services.Content;
using _61._06.XXX.Scripts.Installers;

namespace TN;

/// <summary>
/// A finished built-in picture on the completion screen, without the start-up: the replay, the
/// finish state, the rating and the share and save menus can be seen and scripted in a window.
/// Analytics calls are printed; shares and gallery saves land under the data folder's "platform".
/// </summary>
public static class CompleteTestScene
{
    public const string Name = "completion";

    public static readonly List<ContentRatingTag> RatingTags =
    [
        new() { Id = "colors", Name = "Colours", Rating = [3, 4, 5] },
        new() { Id = "calm", Name = "Calming", Rating = [3, 4, 5] },
        new() { Id = "detail", Name = "Details", Rating = [4, 5] },
        new() { Id = "too_small", Name = "Too small", Rating = [1, 2, 3] },
        new() { Id = "too_easy", Name = "Too easy", Rating = [1, 2, 3] },
        new() { Id = "boring", Name = "Not my style", Rating = [1, 2] },
    ];

    /// <summary>Builds the scene for the window.</summary>
    public static void Build(Scene scene)
    {
        Build(CompleteTestServices.ForWindow());
    }

    /// <summary>Builds the scene into the scene being built, with these services; the screen opens when the scene starts.</summary>
    public static ScreenManager Build(CompleteTestServices services)
    {
        ThemeManager.ColorSelect = CompleteScreenArt.Primary;
        ThemeManager.ColorSelect50 = CompleteScreenArt.PrimaryPale;
        TestSceneSetUp.Context<CompleteTestInstaller>().Services = services;
        var (screens, _) = MainSceneScreens.Canvases();
        if (services.Ads is null)
            Hud.Build();
        ScreenshotManager.Build(new GameObject("ScreenshotManager"));
        new GameObject("Starter").AddComponent<Starter>().Screens = screens;
        return screens;
    }

    private sealed class CompleteTestInstaller : Installer
    {
        public CompleteTestServices? Services { get; set; }

        protected override void InstallBindings(BindingTable bind)
        {
            var services = Services ?? throw new InvalidOperationException("The completion test scene was given no services.");
            if (services.Analytics is { } analytics)
                bind.Bind<IAnalytics>().FromInstance(analytics);
            else
                TestSceneSetUp.BindAnalytics(bind);
            bind.Bind<IAppRemoteConfig>().FromInstance(services.RemoteConfig);
            bind.Bind<IStoriesProvider>().FromInstance(services.Stories);
            bind.Bind<IColoringInfoProvider>().FromInstance(services.Progress);
            bind.Bind<ICompleteScreenFlow>().FromInstance(services.Flow);
            if (services.Ads is { } ads)
                bind.Bind<IAdsPresenter>().FromInstance(ads);
            else
                TestSceneSetUp.BindAds(bind);
            TestSceneSetUp.BindScreens(bind);
            TestSceneSetUp.BindSharing(bind, services.Sheet, services.Gallery);
        }
    }

    private sealed class Starter : Component
    {
        public ScreenManager? Screens { get; set; }

        protected override void Start()
        {
            Screens?.Show<CompleteScreen>(true, ScreenId.Complete, action => AppConsole.Info("[complete] closed: " + action));
        }
    }
}
