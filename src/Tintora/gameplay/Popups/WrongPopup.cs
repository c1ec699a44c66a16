/*
 * Builds a message card and routes its close button, OK button and background to the same Close
 * handler, so the caller gets PopupAction.Close whichever is pressed. The handlers are attached
 * only while the popup is enabled, and each showing is reported to analytics.
 */
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Infrastructure.Analytics;

namespace TN;

/// <summary>Wrong or missing picture data: every button closes it.</summary>
public sealed class WrongPopup : Popup
{
    public Button? btnClose;
    public Button? btnOk;
    public Button? btnBackground;

    private IAnalytics? analytics;

    public void Construct(IAnalytics analytics) => this.analytics = analytics;

    [Template("Popups/" + nameof(PopupType.Wrong))]
    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<WrongPopup>();
        var card = PopupViews.Message(root, "!", PopupViews.Danger,
            ("loadingFailed_wrong_title", "Oops!"),
            ("loadingFailed_wrong_subtitle", "This picture cannot be opened right now. Please pick another one."),
            ("loadingFailed_okButton", "OK"));
        popup.animContainer = card.Panel;
        popup.btnBackground = card.Background;
        popup.btnClose = card.Close;
        popup.btnOk = card.Primary;
    }

    protected override void OnEnable()
    {
        btnClose?.OnClick.AddListener(Close);
        btnOk?.OnClick.AddListener(Close);
        btnBackground?.OnClick.AddListener(Close);
    }

    /// <summary>
    /// Removes exactly what OnEnable added, so enabling the popup again does not stack a second
    /// handler on a button.
    /// </summary>
    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(Close);
        btnOk?.OnClick.RemoveListener(Close);
        btnBackground?.OnClick.RemoveListener(Close);
    }

    /// <summary>
    /// Reports nothing if Construct has not supplied analytics; the popup still shows.
    /// </summary>
    protected override void OnShowing() => analytics?.ErrorMessagesShown("unavailable");

    private void Close() => Hide(PopupAction.Close);
}
