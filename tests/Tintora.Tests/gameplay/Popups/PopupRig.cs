using System.Diagnostics;
using System.Reflection;
using Tintora.Engine;
using Tintora.Engine.Hosting;
using Tintora.Engine.Injection;
using Tintora.Engine.Scenes;
using Tintora.Engine.Storage;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Tintora.Tests.Content;
using Tintora.Tests.Infrastructure.Launch;
using Tintora.Tests.Screens.Framework;
using TN;
using TN.Cloud;
using TN.Data;
using TN.Infrastructure.Analytics;
using TN.Models.Content;
using TN.Services.Content;

namespace Tintora.Tests.Gameplay.Popups;

/// <summary>The game flow as the picture popups see it: what they start and open.</summary>
internal sealed class RecordingLevelFlow : ILevelFlow
{
    public List<LevelData> Started { get; } = [];

    public List<int> Continued { get; } = [];

    public void StartLevel(LevelData levelData, ScreenId screenSourceId, PuzzleSource puzzleSource) => Started.Add(levelData);

    /// <summary>Categories and stories shown, as "category 7 'Name' Explore".</summary>
    public List<string> Shown { get; } = [];

    public void LevelContinue(ColoringItem puzzle, ScreenId screenSourceId, PuzzleSource puzzleSource, bool isIgnorePreview) => Continued.Add(puzzle.Id);

    public void ShowCategory(int categoryId, string categoryName, CategorySource categorySource) => Shown.Add($"category {categoryId} '{categoryName}' {categorySource}");

    public void ShowStory(int categoryId, string categoryName, CategorySource categorySource) => Shown.Add($"story {categoryId} '{categoryName}' {categorySource}");
}

/// <summary>A rewarded ad that answers as the test says.</summary>
internal sealed class ScriptedAds : TN.Ads.IAdsPresenter
{
    public TN.Ads.AdCallbackResult Next { get; set; } = TN.Ads.AdCallbackResult.Completed;

    public List<string> Placements { get; } = [];

    public void ShowBanner(string placement)
    {
    }

    public void HideBanner()
    {
    }

    public void ShowInterstitial(string placement)
    {
    }

    public Task<TN.Ads.AdCallbackResult> LoadAndShowRewardedAdAsync(string placement)
    {
        Placements.Add(placement);
        return Task.FromResult(Next);
    }
}

/// <summary>App settings at their defaults.</summary>
public class DefaultSettings : DispatchProxy
{
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
}

/// <summary>The popup rig's scene table: recorded analytics and game flow, a real cache and progress store.</summary>
internal sealed class PopupRigInstaller : Installer
{
    public PopupRig? Rig { get; set; }

    protected override void InstallBindings(BindingTable bind)
    {
        var rig = Rig!;
        bind.Bind<PopupManager>().AsSelf().FromSceneSearch();
        bind.Bind<ScreenManager>().AsSelf().FromSceneSearch();
        bind.Bind<IAnalytics>().FromInstance(rig.Analytics);
        bind.Bind<IAppRemoteConfig>().FromInstance(AnswerProxy.Create<IAppRemoteConfig>(null, rig.Settings));
        bind.Bind<TN.Services.Content.IContentProvider>().FromMethod(_ => rig.Content);
        bind.Bind<TN.Services.Content.IBonusesProvider>().FromMethod(_ => rig.Bonuses);
        bind.Bind<TN.Services.Currency.CurrencyManager>().AsSelf().OnNewObject().AtStart();
        bind.Bind<ILevelFlow>().FromInstance(rig.Flow);
        bind.Bind<IColoringInfoProvider>().FromInstance(rig.Progress);
        bind.Bind<ILevelDataProvider>().FromInstance(new MemoryLevelStates(rig.GoodRegionIds));
        bind.Bind<CacheManager>().AsSelf().OnNewObject();
        bind.Bind<TN.Ads.IAdsPresenter>().FromInstance(rig.Ads);
        var data = Tintora.Engine.Storage.Folders.PersistentDataPath;
        bind.Bind<Tintora.Platform.Share.IShareSheet>().FromInstance(rig.Sheet);
        bind.Bind<Tintora.Platform.Gallery.IGallerySaver>().FromInstance(new Tintora.Platform.Gallery.DesktopGallerySaver(data, Path.Combine(data, "Pictures")));
        bind.Bind<Tintora.Platform.Permissions.IRuntimePermissions>().FromInstance(new Tintora.Platform.Permissions.DesktopRuntimePermissions(data));
        bind.Bind<TN.Services.Share.RecordManager>().AsSelf().FromTemplate(_61._06.XXX.Scripts.Installers.ProjectTemplates.RecordManager).TopLevel();
        bind.Bind<TN.Services.Share.ShareManager>().AsSelf().FromTemplate(_61._06.XXX.Scripts.Installers.ProjectTemplates.ShareManager).TopLevel();
    }
}

