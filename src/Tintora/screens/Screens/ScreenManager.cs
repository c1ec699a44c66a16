using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Cloud;
using TN.Services;
using TN.Services.DeepLinks;
using Display = Tintora.Engine.Rendering.Screen;
using Tintora.Engine.Hosting;

namespace TN;

/// <summary>
/// Navigation of the main scene: the screens that live in it, the current and previous screen,
/// the back stack, the animated transitions between screens and the screens loaded on demand.
/// </summary>
public sealed partial class ScreenManager : Component
{
    private static readonly RunValue<Action<ScreenId>?> OnShowingScreenHandlers = new(() => null);
    private static readonly RunValue<float> WidthOfRun = new(default(float));
    private static readonly RunValue<float> HeightOfRun = new(default(float));

    public List<Screen> screens = [];
    public CanvasScaler? canvasScaler;

    private static readonly RunValue<Screen?> CurrentScreenOfRun = new(() => null);
    private static readonly RunValue<Screen?> PrevScreenOfRun = new(() => null);

    private CloudMessaging? cloudMessaging;
    private PopupManager? popupManager;
    private ILocalNotificationsService? localNotificationsService;

    private readonly List<ScreenId> backStack = [];

    /// <summary>Raised with the id of every screen that comes up, from any manager.</summary>
    public static event Action<ScreenId>? OnShowingScreen
    {
        add => OnShowingScreenHandlers.Value += value;
        remove => OnShowingScreenHandlers.Value -= value;
    }

    /// <summary>Raised with the id of the screen that navigation took down.</summary>
    public event Action<ScreenId>? OnHiddenScreen;

    /// <summary>The display's width in canvas reference units.</summary>
    public static float Width
    {
        get => WidthOfRun.Value;
        private set => WidthOfRun.Value = value;
    }

    /// <summary>The display's height in canvas reference units.</summary>
    public static float Height
    {
        get => HeightOfRun.Value;
        private set => HeightOfRun.Value = value;
    }

    public int SizeX { get; set; }

    public int SizeY { get; set; }

    /// <summary>Where screens loaded on demand are created.</summary>
    public Transform? container;

    public bool IsInitialized { get; private set; }

    public ScreenId CurrentScreenId => StaticCurrentScreenId;

    public static ScreenId StaticCurrentScreenId => CurrentScreenOfRun.Value ? CurrentScreenOfRun.Value!.Id : ScreenId.Explorer;

    public ScreenId PrevScreenId => PrevScreenOfRun.Value ? PrevScreenOfRun.Value!.Id : ScreenId.Explorer;

    /// <summary>The back stack, bottom first.</summary>
    public IReadOnlyList<ScreenId> BackStack => backStack;

    public void Construct(CloudMessaging cloudMessaging, ILocalNotificationsService localNotificationsService, PopupManager popupManager, IAppRemoteConfig? remoteConfig = null)
    {
        this.remoteConfig = remoteConfig;
        this.cloudMessaging = cloudMessaging;
        this.localNotificationsService = localNotificationsService;
        this.popupManager = popupManager;
    }

    /// <summary>Readies every scene screen, hidden, then brings up the start screen.</summary>
    public void Initialize(Action<DeeplinkObject>? callback)
    {
        foreach (var screen in screens)
        {
            screen.Initialize();
            screen.GameObject.SetActive(true);
            screen.SetVisibility(false);
        }

        IsInitialized = true;
        ShowStartScreen(callback);
    }

    /// <summary>
    /// Shows the explore screen at once, hands the pending deep link to the start-up handler,
    /// tells push and local notifications that the app is ready and greets a season.
    /// </summary>
    public void ShowStartScreen(Action<DeeplinkObject>? callback)
    {
        Show(ScreenId.Explorer, back: false, immediate: true);
        callback?.Invoke(DeepLinksService.DeeplinkObject);
        cloudMessaging?.SetAppConfigured();
        localNotificationsService?.SetAppConfigured();
        CheckSeasonalPopups();
    }

    public Screen? GetScreenById(ScreenId id) => screens.FirstOrDefault(s => s && s.Id == id);

    protected override void Awake()
    {
        // A new main scene starts with no current screen; the old one's screens are gone with it.
        CurrentScreenOfRun.Value = null;
        PrevScreenOfRun.Value = null;
        CreateSeasonalFlags();
        if (canvasScaler is not null)
        {
            SizeX = (int)canvasScaler.ReferenceResolution.X;
            SizeY = (int)canvasScaler.ReferenceResolution.Y;
        }

        float displayWidth = Display.Width, displayHeight = Display.Height;
        if (displayWidth <= 0f || displayHeight <= 0f)
            return;
        var scale = DeviceUtils.IsTablet ? SizeY / displayHeight : SizeX / displayWidth;
        Width = scale * displayWidth;
        Height = scale * displayHeight;
    }
}
