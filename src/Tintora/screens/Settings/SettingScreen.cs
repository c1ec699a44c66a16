/*
 * Runs the settings page: it shows the version, applies the remotely configured gameplay settings
 * and connects the buttons to the link, share and support services. Construct has to come before
 * Initialize, because Initialize already reads the remote configuration and writes to the gameplay
 * settings. OnShowing applies that configuration again, chooses which line objects are visible and
 * adds the button listeners. OnHiding takes the listeners off, so that repeated showings do not
 * stack them.
 */
using System.Globalization;
using Tintora.Engine;
using Tintora.Engine.UI;
using Tintora.Platform.Share;
using TN.Localization;
using TN.Native;

namespace TN;

/// <summary>
/// The settings page: sound, music and vibration, the gameplay settings, the explore and storage
/// settings, the support desk, the terms and privacy pages, sharing and rating the app, and the
/// version. Opened from a picture being coloured it shows only the rows that matter while playing.
/// </summary>
public sealed partial class SettingScreen : Screen
{
    public const string ShareSubject = "Tintora";

    public AudioSettings audioSettings = null!;
    public Text txtVersion = null!;
    public Button btnBack = null!;
    public Button btnShare = null!;
    public Button btnRateUs = null!;
    public Button btnSupport = null!;
    public Button btnPrivacyPolicy = null!;
    public Button btnTermsOfUse = null!;
    public GameObject line2 = null!;
    public GameObject line3 = null!;
    public GameObject line4 = null!;
    public GameObject lineVersion = null!;
    public RectTransform content = null!;

    private SupportDeskManager supportDeskManager = null!;
    private IAppRemoteConfig remoteConfig = null!;
    private GamePlaySettingsConfig gamePlaySettings = null!;
    private ScreenManager screenManager = null!;
    private ILinkOpener linkOpener = null!;
    private IShareSheet shareSheet = null!;
    private SettingsLinks links = SettingsLinks.Default;

    public SettingScreen() => id = ScreenId.Settings;

    /// <summary>
    /// Fills the service fields, which are null until this runs; only links has a usable default.
    /// </summary>
    public void Construct(
        SupportDeskManager supportDeskManager,
        IAppRemoteConfig remoteConfig,
        GamePlaySettingsConfig gamePlaySettings,
        ScreenManager screenManager,
        ILinkOpener linkOpener,
        IShareSheet shareSheet,
        SettingsLinks links)
    {
        this.supportDeskManager = supportDeskManager;
        this.remoteConfig = remoteConfig;
        this.gamePlaySettings = gamePlaySettings;
        this.screenManager = screenManager;
        this.linkOpener = linkOpener;
        this.shareSheet = shareSheet;
        this.links = links;
    }

    public override void Initialize()
    {
        base.Initialize();
        audioSettings.Initialize();
        txtVersion.Value = VersionLine();
        ConfigureGamePlay();
    }

    /// <summary>"v" + version + " (" + version code + ")".</summary>
    public static string VersionLine() =>
        "v" + ApplicationInfo.Current.Version + " (" + VersionCode().ToString(CultureInfo.InvariantCulture) + ")";

    protected override void OnShowing()
    {
        // Repeated here although Initialize did it, so that remote values that changed since then
        // take effect when the page is shown.
        ConfigureGamePlay();
        // False when the previous screen was the game; the four line objects are then switched off
        // before Layout runs.
        var full = screenManager.PrevScreenId != ScreenId.Game;
        line2.SetActive(full);
        line3.SetActive(full);
        line4.SetActive(full);
        lineVersion.SetActive(full);
        Layout();
        btnBack.OnClick.AddListener(screenManager.Back);
        btnShare.OnClick.AddListener(ShareApp);
        btnRateUs.OnClick.AddListener(() => linkOpener.Open(links.StorePage));
        btnSupport.OnClick.AddListener(supportDeskManager.OpenSupport);
        btnTermsOfUse.OnClick.AddListener(() => linkOpener.Open(links.TermsOfUse));
        btnPrivacyPolicy.OnClick.AddListener(() => linkOpener.Open(links.PrivacyPolicy));
    }

    protected override void OnHiding()
    {
        // Clears whole listener lists because the link buttons were given lambdas with no kept
        // reference, which could not be removed one by one.
        foreach (var button in new[] { btnBack, btnShare, btnRateUs, btnSupport, btnTermsOfUse, btnPrivacyPolicy })
            button.OnClick.RemoveAllListeners();
    }

    // Read through the device bridge; any failure there is logged and reads as 1.
    private static int VersionCode()
    {
        try
        {
            // Build number "412" gives 412; a null, non-numeric or too large value throws and ends
            // in the catch below.
            return int.Parse(NativeUtilities.AppBuildNumber, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            AppConsole.Error(e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Onboarding takes precedence: while it is enabled, fixed values are passed and neither the
    /// migration flag nor the two colour auto-select values are read.
    /// </summary>
    private void ConfigureGamePlay()
    {
        if (remoteConfig.IsIntroOnboardingEnabled)
            gamePlaySettings.SetConfigs(false, true, true);
        else
            gamePlaySettings.SetConfigs(LaunchManager.IsMigration, remoteConfig.IsColorAutoSelectEnabled, remoteConfig.IsColorAutoSelectSettingAvailable);
    }

    private void ShareApp()
    {
        // Puts the store page in place of each "%@" in the translation. Without a translation the
        // text is the bare link; a translation lacking "%@" is shared without one.
        var text = (LocalizationTools.GetTranslation("shareApplication_text") ?? "%@").Replace("%@", links.StorePage, StringComparison.Ordinal);
        shareSheet.Share(new ShareRequest { Subject = ShareSubject, Text = text }, _ => { });
    }
}