/// <summary>
/// A headless main scene over a data folder and a packaged folder of its own: explore and gallery
/// screens, a popup manager, the game's templates, and built-in pictures 5 (a good level file),
/// 6 (an empty file) and 7 (a level file without regions to colour).
/// </summary>
internal sealed class PopupRig : IDisposable
{
    public const int GoodPicture = 5;
    public const int EmptyFilePicture = 6;
    public const int NoRegionsPicture = 7;

    private readonly ProgressRig progress = new();

    public PopupRig()
    {
        Root = Directory.CreateTempSubdirectory("tintora-popups-").FullName;
        var assets = Path.Combine(Root, "Assets");
        var small = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "levels", "small.source"));
        GoodRegionIds = [.. TN.Data.Formats.LevelFile.Decode(small).Regions!.Where(r => r.ColorIndex >= 0).Select(r => r.Id)];
        var noRegions = TN.Data.Formats.LevelFile.Decode(small);
        noRegions.Regions = [];
        BuiltIn(assets, GoodPicture, small);
        BuiltIn(assets, EmptyFilePicture, []);
        BuiltIn(assets, NoRegionsPicture, TN.Data.Formats.LevelFile.Write(noRegions));
        var data = Path.Combine(Root, "data");
        Progress = progress.NewStore();
        (Analytics, Recorder) = RecordingAnalytics.Create();
        Loop = new EngineLoop(new HeadlessHost(0.05f), new EngineOptions { Folders = new FolderLayout(data, Path.Combine(data, ".temp"), Path.Combine(data, ".cache"), assets) });
        Loop.UnhandledException += (e, where) => Errors.Add(where + ": " + e);
        Sheet = new Tintora.Platform.Share.DesktopShareSheet(Loop.Folders.PersistentDataPath);
        _61._06.XXX.Scripts.Installers.ProjectTemplates.Register();
        ProjectContext.Install(_ => { });
        SceneManager.Register("rig", 0, _ =>
        {
            var context = new GameObject("SceneContext");
            context.AddComponent<SceneContext>();
            context.AddComponent<PopupRigInstaller>().Rig = this;
            var canvas = Canvas.Create("Screens");
            Screens = canvas.GameObject.AddComponent<ScreenManager>();
            Screens.canvasScaler = canvas.GetComponent<CanvasScaler>();
            Screens.container = canvas.Transform;
            foreach (var id in new[] { ScreenId.Explorer, ScreenId.MyGallery, ScreenId.Daily, ScreenId.Bonus, ScreenId.Game })
            {
                var rect = RectTransform.Create(id.ToString(), canvas.RectTransform);
                rect.StretchToParent();
                var screen = rect.GameObject.AddComponent<ProbeScreen>();
                screen.id = id;
                Screens.screens.Add(screen);
            }

            var popups = Canvas.Create("Popups");
            Popups = popups.GameObject.AddComponent<PopupManager>();
            Popups.container = popups.Transform;
            messaging = Tintora.Tests.Fakes.PushRig.Messaging(Root);
            TN.Scripts.PictureCreate.ScreenshotManager.Build(new GameObject("ScreenshotManager"));
        });
        SceneManager.LoadScene("rig");
        Loop.RunFrames(2);
        Screens.Construct(messaging!, new NoNotifications(), Popups);
        Screens.Initialize(null);
    }

    private CloudMessaging? messaging;

    public string Root { get; }

    /// <summary>The regions of the good picture, which every picture of the rig has coloured.</summary>
    public int[] GoodRegionIds { get; }

    public EngineLoop Loop { get; }

    public List<string> Errors { get; } = [];

    public IAnalytics Analytics { get; }

    public RecordingAnalytics Recorder { get; }

    public RecordingLevelFlow Flow { get; } = new();

    public ScriptedAds Ads { get; } = new();

    public Tintora.Platform.Share.DesktopShareSheet Sheet { get; private set; } = null!;

    public CachedDbColoringInfoProvider Progress { get; }

    public ScreenManager Screens { get; private set; } = null!;

    public PopupManager Popups { get; private set; } = null!;

    public List<PopupAction> Results { get; } = [];

    /// <summary>The app settings' answers by member name; the rest answer their defaults.</summary>
    public Dictionary<string, object?> Settings { get; } = [];

    /// <summary>The catalogue the popups look pictures up in; set it before the first popup that needs one opens.</summary>
    public TN.Services.Content.IContentProvider Content { get; set; } = new TN.Services.Content.ContentProvider();

    public TN.Services.Content.IBonusesProvider Bonuses { get; set; } = new TN.Services.Content.BonusesProvider(new TN.Services.Content.ContentProvider());

    /// <summary>Puts a small packaged preview of picture <paramref name="id"/> where the cache reads built-in previews.</summary>
    public void WritePackagedPreview(int id)
    {
        var image = new Tintora.Engine.Rendering.Image(8, 8);
        foreach (var size in new[] { TN.Services.Content.CacheTextureSize.Small, TN.Services.Content.CacheTextureSize.Normal })
        {
            var path = CacheManager.GetFilePathPreview(size, id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png", true);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            image.SavePng(path);
        }
    }

    public string DataFolder => Loop.Folders.PersistentDataPath;

    public static ColoringItem BuiltInPicture(int id) => new() { Id = id, ColoringOrigin = ColoringOrigin.Internal };

    /// <summary>Opens a picture popup as the game flow does and returns it once its template is made.</summary>
    public T Open<T>(PopupType type, ColoringItem item, ScreenId screen = ScreenId.Explorer) where T : Popup
    {
        Popups.Show<T>(PopupAnimType.Zoom, type, item, screen, PuzzleSource.Explore, Results.Add);
        return WaitFor<T>();
    }

    /// <summary>Opens a plain popup and returns it once its template is made.</summary>
    public T Open<T>(PopupType type) where T : Popup
    {
        Popups.Show<T>(PopupAnimType.Zoom, type, Results.Add);
        return WaitFor<T>();
    }

    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public T? Find<T>() where T : Component => GameObject.FindFirstOfType<T>(false);

    /// <summary>Runs frames until <paramref name="done"/> holds; real downloads and GIF encoding may take a while on a busy machine.</summary>
    public void RunUntil(Func<bool> done, string what)
    {
        // Only a guard against a hang: on a machine shared by many test runs a GIF took over 30 s.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < HangLimit, what);
            Loop.Tick();
            Thread.Sleep(1);
        }
    }

    public void Run(float seconds) => Loop.RunFrames((int)MathF.Ceiling(seconds / 0.05f));

    /// <summary>Clicks a button as a tap would: only an active, interactable button reacts.</summary>
    public static void Click(Button? button)
    {
        Assert.NotNull(button);
        if (button.IsActiveAndEnabled && button.IsInteractable())
            button.OnClick.Invoke();
    }

    public IEnumerable<string> Calls(string name) => Recorder.Calls.Where(c => c.StartsWith(name + "(", StringComparison.Ordinal));

    public void Dispose()
    {
        Loop.Dispose();
        progress.Dispose();
        Directory.Delete(Root, true);
    }

    private T WaitFor<T>() where T : Popup
    {
        RunUntil(() => Find<T>() is not null, "the popup's template was not made");
        return Find<T>()!;
    }

    private static void BuiltIn(string assets, int id, byte[] level)
    {
        var folder = Path.Combine(assets, "Cache", "File", id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "coloring.android.source"), level);
    }

    private sealed class NoNotifications : TN.Services.ILocalNotificationsService
    {
        public void Configure()
        {
        }

        public void SetAppConfigured()
        {
        }
    }
}
