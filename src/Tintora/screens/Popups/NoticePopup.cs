using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>
/// A plain notice with one button that closes it with Ok. Only the popup test scene shows it, in the
/// no-connection popup's place, so its template is registered by that scene rather than marked.
/// </summary>
public sealed class NoticePopup : Popup
{
    /// <summary>The dimmed backdrop behind the notice.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.5f);

    /// <summary>The colour of the notice's button.</summary>
    public static readonly Color ButtonColor = new(0.16f, 0.5f, 0.9f);

    public Button? button;

    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        var popup = root.AddComponent<NoticePopup>();
        rect.StretchToParent();
        UIBuild.Block(rect, "Dim", Vector2.Zero, Dim).RectTransform.StretchToParent();
        var panel = UIBuild.Block(rect, "Panel", new Vector2(860, 620), Color.White).RectTransform;
        UIBuild.Label(panel, "Title", "No connection", 72f, new Color(0.15f, 0.27f, 0.33f), bold: true, width: 820).RectTransform.AnchoredPosition = new Vector2(0, 160);
        UIBuild.Label(panel, "Body", "Check your internet and try again", 44f, new Color(0.35f, 0.35f, 0.35f), width: 820).RectTransform.AnchoredPosition = new Vector2(0, 40);
        popup.button = UIBuild.Button(panel, "Button", new Vector2(520, 150), ButtonColor, "OK", 60f);
        ((RectTransform)popup.button.Transform).AnchoredPosition = new Vector2(0, -160);
        popup.animContainer = panel;
    }

    protected override void OnShowing() => button?.OnClick.AddListener(() => Hide(PopupAction.Ok));
}
