/*
 * Builds the popup's object tree in code and stores its parts in the fields that the popup's logic
 * works with. Build makes the backdrop and the card, then fills the card through one helper per
 * section. The order of creation matters, because later siblings lie over earlier ones: picture,
 * controls, share panel, dimming layer, the two questions, and the toast on top. Parts needed only
 * at times are left inactive here and switched on by the handlers. No click handler is attached
 * here; AddListeners does that at each showing.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Scripts.Ads;
using TN.Scripts.PictureCreate;
using Color = Tintora.Engine.Rendering.Color;

namespace TN;

public sealed partial class SelectLevelPopup
{
    private static readonly Vector2 PictureSize = new(860, 860);
    private static readonly Vector2 WideButton = new(760, 150);
    /// <summary>
    /// Two of these centred at -195 and 195 span -380 to 380 with a gap of 20 between them, which
    /// is exactly the width of WideButton.
    /// </summary>
    private static readonly Vector2 HalfButton = new(370, 130);

    /// <summary>
    /// A card with the picture (its preview until the replay is ready), the main button (continue,
    /// or share for a finished picture), restart and delete under it, the share panel and the two
    /// questions, the GIF progress and the toast.
    /// </summary>
    [Template("Popups/" + nameof(PopupType.SelectLevel))]
    public static void Build(GameObject root)
    {
        var popup = root.AddComponent<SelectLevelPopup>();
        popup.scaleIfTablet = true;
        popup.tabletScaleFactor = 0.85f;
        var rect = PopupViews.Root(root);
        popup.btnBackground = PopupViews.Backdrop(rect);
        var panel = PopupViews.Panel(rect, "Panel", new Vector2(940, 1340), new Vector2(0, 40));
        // The animated container is the card alone, without the backdrop.
        popup.animContainer = panel;

        BuildPicture(popup, panel);
        BuildControls(popup, panel);
        BuildSharePanel(popup, panel);

        // Covers the whole card, above the controls and the share panel but below the questions,
        // which are created after it. A tap beside an open question therefore lands here and not
        // on a control. Block turns raycasts off, so they are turned on again for the button to
        // get taps.
        var dim = PopupViews.Block("btnPopupBackground", panel, new Vector2(940, 1340), new Color(1f, 1f, 1f, 0.82f), rounded: true);
        dim.RaycastTarget = true;
        popup.btnPopupBackground = dim.GameObject.AddComponent<Button>();
        dim.GameObject.SetActive(false);
        (popup.restartImage, popup.restartAnim, popup.btnNoRestart, popup.btnRestartLevel) =
            Question(panel, "restartImage", ("selectLevel_restart_question", "Start this picture again? Your colors will be cleared."), ("selectLevel_restart_button", "Restart"));
        (popup.deleteImage, popup.deleteAnim, popup.btnNoDelete, popup.btnDeleteLevel) =
            Question(panel, "deleteImage", ("selectLevel_delete_question", "Delete your progress on this picture?"), ("selectLevel_delete_button", "Delete"));

        BuildToast(popup, panel);
    }

    private static void BuildPicture(SelectLevelPopup popup, RectTransform panel)
    {
        var frame = PopupViews.Block("pictureContainer", panel, PictureSize, PopupViews.Quiet, rounded: true);
        frame.RectTransform.AnchoredPosition = new Vector2(0, 180);
        popup.pictureContainer = frame.RectTransform;

        // This rectangle is what ShowPreview resizes to the preview's proportions; the raw image
        // stretches over it and so follows without being sized itself.
        var fitted = RectTransform.Create("aspect", frame.RectTransform);
        fitted.SizeDelta = PictureSize;
        popup.aspectRectTransform = fitted;
        popup.aspectRatio = fitted.GameObject.AddComponent<AspectRatioFitter>();
        var preview = RectTransform.Create("rawImage", fitted);
        preview.StretchToParent();
        popup.rawImage = preview.GameObject.AddComponent<RawImage>();
        popup.rawImage.RaycastTarget = false;

        // Has no size yet: SetupReplay gives it the page size of the loaded picture and scales it
        // into the frame. It comes after the preview and so lies over it.
        var creator = RectTransform.Create("pictureCreator", frame.RectTransform);
        popup.pictureCreator = creator.GameObject.AddComponent<PictureCreatorAnimation>();
        var tap = RectTransform.Create("btnTap", creator);
        tap.StretchToParent();
        var tapImage = tap.GameObject.AddComponent<Tintora.Engine.UI.Image>();
        // Invisible, but the button needs a graphic to receive taps over the whole replay. The
        // tint transition is off so that a press does not show.
        tapImage.Color = Color.Clear;
        popup.pictureCreator.btnTap = tap.GameObject.AddComponent<Button>();
        popup.pictureCreator.btnTap.ColorTintTransition = false;

        var watermark = PopupViews.Block("canvasWatermark", frame.RectTransform, new Vector2(300, 84), new Color(1f, 1f, 1f, 0.85f), rounded: true);
        var watermarkRect = watermark.RectTransform;
        // Anchors and pivot share one corner, so the position below is the plain distance from
        // that corner of the frame, whatever the block's size.
        watermarkRect.AnchorMin = watermarkRect.AnchorMax = watermarkRect.Pivot = new Vector2(1f, 0f);
        watermarkRect.AnchoredPosition = ScreenshotManager.WatermarkInset;
        // Shifted left of the centre to leave room for the cross at the right end.
        PopupViews.Label(watermarkRect, "Label", "", ScreenshotManager.WatermarkText, 46f, bold: true, PopupViews.Accent, new Vector2(-20, 0), new Vector2(240, 84));
        popup.btnWatermarkClose = PopupViews.TextButton(watermarkRect, "btnWatermarkClose", "", "×", new Vector2(120, 0), new Vector2(64, 64), PopupViews.Quiet, PopupViews.SoftInk).Button;
        popup.canvasWatermark = watermark.GameObject;
        watermark.GameObject.SetActive(false);

        // Lies over the whole picture while a GIF is made, and a tap anywhere on it cancels the
        // recording. Like the dimming layer, it needs its raycasts turned on after Block.
        var progress = PopupViews.Block("btnCloseProgressVideo", frame.RectTransform, PictureSize, new Color(1f, 1f, 1f, 0.7f), rounded: true);
        progress.RaycastTarget = true;
        popup.btnCloseProgressVideo = progress.GameObject.AddComponent<Button>();
        // Track and ring have the same size, texture size and thickness, so the accent ring covers
        // the quiet track exactly as it fills. A gap of 0 draws a closed, evenly opaque ring.
        PopupViews.Ring("track", progress.RectTransform, 240f, PopupViews.Quiet, 160, 22f, 0f);
        var ring = PopupViews.Ring("circleVideoProgress", progress.RectTransform, 240f, PopupViews.Accent, 160, 22f, 0f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        popup.circleVideoProgress = ring;
        PopupViews.Label(progress.RectTransform, "Cancel", "", "×", 90f, bold: true, PopupViews.SoftInk, Vector2.Zero, new Vector2(200));
        progress.GameObject.SetActive(false);
    }

    private static void BuildControls(SelectLevelPopup popup, RectTransform panel)
    {
        // The area spans -620 to -260 on the card, just under the picture, whose lower edge is at
        // 180 - 430 = -250.
        var controls = RectTransform.Create("controlAnim", panel);
        controls.SizeDelta = new Vector2(900, 360);
        controls.AnchoredPosition = new Vector2(0, -440);
        popup.controlAnim = controls;
        popup.btnContinue = PopupViews.TextButton(controls, "btnContinue", "selectLevel_continue_button", "Continue", new Vector2(0, 85), WideButton, PopupViews.Accent, Color.White).Button;
        // Takes the same place as btnContinue. Setup shows just one of the two, depending on
        // whether the picture is solved.
        var share = RectTransform.Create("share", controls);
        share.SizeDelta = WideButton;
        share.AnchoredPosition = new Vector2(0, 85);
        popup.share = share.GameObject;
        popup.btnShare = PopupViews.TextButton(share, "btnShare", "selectLevel_share_button", "Share", Vector2.Zero, WideButton, PopupViews.Accent, Color.White).Button;
        popup.btnRestart = PopupViews.TextButton(controls, "btnRestart", "selectLevel_restart_button", "Restart", new Vector2(-195, -85), HalfButton, PopupViews.Quiet, PopupViews.Ink).Button;
        // Setup mirrors this x position to place restart, so moving delete sideways moves restart
        // as well.
        popup.btnDelete = PopupViews.TextButton(controls, "btnDelete", "selectLevel_delete_button", "Delete", new Vector2(195, -85), HalfButton, PopupViews.Quiet, PopupViews.Danger).Button;
    }

    private static void BuildSharePanel(SelectLevelPopup popup, RectTransform panel)
    {
        // Spans -250 to -50, so it lies over the lowest part of the picture with its bottom edge
        // on the frame's. Panel makes it take taps, so a tap between the buttons does not reach
        // what is below.
        var container = PopupViews.Panel(panel, "shareContainer", new Vector2(800, 200), new Vector2(0, -150), PopupViews.Card);
        popup.shareContainer = container.GameObject;
        popup.shareContainerAnim = container;
        var outline = PopupViews.Block("Outline", container, new Vector2(800, 200), PopupViews.Quiet, rounded: true);
        // Moved behind the buttons. It is as large as the card, so its colour is what shows around
        // them.
        outline.RectTransform.SetAsFirstSibling();
        popup.btnImage = PopupViews.TextButton(container, "btnImage", "selectLevel_shareImage_button", "Image", new Vector2(-195, 0), HalfButton, PopupViews.Accent, Color.White).Button;
        popup.btnVideo = PopupViews.TextButton(container, "btnVideo", "selectLevel_shareGif_button", "GIF", new Vector2(195, 0), HalfButton, PopupViews.Accent, Color.White).Button;
        container.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one confirmation card, inactive until asked for. The first two results are the same
    /// object, once to switch it on and off and once to animate its scale.
    /// </summary>
    private static (GameObject Panel, RectTransform Anim, Button No, Button Yes) Question(RectTransform panel, string name, (string, string) question, (string, string) yes)
    {
        var card = PopupViews.Panel(panel, name, new Vector2(820, 520), new Vector2(0, 0));
        var outline = PopupViews.Block("Outline", card, new Vector2(820, 520), PopupViews.Quiet, rounded: true);
        outline.RectTransform.SetAsFirstSibling();
        // Smaller than the outline by 16 each way, which leaves a rim of 8 on each side. The
        // sibling indices keep outline, inner face and then the texts and buttons in that order.
        var inner = PopupViews.Block("Inner", card, new Vector2(804, 504), PopupViews.Card, rounded: true);
        inner.RectTransform.SetSiblingIndex(1);
        PopupViews.Label(card, "Question", question.Item1, question.Item2, 50f, bold: true, PopupViews.Ink, new Vector2(0, 90), new Vector2(740, 200));
        var no = PopupViews.TextButton(card, "No", "selectLevel_no_button", "No", new Vector2(-195, -140), HalfButton, PopupViews.Quiet, PopupViews.Ink).Button;
        var confirm = PopupViews.TextButton(card, "Yes", yes.Item1, yes.Item2, new Vector2(195, -140), HalfButton, PopupViews.Danger, Color.White).Button;
        card.GameObject.SetActive(false);
        return (card.GameObject, card, no, confirm);
    }

    private static void BuildToast(SelectLevelPopup popup, RectTransform panel)
    {
        var toast = PopupViews.Block("toast", panel, new Vector2(860, 120), new Color(0.15f, 0.2f, 0.27f, 0.92f), rounded: true);
        toast.RectTransform.AnchoredPosition = new Vector2(0, 560);
        // Starts invisible and lets taps through, so the toast never blocks the card beneath it
        // although it is the topmost part.
        var group = toast.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        popup.toast = toast.GameObject.AddComponent<AdsToast>();
        popup.toast.canvasGroupToast = group;
        popup.toast.txtToast = PopupViews.Label(toast.RectTransform, "txtToast", "", "", 40f, bold: false, Color.White, Vector2.Zero, new Vector2(820, 110));
    }
}
