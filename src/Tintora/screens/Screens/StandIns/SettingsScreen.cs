/*
 * Builds the settings page and keeps its gameplay settings in step with the remote configuration.
 * Build lays out the bar, the back button and the body; Construct must then supply the services
 * before Initialize, which configures the page and wires the button. Configure runs again on each
 * showing, so changed remote values are picked up without rebuilding the page.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// Stand-in for the settings screen until the catalogue screens are built: a page with a back
/// button and the gameplay settings, which it configures as the settings screen does on every showing.
/// </summary>
public sealed class SettingsScreen : Screen
{
    public Button btnBack = null!;

    private IAppRemoteConfig remoteConfig = null!;
    private GamePlaySettingsConfig config = null!;
    private ScreenManager screenManager = null!;

    /// <summary>
    /// GetScreenById matches on this id, so it is set before anything can look the screen up.
    /// </summary>
    public SettingsScreen() => id = ScreenId.Settings;

    public void Construct(IAppRemoteConfig remoteConfig, GamePlaySettingsConfig config, ScreenManager screenManager)
    {
        this.remoteConfig = remoteConfig;
        this.config = config;
        this.screenManager = screenManager;
    }

    public override void Initialize()
    {
        Configure();
        // Added here rather than in OnShowing: a listener added per showing would pile up, and one
        // click would go back several times.
        btnBack.OnClick.AddListener(() => screenManager.Back());
    }

    protected override void OnShowing() => Configure();

    private void Configure()
    {
        // Intro onboarding overrides the other sources: it passes fixed values, whatever the
        // migration state and the two auto-select switches say.
        if (remoteConfig.IsIntroOnboardingEnabled)
            config.SetConfigs(false, true, true);
        else
            config.SetConfigs(LaunchManager.IsMigration, remoteConfig.IsColorAutoSelectEnabled, remoteConfig.IsColorAutoSelectSettingAvailable);
    }

    [Template("Screens/" + nameof(ScreenId.Settings))]
    public static void Build(GameObject root)
    {
        // The root may already have a RectTransform, which is then reused.
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.StretchToParent();
        root.AddComponent<Image>().Color = GameScreen.Page;
        var screen = root.AddComponent<SettingsScreen>();
        var bar = RectTransform.Create("top_bar", rect);
        // Anchored along the top edge with its pivot there, so the bar spans the page and its
        // height extends downwards.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, GameScreen.TopBarHeight);
        bar.GameObject.AddComponent<Image>().Color = Color.White;
        screen.btnBack = GameScreen.RoundButton("btnBack", bar, ShapeSprites.Disc(), ShapeSprites.Back());
        var back = (RectTransform)screen.btnBack.Transform;
        back.AnchorMin = back.AnchorMax = new Vector2(0f, 0.5f);
        back.AnchoredPosition = new Vector2(95f, 0f);
        var title = RectTransform.Create("title", bar);
        title.StretchToParent();
        var text = title.GameObject.AddComponent<Text>();
        text.Value = LocalizationTools.GetTranslation("settings_title") ?? string.Empty;
        text.Font = UIFonts.Bold;
        text.FontSize = 60f;
        text.Color = GameScreen.Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        // The title covers the whole bar and is created after the back button, so as a raycast
        // target it would take the button's clicks.
        text.RaycastTarget = false;
        var body = RectTransform.Create("body", rect);
        body.StretchToParent();
        // Starts the body 40 units below the bar.
        body.OffsetMax = new Vector2(0f, -GameScreen.TopBarHeight - 40f);
        GamePlaySettings.Create(body);
    }
}
