/*
 * Lays out the question in Build, which also hands the two buttons and the animated parts to the
 * component. The buttons are connected while the popup is enabled, and each hides it with its own
 * PopupAction, which is the answer the caller gets. Every showing also restarts a short scale
 * animation of the content.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.Tweens;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

/// <summary>Asks before a share whether to watch a video that removes the watermark: yes is Ok, later is Close.</summary>
public sealed class WatermarkQuestionPopup : Popup
{
    public Button? btnYes;
    public Button? btnLater;

    /// <summary>The content that pops in again each time the question shows.</summary>
    public RectTransform? restartAnim;

    [Template("Popups/" + nameof(PopupType.WatermarkQuestion))]
    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<WatermarkQuestionPopup>();
        var rect = PopupViews.Root(root);
        // A tap beside the panel must not count as an answer, so the backdrop is made inert and no
        // listener is attached to it.
        PopupViews.Backdrop(rect).Interactable = false;
        var panel = PopupViews.Panel(rect, "Panel", new Vector2(900, 1000), Vector2.Zero);
        // Content fills the panel as a separate child, so it can be scaled in OnShowing while the
        // panel itself serves as animContainer.
        var content = RectTransform.Create("Content", panel);
        content.StretchToParent();
        var badge = PopupViews.Block("Badge", content, new Vector2(300, 110), PopupViews.Quiet, rounded: true);
        badge.RectTransform.AnchoredPosition = new Vector2(0, 360);
        PopupViews.Label(badge.RectTransform, "Mark", "", "Tintora", 52f, bold: true, PopupViews.Accent, Vector2.Zero, new Vector2(300, 110));
        PopupViews.Label(content, "Title", "watermark_question_title", "Share without the watermark?", 58f, bold: true, PopupViews.Ink, new Vector2(0, 195), new Vector2(820, 170));
        PopupViews.Label(content, "Body", "watermark_question_subtitle", "Watch a short video and your picture is shared without the watermark.", 44f, bold: false, PopupViews.SoftInk, new Vector2(0, 25), new Vector2(800, 150));
        popup.btnYes = PopupViews.TextButton(content, "btnYes", "watermark_question_yes", "Watch video", new Vector2(0, -170), new Vector2(620, 150), PopupViews.Accent, Color.White).Button;
        popup.btnLater = PopupViews.TextButton(content, "btnLater", "watermark_question_later", "Later", new Vector2(0, -340), new Vector2(620, 130), PopupViews.Quiet, PopupViews.Ink).Button;
        popup.animContainer = panel;
        popup.restartAnim = content;
    }

    protected override void OnEnable()
    {
        btnYes?.OnClick.AddListener(Yes);
        btnLater?.OnClick.AddListener(Later);
    }

    /// <summary>
    /// Mirrors OnEnable; without the removal, a popup enabled twice would run Hide twice for one
    /// click.
    /// </summary>
    protected override void OnDisable()
    {
        btnYes?.OnClick.RemoveListener(Yes);
        btnLater?.OnClick.RemoveListener(Later);
    }

    protected override void OnShowing()
    {
        if (restartAnim is null)
            return;
        // Stops a tween left from an earlier showing, which would otherwise change the same scale
        // as the new one. The content then starts at 0.9 and grows to full size within
        // animDuration.
        TweenManager.Current.Kill(restartAnim);
        restartAnim.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        restartAnim.TweenScale(1f, animDuration).SetEase(Ease.OutQuad).SetLink(GameObject);
    }

    private void Yes() => Hide(PopupAction.Ok);

    private void Later() => Hide(PopupAction.Close);
}
