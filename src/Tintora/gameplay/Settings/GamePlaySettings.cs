/*
 * Connects the panel's controls to the stored settings. The controller holds the values, the
 * config decides what the auto-switch row shows, and this class draws the result and writes the
 * player's choices back. Start and each config update go through SetScreenSetting, which draws at
 * once, while a tap on a contrast option goes through SetHighContrast and animates. No selection
 * is kept here: DrawContrast reads it from the controller.
 */
using Tintora.Engine;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The gameplay part of the settings: the auto-switch row and the two contrast options. A new
/// contrast takes effect when the next picture opens; a new auto-switch at the palette's next choice.
/// </summary>
public sealed partial class GamePlaySettings : Component
{
    public const float CONTRAST_ANIMATION_TIME = 0.33f;

    public GameObject autoSwitchColor = null!;
    public ToggleSlider tglAutoSwitchColor = null!;
    public Button btnClassicContrast = null!;
    public Image classicContrastSelectionCheckmark = null!;
    public Image classicContrastSelectionRing = null!;
    public Text classicContrastText = null!;
    public Button btnHighContrast = null!;
    public Image highContrastSelectionCheckmark = null!;
    public Image highContrastSelectionRing = null!;
    public Text highContrastText = null!;

    private IGamePlaySettingsController controller = null!;
    private GamePlaySettingsConfig config = null!;

    /// <summary>
    /// Has to run before OnEnable and Start, which use both objects without a null check.
    /// </summary>
    public void Construct(IGamePlaySettingsController controller, GamePlaySettingsConfig config)
    {
        this.controller = controller;
        this.config = config;
    }

    protected override void Start() => SetScreenSetting();

    protected override void OnEnable()
    {
        config.OnConfigUpdated += SetScreenSetting;
        tglAutoSwitchColor.OnValueChanged += OnAutoSwitchChanged;
        btnClassicContrast.OnClick.AddListener(OnClassicContrast);
        btnHighContrast.OnClick.AddListener(OnHighContrast);
    }

    protected override void OnDisable()
    {
        config.OnConfigUpdated -= SetScreenSetting;
        tglAutoSwitchColor.OnValueChanged -= OnAutoSwitchChanged;
        // Empties the button's whole listener list, so a listener added elsewhere goes too and has
        // to be added again.
        btnClassicContrast.OnClick.RemoveAllListeners();
        btnHighContrast.OnClick.RemoveAllListeners();
    }

    /// <summary>Shows the row and the switch as the stored choice and the last configuration say, and stores the value.</summary>
    public void SetScreenSetting()
    {
        var (visible, value) = config.Resolve(controller.UseUserSettings, controller.AutoSwitchColorEnabled);
        autoSwitchColor.SetActive(visible);
        tglAutoSwitchColor.SetToggle(value, false, false);
        // Stores the resolved value without marking it as the player's own, so it keeps following
        // the config. With UseUserSettings false and no migration, a default of off stores false,
        // and a later update to on stores true.
        controller.AutoSwitchColorEnabled = value;
        DrawContrast(isAnimation: false);
    }

    private void OnAutoSwitchChanged(bool isOn)
    {
        controller.AutoSwitchColorEnabled = isOn;
        // From here on Resolve returns the stored value and keeps the row visible; without this
        // mark the next config update would overwrite the player's choice.
        controller.UseUserSettings = true;
    }

    public void OnClassicContrast() => SetHighContrast(false);

    public void OnHighContrast() => SetHighContrast(true);

    private void SetHighContrast(bool on)
    {
        // A tap on the option already selected neither writes nor restarts the animation.
        if (controller.IsHighContrastEnabled == on)
            return;
        // Written before drawing, because DrawContrast reads the selection back from the
        // controller.
        controller.IsHighContrastEnabled = on;
        DrawContrast(isAnimation: true);
    }

    private void DrawContrast(bool isAnimation)
    {
        var high = controller.IsHighContrastEnabled;
        var selected = ThemeManager.GetColor(ThemeManager.ColorType.ColorSelect);
        var deselected = ThemeManager.GetColor(ThemeManager.ColorType.ColorDeselect);
        // Both options are drawn each time, so one is always marked and the other cleared: with
        // high contrast on, the classic ring gets the deselected colour and its checkmark alpha 0.
        Tint(classicContrastSelectionRing, high ? deselected : selected, isAnimation);
        Tint(highContrastSelectionRing, high ? selected : deselected, isAnimation);
        Fade(classicContrastSelectionCheckmark, high ? 0f : 1f, isAnimation);
        Fade(highContrastSelectionCheckmark, high ? 1f : 0f, isAnimation);
    }

    private void Tint(Image image, Color color, bool isAnimation)
    {
        // Refreshes set the colour at once; only a tap tweens it, with the tween linked to this
        // panel's object.
        if (isAnimation)
            image.TweenColor(color, CONTRAST_ANIMATION_TIME).SetLink(GameObject);
        else
            image.Color = color;
    }

    private void Fade(Image image, float alpha, bool isAnimation)
    {
        if (isAnimation)
            image.TweenAlpha(alpha, CONTRAST_ANIMATION_TIME).SetLink(GameObject);
        else
            image.SetAlpha(alpha);
    }
}
