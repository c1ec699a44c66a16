using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// A short notice before a sponsored ad: a three-second countdown in words and as an emptying bar,
/// then it closes by itself; OK closes it sooner.
/// </summary>
public sealed partial class SponsoredAdPopup : Popup
{
    public const int CountdownSeconds = 3;
    private const float CountdownDelay = 0.35f;
    private const string SubHeaderKey = "sponsoredAd_popup_subtitle";
    private const string SubHeaderFallback = "The ad starts in %i seconds";

    public Button? btnOk;
    public Text? txtSubHeader;
    public Image? imgProgress;

    private IAnalytics analytics = null!;
    private string subHeaderTemplate = string.Empty;
    private int counter = CountdownSeconds;
    private Tween? tweenCounter;
    private Tween? tweenProgress;

    /// <summary>The seconds left, as the sub-header shows them.</summary>
    internal int Counter => counter;

    /// <summary>A card over the dimmed backdrop: title, the countdown line, the bar and OK.</summary>
    [Template("Popups/SponsoredAd")]
    public static void Build(GameObject root)
    {
        var rect = PopupViews.Root(root);
        var popup = root.AddComponent<SponsoredAdPopup>();
        popup.popupAnimType = PopupAnimType.Zoom;
        PopupViews.Backdrop(rect);
        var panel = PopupViews.Panel(rect, "Panel", new Vector2(900, 720), Vector2.Zero);
        popup.animContainer = panel;
        PopupViews.Label(panel, "Title", "sponsoredAd_popup_title", "A word from our sponsor", 60f, bold: true, PopupViews.Ink, new Vector2(0, 220), new Vector2(800, 100));
        popup.txtSubHeader = PopupViews.Label(panel, "txtSubHeader", string.Empty, string.Empty, 44f, bold: false, PopupViews.SoftInk, new Vector2(0, 90), new Vector2(780, 120));
        var track = PopupViews.Block("Track", panel, new Vector2(700, 18), PopupViews.Quiet, rounded: true);
        track.RectTransform.AnchoredPosition = new Vector2(0, -30);
        popup.imgProgress = PopupViews.Block("imgProgress", track.RectTransform, new Vector2(700, 18), PopupViews.Accent, rounded: false);
        popup.imgProgress.Type = ImageType.Filled;
        popup.imgProgress.FillMethod = FillMethod.Horizontal;
        popup.imgProgress.FillAmount = 1f;
        var (ok, _) = PopupViews.TextButton(panel, "btnOk", "sponsoredAd_popup_button", "OK", new Vector2(0, -200), new Vector2(560, 140), PopupViews.Accent, Color.White);
        popup.btnOk = ok;
    }

    public void Construct(IAnalytics analytics, PopupManager popupManager)
    {
        this.analytics = analytics;
        this.popupManager = popupManager;
    }

    protected override void OnShowing()
    {
        counter = CountdownSeconds;
        if (imgProgress is not null)
            imgProgress.FillAmount = 1f;
        // The line is read from the string tables here, not kept translated: the countdown rewrites it.
        subHeaderTemplate = LocalizationTools.GetTranslation(SubHeaderKey, SubHeaderFallback);
        ShowCounter(subHeaderTemplate.Replace("%i", CountdownSeconds.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (btnOk is not null)
        {
            btnOk.Interactable = true;
            btnOk.OnClick.AddListener(Close);
        }

        StartCountdown();
        analytics.SeesAlertSponsoredAd();
    }

    protected override void OnHiding()
    {
        btnOk?.OnClick.RemoveAllListeners();
        base.OnHiding();
    }

    private void StartCountdown()
    {
        tweenProgress?.Kill();
        if (imgProgress is null)
            return;
        // Both run evenly, so the words and the bar agree on the seconds left.
        tweenProgress = imgProgress.TweenFillAmount(0f, CountdownSeconds)
            .SetEase(Ease.Linear)
            .SetDelay(CountdownDelay)
            .OnStart(() => tweenCounter = TweenManager.Current.Value(counter, 0f, CountdownSeconds, StepCounter).SetEase(Ease.Linear).SetLink(GameObject))
            .OnComplete(Close)
            .SetLink(GameObject);
    }

    private void StepCounter(float value)
    {
        var left = (int)MathF.Ceiling(value);
        if (left == counter)
            return;
        counter = left;
        ShowCounter(Digits().Replace(txtSubHeader?.Value ?? string.Empty, counter.ToString(CultureInfo.InvariantCulture)));
    }

    private void ShowCounter(string text)
    {
        if (txtSubHeader is not null)
            txtSubHeader.Value = text;
    }

    private void Close()
    {
        if (btnOk is not null)
            btnOk.Interactable = false;
        tweenCounter?.Kill();
        tweenProgress?.Kill();
        Hide(PopupAction.Ok);
    }

    // Every digit of the line, so a counter written in two places changes in both.
    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
