/*
 * Builds a full-page error message whose two buttons both hide the screen with ScreenAction.Close.
 * Build creates the layout and stores the buttons, OnEnable and OnDisable attach and detach their
 * handler, and each showing is reported to analytics once Construct has supplied it.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>The error screen of a picture whose data are wrong or missing; ok and close close it.</summary>
public sealed class WrongScreen : Screen
{
    public Button? btnOk;
    public Button? btnClose;

    private IAnalytics? analytics;

    /// <summary>
    /// Set in the constructor, so the screen carries its id from the moment the component exists,
    /// before Build fills in the buttons.
    /// </summary>
    public WrongScreen() => id = ScreenId.Wrong;

    public void Construct(IAnalytics analytics) => this.analytics = analytics;

    [Template("Screens/" + nameof(ScreenId.Wrong))]
    public static void Build(GameObject root)
    {
        var screen = root.AddComponent<WrongScreen>();
        var rect = PopupViews.Root(root);
        // The zero size does not matter, because the page is stretched over its parent on the next
        // line.
        var page = PopupViews.Block("Page", rect, Vector2.Zero, new Color(0.98f, 0.97f, 0.95f), rounded: false);
        page.RectTransform.StretchToParent();
        // Lets the page itself catch touches, so they do not pass through to what lies beneath it.
        page.RaycastTarget = true;
        var badge = PopupViews.Block("Badge", rect, new Vector2(260), PopupViews.Danger, rounded: true);
        badge.RectTransform.AnchoredPosition = new Vector2(0, 360);
        PopupViews.Label(badge.RectTransform, "Mark", "", "!", 170f, bold: true, Color.White, Vector2.Zero, new Vector2(260));
        PopupViews.Label(rect, "Title", "wrongScreen_title", "Something went wrong", 76f, bold: true, PopupViews.Ink, new Vector2(0, 130), new Vector2(960, 120));
        PopupViews.Label(rect, "Body", "wrongScreen_subtitle", "This picture could not be read. Please try again later or pick another one.", 46f, bold: false, PopupViews.SoftInk, new Vector2(0, -30), new Vector2(900, 200));
        screen.btnOk = PopupViews.TextButton(rect, "btnOk", "loadingFailed_okButton", "OK", new Vector2(0, -300), new Vector2(640, 160), PopupViews.Accent, Color.White).Button;
        var close = PopupViews.TextButton(rect, "btnClose", "", "×", Vector2.Zero, new Vector2(120, 120), PopupViews.Quiet, PopupViews.SoftInk);
        var closeRect = close.Button.GetComponent<RectTransform>()!;
        // Both anchors go to the top right corner, so the offset below counts from there: 110
        // units to the left and 130 down, whatever the size of the canvas.
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-110, -130);
        screen.btnClose = close.Button;
    }

    protected override void OnEnable()
    {
        btnOk?.OnClick.AddListener(Close);
        btnClose?.OnClick.AddListener(Close);
    }

    /// <summary>
    /// Pairs with OnEnable, so a screen that is shown again still closes once per click.
    /// </summary>
    protected override void OnDisable()
    {
        btnOk?.OnClick.RemoveListener(Close);
        btnClose?.OnClick.RemoveListener(Close);
    }

    protected override void OnShowing() => analytics?.ErrorMessagesShown("unavailable");

    private void Close() => Hide(ScreenAction.Close);
}
