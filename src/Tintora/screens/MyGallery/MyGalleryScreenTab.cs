/*
 * Keeps the gallery bar in step with the screen being shown. A tap on a segment only asks the
 * screen manager for a screen; the bar itself changes in OnShowingScreen, whichever way the screen
 * was reached. The two handlers share isForceChanged, which tells whether the marker jumps or
 * slides. Build must have filled the public fields before the component is enabled, and Construct
 * must have run before a tap.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>
/// The top bar of my works and the achievements: two segments with a sliding marker under the
/// current one, and the settings button. It shows itself only on those two screens; the marker
/// slides after a tap on a segment and jumps there when the screen was reached another way.
/// </summary>
public sealed partial class MyGalleryScreenTab : Component
{
    public const float DURATION_ANIMATION = 0.25f;

    public GameObject root = null!;
    public Button btnSettings = null!;
    public MyGalleryScreenTabButtonCellView btnAchievement = null!;
    public MyGalleryScreenTabButtonCellView btnMyGallery = null!;
    public RectTransform rectTransformSelect = null!;
    public RectTransform rectTransformButtons = null!;

    private IAnalytics analytics = null!;
    private ScreenManager screenManager = null!;
    /// <summary>
    /// True makes the marker jump. A segment tap sets it to false for one change, and
    /// OnShowingScreen sets it back to true once the marker has been handled.
    /// </summary>
    private bool isForceChanged = true;
    private Tween? widthTween;
    private Tween? positionTween;

    public void Construct(IAnalytics analytics, ScreenManager screenManager)
    {
        this.analytics = analytics;
        this.screenManager = screenManager;
    }

    /// <summary>
    /// On a tablet the pill moves from the left edge to the top centre, 38 below the bar's top;
    /// elsewhere the layout from Build stays.
    /// </summary>
    protected override void Start()
    {
        if (DeviceUtils.IsTablet)
        {
            rectTransformButtons.AnchorMin = rectTransformButtons.AnchorMax = new Vector2(0.5f, 1f);
            rectTransformButtons.Pivot = new Vector2(0.5f, 1f);
            rectTransformButtons.AnchoredPosition = new Vector2(0f, -38f);
        }
    }

    /// <summary>
    /// Each subscription here has its counterpart in OnDisable, so enabling again does not make a
    /// tap count twice. The screen event belongs to the ScreenManager type and would otherwise keep
    /// calling a disabled bar.
    /// </summary>
    protected override void OnEnable()
    {
        btnMyGallery.OnClick += OnSegmentClick;
        btnAchievement.OnClick += OnSegmentClick;
        btnSettings.OnClick.AddListener(OnSettingsClick);
        ScreenManager.OnShowingScreen += OnShowingScreen;
    }

    protected override void OnDisable()
    {
        btnMyGallery.OnClick -= OnSegmentClick;
        btnAchievement.OnClick -= OnSegmentClick;
        btnSettings.OnClick.RemoveListener(OnSettingsClick);
        ScreenManager.OnShowingScreen -= OnShowingScreen;
    }

    protected override void OnDestroy()
    {
        widthTween?.Kill();
        positionTween?.Kill();
    }

    public bool IsShown => root.ActiveSelf;

    private void OnShowingScreen(ScreenId screenId)
    {
        var shown = screenId is ScreenId.MyGallery or ScreenId.Achievement;
        root.SetActive(shown);
        // On other screens the marker and the flag stay as they are.
        if (!shown)
            return;
        // Brings the layout up to date before positions and widths are read from it.
        Canvas.ForceUpdateCanvases();
        var selected = screenId == ScreenId.MyGallery ? btnMyGallery : btnAchievement;
        var other = selected == btnMyGallery ? btnAchievement : btnMyGallery;
        var target = ((RectTransform)selected.Transform).AnchoredPosition.X;
        // Both tweens are stopped even before a jump, or one still running would pull the marker
        // away from its new place.
        positionTween?.Kill();
        widthTween?.Kill();
        if (isForceChanged)
        {
            rectTransformSelect.AnchoredPosition = rectTransformSelect.AnchoredPosition with { X = target };
            rectTransformSelect.SizeDelta = rectTransformSelect.SizeDelta with { X = selected.Width };
        }
        else
        {
            // The width tween begins when the position tween starts, so the marker moves and
            // resizes together. Its handle is stored at that moment, for the next change or
            // OnDestroy to kill.
            positionTween = rectTransformSelect.TweenAnchoredPositionX(target, DURATION_ANIMATION)
                .OnStart(() => widthTween = rectTransformSelect.TweenWidth(selected.Width, DURATION_ANIMATION).SetLink(GameObject))
                .SetLink(GameObject);
        }

        selected.TweenTextColor(Color.White);
        other.TweenTextColor(ThemeManager.ColorSelect);
        isForceChanged = true;
    }

    private void OnSegmentClick(ScreenId screenId)
    {
        // The flag is set before Show, so that it is in place when OnShowingScreen runs.
        isForceChanged = false;
        screenManager.Show(screenId);
    }

    private void OnSettingsClick()
    {
        analytics.SettingsTap("manual");
        screenManager.Show(ScreenId.Settings);
    }
}
