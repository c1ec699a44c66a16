using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.Input;
using Tintora.Engine.Storage;
using Tintora.Engine.UI;
using TN.Ads;
using TN.Native;
using TN.ServiceMenu;
using TN.Services.Content;
using TN.Services.RemoteContent;

namespace TN.DebugMode;

/// <summary>
/// The hidden debug menu for testers: content switches, the content server, bulk solving, the ad
/// debugger, a test crash and the device self-test. Opened from the settings screen's debug entry,
/// which shows only while the service menu is enabled.
/// </summary>
public sealed partial class DebugManager : Component
{
    // A public page that any device can open, for the second "can open" probe.
    private const string PublicPage = "https://www.example.com/";

    public GameObject root = null!;
    public DebugContentMode contentMode = null!;
    public DebugContentServer contentServer = null!;
    public DebugAds ads = null!;
    public DebugOther other = null!;
    public DebugContent content = null!;
    public Button btnBack = null!;
    public Button btnTestNative = null!;

    private IServiceFeatures? serviceFeatures;

    /// <summary>Hands the sections their services; they sit inside the hidden panel.</summary>
    public void Construct(IServiceFeatures serviceFeatures, IPreferenceStore preferences, IRemoteContentSettings remoteContentSettings, SaveManager saveManager,
        CacheManager cacheManager, IContentProvider contentProvider, IColoringInfoProvider coloringInfoProvider, Lazy<IAdsController> adsController)
    {
        this.serviceFeatures = serviceFeatures;
        contentMode.Construct(serviceFeatures, preferences);
        contentServer.Construct(remoteContentSettings);
        content.Construct(saveManager, cacheManager, contentProvider, coloringInfoProvider);
        ads.Construct(adsController);
    }

    public bool IsShown => root.ActiveSelf;

    public void Show()
    {
        // The panel is made before the start-up knows the device: it fits the screen when shown.
        if (GameObject.GetComponent<CanvasScaler>() is { } scaler)
            scaler.MatchWidthOrHeight = DeviceUtils.IsTablet ? 1f : 0f;
        root.SetActive(true);
    }

    public void Hide() => root.SetActive(false);

    /// <summary>Writes what the platform bridge reports of the device to the console; identifiers only masked.</summary>
    public void TestNative()
    {
        Line("[native] region = " + NativeUtilities.CurrentLocaleRegionCode);
        Line("[native] language = " + NativeUtilities.LocalePreferredLanguage);
        Line("[native] language = " + NativeUtilities.NetworkAcceptLanguages);
        Line("[native] build = " + NativeUtilities.AppBuildNumber);
        Line("[native] platform = " + NativeUtilities.DevicePlatform);
        Line("[native] os = " + NativeUtilities.OperatingSystem);
        Line(Format("[native] sdk = {0}", NativeUtilities.SdkVersion));
        Line("[native] timezone = " + NativeUtilities.TimeZoneId);
        Line("[native] vendor = " + LogMask.Id(NativeUtilities.VendorIdentifier));
        Line("[native] raw_androidId = " + LogMask.Id(NativeUtilities.RawAndroidId));
        Line("[native] dir cache = " + NativeUtilities.DirectoryPath(Tintora.Platform.Native.Directory.Cache));
        Line("[native] dir app support = " + NativeUtilities.DirectoryPath(Tintora.Platform.Native.Directory.ApplicationSupport));
        Line(Format("[native] scale factor = {0}", NativeUtilities.ScreenScaleFactor));
        Line(Format("[native] can open = {0}", NativeUtilities.CanOpenURL("com.trennic.servicemenu://")));
        Line(Format("[native] can open = {0}", NativeUtilities.CanOpenURL(PublicPage)));
        var path = Path.Combine(Folders.AssetsPath, "AndroidWorldwide/Config/", RemoteConfigFile);
        Line("[native] file path = " + path);
        try
        {
            Line("[native] file content = " + NativeUtilities.AssetsFileContent(path));
            var bytes = NativeUtilities.AssetsFileBytes(path);
            Line(Format("[native] file content length = {0}, {1}, {2}, {3}", bytes.Length, Byte(bytes, 0), Byte(bytes, 1), Byte(bytes, 2)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Line("[native] file content = " + e.Message);
        }

        NativeUtilities.AdvertisingIdentifierAsync(id => Line("[native] advertising = " + LogMask.Id(id)));
    }

    protected override void Start()
    {
        root.SetActive(false);
        contentMode.Initialize();
        contentServer.Initialize();
        ads.Subscribe();
        other.Subscribe();
        content.Subscribe();
        btnTestNative.OnClick.AddListener(TestNative);
    }

    protected override void OnEnable() => btnBack.OnClick.AddListener(Hide);

    // The desktop's shortcut to the settings screen's debug entry, under the same condition.
    protected override void Update()
    {
        if (!IsShown && Input.GetKeyDown(KeyCode.F12) && serviceFeatures?.IsMenuEnabled == true)
            Show();
    }

    protected override void OnDisable() => btnBack.OnClick.RemoveAllListeners();

    private const string RemoteConfigFile = OzaRemoteConfig.DEFAULT_REMOTE_CONFIG_FILENAME;

    private static void Line(string text) => AppConsole.Info(text);

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    // A defaults file shorter than three bytes shows "-" for the bytes it lacks.
    private static string Byte(byte[] bytes, int index) => index < bytes.Length ? bytes[index].ToString(CultureInfo.InvariantCulture) : "-";
}
