/*
 * Builds the debug menu in code and fills the fields through which the manager and its sections
 * reach their controls. Build makes the canvas, the page and the top bar, then passes a running
 * offset by reference through the section builders. Section places a card at that offset and moves
 * it down for the next one, so the order of the calls is the order on the page. CheckRow, Chip and
 * TopButton place controls by distances from the card's top edge.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Color = Tintora.Engine.Rendering.Color;

namespace TN.DebugMode;

public sealed partial class DebugManager
{
    public const string TemplateName = "Debug/DebugManager";

    /// <summary>Over every screen and popup, under the start-up's loading overlay.</summary>
    public const int SortingOrder = 900;

    private const float Width = 1000f;
    private const float RowHeight = 96f;

    /// <summary>The panel on a canvas of its own: a top bar, then one card per section down the page.</summary>
    [Template(TemplateName)]
    public static void Build(GameObject gameObject)
    {
        // Uses the RectTransform the object already has and adds one only when there is none.
        var rootRect = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        var manager = gameObject.AddComponent<DebugManager>();
        var page = PopupViews.Block("root", rootRect, Vector2.Zero, new Color(0.95f, 0.95f, 0.97f), rounded: false);
        // As a raycast target the page catches touches that fall between the controls, which would
        // otherwise reach the screen beneath.
        page.RaycastTarget = true;
        page.RectTransform.StretchToParent();
        manager.root = page.GameObject;
        var rect = page.RectTransform;

        var bar = PopupViews.Block("top_bar", rect, new Vector2(0, 150), PopupViews.Ink, rounded: false).RectTransform;
        // Anchored to both top corners with the pivot on the upper edge, so the bar spans the
        // page's width and its 150 units hang down from the top.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        PopupViews.Label(bar, "title", "debug_title", "Debug menu", 60f, bold: true, Color.White, Vector2.Zero, new Vector2(700, 100));
        manager.btnBack = PopupViews.TextButton(bar, "btnBack", "debug_back", "Close", new Vector2(-390, 0), new Vector2(200, 96), PopupViews.Accent, Color.White).Button;
        ((RectTransform)manager.btnBack.Transform).AnchorMin = ((RectTransform)manager.btnBack.Transform).AnchorMax = new Vector2(0.5f, 0.5f);

        // Offsets run downwards as negative numbers: 150 for the bar and a gap of 40. The four
        // cards then start at -190, -810, -1142 and -1482.
        var top = -190f;
        manager.contentMode = BuildContentMode(rect, ref top);
        manager.contentServer = BuildContentServer(rect, ref top);
        manager.content = BuildContent(rect, ref top);
        BuildTools(manager, rect, ref top);
        // Hides the page only. DebugManager sits on the object above it, so its Start and its F12
        // check do not depend on the page being active.
        page.GameObject.SetActive(false);
    }

    /// <summary>
    /// The height covers what lies below the title; the card adds 90 for the title, and a gap of 30
    /// follows. A height of 500 gives a card of 590 and lowers top by 620.
    /// </summary>
    private static RectTransform Section(RectTransform parent, string name, string key, string fallback, float height, ref float top)
    {
        var card = PopupViews.Block(name, parent, new Vector2(Width, height + 90), Color.White, rounded: true).RectTransform;
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
        card.Pivot = new Vector2(0.5f, 1f);
        card.AnchoredPosition = new Vector2(0, top);
        var title = PopupViews.Label(card, "title", key, fallback, 42f, bold: true, PopupViews.Accent, Vector2.Zero, new Vector2(Width - 80, 70));
        title.Alignment = TextAnchor.MiddleLeft;
        var titleRect = title.RectTransform;
        titleRect.AnchorMin = titleRect.AnchorMax = new Vector2(0.5f, 1f);
        titleRect.AnchoredPosition = new Vector2(0, -50);
        top -= height + 90 + 30;
        return card;
    }

    /// <summary>
    /// The index sets the row's place below the title: row 0 lies at -130 and row 4 at -130 - 4 *
    /// 96 = -514. Rows are 10 units lower than their spacing, which leaves the gap between them.
    /// </summary>
    private static Toggle CheckRow(RectTransform card, string name, string key, string fallback, int index)
    {
        var row = PopupViews.Block(name, card, new Vector2(Width - 60, RowHeight - 10), PopupViews.Quiet, rounded: true);
        var rect = row.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0, -130 - index * RowHeight);
        row.RaycastTarget = true;
        var label = PopupViews.Label(rect, "label", key, fallback, 38f, bold: false, PopupViews.Ink, new Vector2(-60, 0), new Vector2(Width - 240, RowHeight - 10));
        label.Alignment = TextAnchor.MiddleLeft;
        // Half of the row's 940 less 60 puts the box at x = 410, its centre 60 units from the
        // right edge.
        return Check(rect, new Vector2((Width - 60) / 2 - 60, 0));
    }

    /// <summary>
    /// The Toggle goes on the owner and not on the box, so a press anywhere on the row or chip
    /// switches it; the owner must therefore be a raycast target. The check mark is the toggle's
    /// Graphic and takes no touches itself.
    /// </summary>
    private static Toggle Check(RectTransform owner, Vector2 at)
    {
        var box = PopupViews.Ring("box", owner, 64f, PopupViews.Accent, 96, 10f, 0f);
        box.RectTransform.AnchoredPosition = at;
        var mark = UIBuild.Block(box.RectTransform, "checkMark", new Vector2(46), PopupViews.Accent);
        mark.Sprite = ShapeSprites.Check();
        mark.RaycastTarget = false;
        var toggle = owner.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        return toggle;
    }

    private static DebugContentMode BuildContentMode(RectTransform page, ref float top)
    {
        // The factor 5 must match the number of rows below; a further row needs index 5 and a
        // factor of 6, or it would run out of the card.
        var card = Section(page, "contentMode", "debug_content_mode", "Content mode", RowHeight * 5 + 20, ref top);
        var section = card.GameObject.AddComponent<DebugContentMode>();
        section.tglAutomaticallySolve = CheckRow(card, "tglAutomaticallySolve", "debug_autosolve", "Solve pictures when opened", 0);
        section.tglIsShowPuzzleId = CheckRow(card, "tglIsShowPuzzleId", "debug_show_id", "Show picture ids", 1);
        section.tglDraftContent = CheckRow(card, "tglDraftContent", "debug_draft_content", "Draft content", 2);
        section.tglDisabledContent = CheckRow(card, "tglDisabledContent", "debug_disabled_content", "Disabled content", 3);
        section.tglIsUpdateOncePerDay = CheckRow(card, "tglIsUpdateOncePerDay", "debug_once_per_day", "Update content once a day", 4);
        return section;
    }

    private static DebugContentServer BuildContentServer(RectTransform page, ref float top)
    {
        var card = Section(page, "contentServer", "debug_content_server", "Content server", RowHeight * 2 + 20, ref top);
        var section = card.GameObject.AddComponent<DebugContentServer>();
        // Shared by the six chips, so that switching one on switches the others off.
        var group = card.GameObject.AddComponent<ToggleGroup>();
        Toggle Chip(string name, string label, int index)
        {
            var chip = PopupViews.Block(name, card, new Vector2((Width - 100) / 3, RowHeight - 10), PopupViews.Quiet, rounded: true);
            var rect = chip.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            // Three chips to a row: the remainder gives column -1, 0 or 1, in steps of 320, and
            // the whole-number quotient gives the row. Index 5 lands at x = 320, y = -226.
            rect.AnchoredPosition = new Vector2((index % 3 - 1) * ((Width - 100) / 3 + 20), -130 - index / 3 * RowHeight);
            chip.RaycastTarget = true;
            var text = PopupViews.Label(rect, "label", "", label, 36f, bold: false, PopupViews.Ink, new Vector2(55, 0), new Vector2(180, RowHeight - 10));
            text.Alignment = TextAnchor.MiddleLeft;
            // A chip is 300 wide, so this gives x = -105, with the box's centre 45 units from the
            // left edge and the label to its right.
            var toggle = Check(rect, new Vector2(-(Width - 100) / 6 + 45, 0));
            toggle.Group = group;
            return toggle;
        }

        section.tglProduction = Chip("tglProduction", "Production", 0);
        section.tglStaging1 = Chip("tglStaging1", "Staging 1", 1);
        section.tglQa1 = Chip("tglQa1", "QA 1", 2);
        section.tglQa2 = Chip("tglQa2", "QA 2", 3);
        section.tglDev1 = Chip("tglDev1", "Dev 1", 4);
        section.tglDev2 = Chip("tglDev2", "Dev 2", 5);
        return section;
    }

    private static DebugContent BuildContent(RectTransform page, ref float top)
    {
        // With the 90 for the title the card is 310 high, enough for the buttons at -150 and the
        // progress text at -260.
        var card = Section(page, "content", "debug_bulk_solve", "Solve pictures", 220, ref top);
        var section = card.GameObject.AddComponent<DebugContent>();
        section.btnSolve100 = TopButton(card, "btnSolve100", "debug_solve_100", "Solve 100", -230, -150, 420);
        section.btnSolve1000 = TopButton(card, "btnSolve1000", "debug_solve_1000", "Solve 1000", 230, -150, 420);
        section.txtProgress = PopupViews.Label(card, "txtProgress", "", "", 40f, bold: true, PopupViews.SoftInk, Vector2.Zero, new Vector2(Width - 80, 70));
        section.txtProgress.RectTransform.AnchorMin = section.txtProgress.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        section.txtProgress.RectTransform.AnchoredPosition = new Vector2(0, -260);
        return section;
    }

    /// <summary>
    /// Two sections share this card, and the self-test button goes to the manager itself, whose
    /// TestNative handles it.
    /// </summary>
    private static void BuildTools(DebugManager manager, RectTransform page, ref float top)
    {
        var card = Section(page, "tools", "debug_tools", "Tools", 130, ref top);
        manager.ads = card.GameObject.AddComponent<DebugAds>();
        manager.other = card.GameObject.AddComponent<DebugOther>();
        // Three buttons of about 293 with gaps of 20 between them leave 40 units free at either
        // side of the card.
        var width = (Width - 120) / 3;
        manager.ads.btnShowMediationDebugger = TopButton(card, "btnShowMediationDebugger", "debug_ads", "Ad debugger", -(width + 20), -150, width, 36f);
        manager.btnTestNative = TopButton(card, "btnTestNative", "debug_native", "Device self-test", 0, -150, width, 36f);
        manager.other.btnTestCrash = TopButton(card, "btnTestCrash", "debug_crash", "Test crash", width + 20, -150, width, 36f);
        // The button must carry an Image on its own object, as a null result would throw here.
        manager.other.btnTestCrash.GetComponent<Tintora.Engine.UI.Image>()!.Color = PopupViews.Danger;
    }

    /// <summary>
    /// TextButton is given a zero position because the anchors are then moved to the card's top
    /// centre, from which x and y count. The smaller font size is for the narrow buttons of the
    /// tools card.
    /// </summary>
    private static Button TopButton(RectTransform card, string name, string key, string fallback, float x, float y, float width, float fontSize = 46f)
    {
        var (button, label) = PopupViews.TextButton(card, name, key, fallback, Vector2.Zero, new Vector2(width, 110), PopupViews.Accent, Color.White);
        label.FontSize = fontSize;
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, y);
        return button;
    }
}
