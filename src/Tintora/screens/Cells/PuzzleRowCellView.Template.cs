/*
 * Builds a picture cell in code and keeps its badges in shape. Create makes the layers from back
 * to front, stores the parts that change later in the view's fields, and files each badge object
 * in the badges dictionary under its flag, hidden. Pill and Stretched are its building blocks.
 * Once Badges and the texts are set, StackCornerBadges places the shown corner badges and FitPill
 * widens a label to its text; neither shows or hides anything.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class PuzzleRowCellView
{
    /// <summary>
    /// The white margin between the card's edge and the preview; badge positions are measured from
    /// it as well.
    /// </summary>
    public const float CardInset = 14f;
    public const float CardRadius = 34f;

    /// <summary>
    /// Create makes one badge per entry and StackCornerBadges walks the same table, so its order is
    /// the order from top to bottom. An entry added here gets its object without further code.
    /// </summary>
    private static readonly (PuzzleBadge Badge, string Label, Color Color)[] Corner =
    [
        (PuzzleBadge.New, "NEW", CatalogueArt.Accent),
        (PuzzleBadge.Epic, "EPIC", CatalogueArt.Violet),
        (PuzzleBadge.Hard, "HARD", CatalogueArt.Ink),
        (PuzzleBadge.Magic, "MAGIC", CatalogueArt.Violet),
        (PuzzleBadge.Special, "SPECIAL", CatalogueArt.Teal),
        (PuzzleBadge.Blend, "BLEND", CatalogueArt.Teal),
        (PuzzleBadge.Bonus, "BONUS", CatalogueArt.Green),
        (PuzzleBadge.Achievement, "REWARD", CatalogueArt.Green),
        (PuzzleBadge.Xmas2021, "XMAS", CatalogueArt.Green),
        (PuzzleBadge.Xmas2023, "XMAS", CatalogueArt.Green),
        (PuzzleBadge.Advent2021, "ADVENT", CatalogueArt.Green),
        (PuzzleBadge.Advent2022, "ADVENT", CatalogueArt.Green),
        (PuzzleBadge.Advent2023, "ADVENT", CatalogueArt.Green),
        (PuzzleBadge.Valentine, "♥", CatalogueArt.Accent),
        (PuzzleBadge.Patricks, "☘", CatalogueArt.Green),
        (PuzzleBadge.Easter, "EASTER", CatalogueArt.Teal),
        (PuzzleBadge.Halloween, "HALLOWEEN", CatalogueArt.Ink),
        (PuzzleBadge.HalloweenEve, "HALLOWEEN", CatalogueArt.Ink),
    ];

    /// <summary>
    /// A white rounded card with a soft shadow; inside, the preview over a placeholder, the loader and
    /// the no-connection mark; badges in the corners; a button over it all.
    /// </summary>
    public static PuzzleRowCellView Create(Transform parent, PuzzleCellServices services)
    {
        var rect = RectTransform.Create("puzzle_cell", parent);
        // Anchored at the row's top left with a centred pivot, the cell is positioned by its
        // middle, as PuzzleCellView.Place expects: side 300 and spacing 20 put the first cell at x
        // = 20 + 150 = 170.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var view = rect.GameObject.AddComponent<PuzzleRowCellView>();
        view.Construct(services);
        view.rectTransform = rect;
        var pill = services.Pill;

        // The inset of -6 lets the shadow reach 6 units past the card on every side; the new
        // OffsetMin then lowers its bottom edge to 12, so it falls downwards.
        Stretched(CatalogueArt.Rounded(rect, "shadow", pill, CatalogueArt.CardShadow, CardRadius + 4f), -6f).OffsetMin = new Vector2(-6f, -12f);
        var card = CatalogueArt.Rounded(rect, "card", pill, CatalogueArt.Card, CardRadius);
        // Rounded switched taps off, and the button sits on this card, so it has to catch them for
        // the layers drawn above it.
        card.RaycastTarget = true;
        card.RectTransform.StretchToParent();
        view.btnPuzzle = card.GameObject.AddComponent<Button>();
        view.btnPuzzle.ColorTintTransition = false;

        var placeholder = CatalogueArt.Rounded(rect, "placeholder", pill, CatalogueArt.Placeholder, CardRadius - CardInset / 2f);
        view.previewArea = Stretched(placeholder, CardInset);
        var preview = RectTransform.Create("preview", view.previewArea);
        view.rawImage = preview.GameObject.AddComponent<RawImage>();
        view.rawImage.RaycastTarget = false;
        preview.GameObject.SetActive(false);
        // Created after the preview, this frame is drawn over it, and its card colour hides the
        // preview's square corners.
        var corners = UIBuild.Block(view.previewArea, "corners", Vector2.Zero, CatalogueArt.Card);
        corners.RaycastTarget = false;
        corners.Sprite = services.Corners;
        corners.Type = ImageType.Sliced;
        // 32 / (34 - 14) = 1.6 scales the sprite's 32-pixel corner down to 20 units, the card's
        // radius less the inset, so both curves run parallel.
        corners.PixelsPerUnitMultiplier = PuzzleCellServices.CornerRadius / (CardRadius - CardInset);
        corners.RectTransform.StretchToParent();

        var loader = CatalogueArt.Rounded(view.previewArea, "loader", pill, CatalogueArt.InkSoft with { A = 0.35f }, 30f);
        loader.RectTransform.SizeDelta = new Vector2(60f);
        view.loader = loader.GameObject;
        view.loader.SetActive(false);
        var disconnect = CatalogueArt.Rounded(view.previewArea, "disconnect", pill, CatalogueArt.InkSoft, 48f);
        disconnect.RectTransform.SizeDelta = new Vector2(96f);
        UIBuild.Label(disconnect.RectTransform, "mark", "!", 64f, Color.White, bold: true, width: 96f);
        view.disconnect = disconnect.GameObject;
        view.disconnect.SetActive(false);
        view.comingSoonText = UIBuild.Label(view.previewArea, "coming_soon", "Coming soon", 44f, CatalogueArt.InkSoft, bold: true, width: 400f);
        view.comingSoonText.GameObject.SetActive(false);

        // Holder for the corner badges, which all start at its origin until StackCornerBadges
        // spreads them out.
        var left = RectTransform.Create("badges_left", rect);
        left.AnchorMin = left.AnchorMax = left.Pivot = new Vector2(0f, 1f);
        left.AnchoredPosition = new Vector2(CardInset + 10f, -CardInset - 10f);
        foreach (var (badge, label, color) in Corner)
            view.badges[badge] = Pill(left, badge.ToString(), pill, label, color, new Vector2(0f, 1f), Vector2.Zero).GameObject;

        // Premium has its own place at the top right and is not in Corner, so hiding it leaves the
        // stack on the left as it is.
        view.badges[PuzzleBadge.Premium] = Pill(rect, "premium", pill, "♛ PREMIUM", CatalogueArt.Gold, new Vector2(1f, 1f), new Vector2(-CardInset - 10f, -CardInset - 10f)).GameObject;
        var complete = CatalogueArt.Rounded(rect, "complete", pill, CatalogueArt.Green, 36f);
        complete.RectTransform.AnchorMin = complete.RectTransform.AnchorMax = complete.RectTransform.Pivot = new Vector2(1f, 0f);
        complete.RectTransform.SizeDelta = new Vector2(72f);
        complete.RectTransform.AnchoredPosition = new Vector2(-CardInset - 12f, CardInset + 12f);
        UIBuild.Label(complete.RectTransform, "check", "✓", 48f, Color.White, bold: true, width: 72f);
        view.badges[PuzzleBadge.Complete] = complete.GameObject;

        var story = Pill(rect, "story", pill, "Story", CatalogueArt.Dusk, new Vector2(0f, 0f), new Vector2(CardInset + 10f, CardInset + 10f));
        view.storyText = story.GetComponentInChildren<Text>(includeInactive: true)!;
        view.badges[PuzzleBadge.Story] = story.GameObject;
        // Month and date share the bottom left corner; PuzzleBadges.For gives a cell at most one
        // of the two.
        var month = Pill(rect, "month", pill, "1", CatalogueArt.Dusk, new Vector2(0f, 0f), new Vector2(CardInset + 10f, CardInset + 10f));
        view.txtMonth = month.GetComponentInChildren<Text>(includeInactive: true)!;
        view.badges[PuzzleBadge.Month] = month.GameObject;
        var date = Pill(rect, "date", pill, "", CatalogueArt.Accent, new Vector2(0f, 0f), new Vector2(CardInset + 14f, CardInset + 14f));
        view.txtDate = date.GetComponentInChildren<Text>(includeInactive: true)!;
        view.badges[PuzzleBadge.Date] = date.GameObject;
        // Everything starts hidden, so a new cell shows no mark before a picture is bound.
        foreach (var mark in view.badges.Values)
            mark.SetActive(false);
        return view;
    }


    private static RectTransform Stretched(Image image, float inset)
    {
        var rect = image.RectTransform;
        rect.StretchToParent();
        // A positive inset shrinks the image on all four sides and a negative one grows it;
        // OffsetMax is negated because it is measured from the parent's top right corner.
        rect.OffsetMin = new Vector2(inset, inset);
        rect.OffsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    /// <summary>A rounded label sized to its text, pinned by <paramref name="corner"/>.</summary>
    private static Image Pill(Transform parent, string name, Sprite pill, string label, Color color, Vector2 corner, Vector2 position)
    {
        const float fontSize = 30f;
        var image = CatalogueArt.Rounded(parent, name, pill, color, 24f);
        var rect = image.RectTransform;
        // Anchor and pivot are the same corner, so the position is the offset from it: at the top
        // right, (-24, -24) moves the badge inwards.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        rect.AnchoredPosition = position;
        var text = UIBuild.Label(rect, "text", label, fontSize, Color.White, bold: true);
        // Wrapping is off before FitPill measures, so the preferred width is that of the text on
        // one line.
        text.WrapText = false;
        text.RectTransform.StretchToParent();
        FitPill(text);
        return image;
    }

    /// <summary>Makes a badge as wide as its text again after the text changed.</summary>
    private static void FitPill(Text text)
    {
        // The width leaves 32 units around the text but is at least the height of 48: text 100
        // wide gives 132, text 10 wide gives 48, a circle with the radius of 24.
        if (text.Transform.Parent is RectTransform pill)
            pill.SizeDelta = new Vector2(Math.Max(48f, text.GetPreferredSize().X + 32f), 48f);
    }

    /// <summary>Stacks the shown corner badges downwards from the top left.</summary>
    private void StackCornerBadges()
    {
        var y = 0f;
        foreach (var (badge, _, _) in Corner)
        {
            // Hidden badges take no step, so the column has no gaps. The lookup needs an object
            // for each Corner entry, which Create provides.
            if (!Badges.HasFlag(badge) || ((RectTransform)badges[badge].Transform) is not { } rect)
                continue;
            rect.AnchoredPosition = new Vector2(0f, -y);
            // A step is the badge's height of 48 plus a gap of 8. With New and Hard shown, New
            // sits at 0 and Hard at -56, as y grows upwards.
            y += 56f;
        }
    }
}
