/*
 * Builds the whole page in code and stores its controls in the screen's fields, without connecting
 * any listener; the screen does that on each showing. The shared list page comes first, then the
 * sort pill, the empty state, the backdrop and the popup. That order matters, as later siblings
 * lie over earlier ones. Backdrop and popup start inactive, and the screen's own methods decide
 * when they appear.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class MyGalleryScreen
{
    /// <summary>
    /// Height of the strip between title bar and list that holds the sort pill.
    /// </summary>
    public const float SortRowHeight = 110f;

    /// <summary>
    /// The paper page under the shared top bar: the sort pill, the picture grid, the empty state
    /// with its Start button, and the sort popup over a backdrop that closes it.
    /// </summary>
    [Template("Screens/MyGallery")]
    public static void Build(GameObject root)
    {
        // Both title texts are empty, so the bar's label stays blank and gets no localisation.
        var parts = ListPage.Build(root, "", "", withBack: false, bottom: SwitchScreen.Height);
        var page = parts.Page;
        var screen = root.AddComponent<MyGalleryScreen>();
        screen.scroller = parts.Scroller;
        var list = (RectTransform)parts.Scroller.Transform;
        // Replaces the top edge set by ListPage: 170 for the title bar and 110 for the sort strip
        // put the list 280 below the top.
        list.OffsetMax = new Vector2(0f, -ListPage.TitleHeight - SortRowHeight);
        // Clips the rows to the list's area, so they do not scroll over the sort strip.
        list.GameObject.AddComponent<RectMask2D>();
        var pill = CompleteScreenArt.CreatePill();

        var sorting = CatalogueArt.Rounded(page, "btnSorting", pill, Color.White, 40f);
        // Set explicitly so that the image can receive the touches for the button added to it
        // below.
        sorting.RaycastTarget = true;
        var sortingRect = sorting.RectTransform;
        sortingRect.AnchorMin = sortingRect.AnchorMax = sortingRect.Pivot = new Vector2(0f, 1f);
        sortingRect.SizeDelta = new Vector2(560f, 80f);
        // The pill starts 14 below the title bar and is 80 high, which leaves 16 of the 110 strip
        // under it.
        sortingRect.AnchoredPosition = new Vector2(ExplorerScreen.RowSpacing, -ListPage.TitleHeight - 14f);
        screen.btnSorting = sorting.GameObject.AddComponent<Button>();
        screen.txtSortVariant = UIBuild.Label(sortingRect, "txtSortVariant", "", 38f, CatalogueArt.Ink, bold: true);
        screen.txtSortVariant.RectTransform.StretchToParent();
        screen.txtSortVariant.RectTransform.OffsetMin = new Vector2(30f, 0f);
        // The wider inset on the right keeps a long caption clear of the arrow.
        screen.txtSortVariant.RectTransform.OffsetMax = new Vector2(-70f, 0f);
        screen.txtSortVariant.Alignment = TextAnchor.MiddleLeft;
        var arrow = UIBuild.Label(sortingRect, "arrow", "▾", 44f, CatalogueArt.Accent, bold: true, width: 60f);
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        arrow.RectTransform.AnchoredPosition = new Vector2(-40f, 0f);

        var empty = RectTransform.Create("noMyWorks", page);
        empty.StretchToParent();
        EmptyPageNote.Add(empty, "myWorks_empty", "Pictures you start colouring will wait for you here.", "✎");
        // Holds the glyph and the note only; the Start button is a separate child of the page, so
        // the screen has to switch both.
        screen.noMyWorks = empty.GameObject;
        var start = CatalogueArt.Rounded(page, "btnStart", pill, CatalogueArt.Accent, 60f);
        start.RaycastTarget = true;
        start.RectTransform.SizeDelta = new Vector2(520f, 130f);
        start.RectTransform.AnchoredPosition = new Vector2(0f, -260f);
        Localized(UIBuild.Label(start.RectTransform, "label", "", 50f, Color.White, bold: true, width: 500f), "myWorks_start_button", "Start colouring");
        screen.btnStart = start.GameObject.AddComponent<Button>();

        // Added after the list, the pill and the Start button but before the popup, so it covers
        // all of those and a tap beside the popup lands on it.
        var backdrop = UIBuild.Block(page, "btnBackground", Vector2.Zero, CatalogueArt.Ink with { A = 0.12f });
        backdrop.RectTransform.StretchToParent();
        screen.btnBackground = backdrop.GameObject.AddComponent<Button>();
        // Keeps the dim colour steady when the backdrop is pressed.
        screen.btnBackground.ColorTintTransition = false;
        backdrop.GameObject.SetActive(false);

        BuildSortPopup(screen, page, pill);
    }

    private static void BuildSortPopup(MyGalleryScreen screen, RectTransform page, Sprite pill)
    {
        var card = CatalogueArt.Rounded(page, "sortPopup", pill, Color.White, 40f);
        card.RaycastTarget = true;
        var rect = card.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        // Height is two rows of 110 with 15 above and 15 below.
        rect.SizeDelta = new Vector2(620f, 250f);
        // The same corner as the sort pill, so the popup opens in its place while the pill is
        // hidden.
        rect.AnchoredPosition = new Vector2(ExplorerScreen.RowSpacing, -ListPage.TitleHeight - 14f);
        screen.cgSortPopup = card.GameObject.AddComponent<CanvasGroup>();
        // Transparent and inactive is the closed state; opening activates the card and fades it
        // in, and hiding the page returns it to this.
        screen.cgSortPopup.Alpha = 0f;
        // One group for both toggles makes them exclude each other.
        var group = card.GameObject.AddComponent<ToggleGroup>();
        (screen.tglInProgress, screen.txtInProgress) = Choice(rect, pill, group, 0);
        (screen.tglFinished, screen.txtFinished) = Choice(rect, pill, group, 1);
        screen.sortPopup = card.GameObject;
        card.GameObject.SetActive(false);
    }

    /// <summary>One row of the sort popup: a round mark that fills when chosen, and the group's name with its count.</summary>
    private static (Toggle, Text) Choice(RectTransform card, Sprite pill, ToggleGroup group, int index)
    {
        // A transparent block across the card, so the entire row can be tapped and not just the
        // mark.
        var row = UIBuild.Block(card, index == 0 ? "tglInProgress" : "tglFinished", Vector2.Zero, Color.Clear);
        var rect = row.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 110f);
        // Row 0 starts 15 below the card's top and row 1 starts at 125, ending at 235 of 250.
        rect.AnchoredPosition = new Vector2(0f, -15f - index * 110f);
        var ring = CatalogueArt.Rounded(rect, "ring", pill, CatalogueArt.Accent, 28f);
        ring.RectTransform.AnchorMin = ring.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        ring.RectTransform.SizeDelta = new Vector2(56f);
        ring.RectTransform.AnchoredPosition = new Vector2(64f, 0f);
        var hole = CatalogueArt.Rounded(ring.RectTransform, "hole", pill, Color.White, 22f);
        // A white disc of 44 on the accent disc of 56 leaves a ring 6 wide.
        hole.RectTransform.SizeDelta = new Vector2(44f);
        var dot = CatalogueArt.Rounded(ring.RectTransform, "dot", pill, CatalogueArt.Accent, 14f);
        dot.RectTransform.SizeDelta = new Vector2(28f);
        var label = UIBuild.Label(rect, "label", "", 42f, CatalogueArt.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.StretchToParent();
        label.RectTransform.OffsetMin = new Vector2(120f, 0f);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        // The dot is the part the toggle shows or hides with its state; ring and hole stay
        // visible.
        toggle.Graphic = dot;
        toggle.Group = group;
        return (toggle, label);
    }


    private static void Localized(Text text, string key, string fallback)
    {
        // Fills the text at once, while the component added next keeps the key and the fallback
        // for later.
        text.Value = LocalizationTools.GetTranslation(key, fallback);
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        localized.FallbackText = fallback;
    }
}
