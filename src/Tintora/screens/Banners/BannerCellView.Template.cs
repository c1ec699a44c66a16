/*
 * Builds a carousel card in code and returns it awake and ready for SetData. Create adds the
 * component to an inactive object, hands it its services through the construct callback, and then
 * lays out the layers from back to front: tint, background picture, corner frame, texts, button
 * and picture cell. The fields it fills are the ones the card's other methods use without null
 * checks, so a new part has to be assigned before the object is activated at the end.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class BannerCellView
{
    public const float PictureSide = 400f;

    /// <summary>
    /// A rounded card: its background image over a soft tint, the title, subtitle and action on the
    /// left, and the banner's picture in a cell of its own on the right.
    /// </summary>
    public static BannerCellView Create(Transform parent, PuzzleCellServices cells, Action<BannerCellView> construct)
    {
        var rect = RectTransform.Create("banner", parent);
        // Built asleep: the card wakes once its parts are in place.
        rect.GameObject.SetActive(false);
        var view = rect.GameObject.AddComponent<BannerCellView>();
        // Runs before any view part exists, so the callback may store services but must not touch
        // the texts, button or picture cell.
        construct(view);
        view.rectTransform = rect;
        var tint = UIBuild.Block(rect, "tint", Vector2.Zero, CatalogueArt.AccentSoft with { A = 0.35f });
        // The tint fills the card and takes the pointer, while the background and corners above it
        // let presses through.
        tint.RaycastTarget = true;
        CompleteScreenArt.Rounded(tint, cells.Pill, 40f);
        tint.RectTransform.StretchToParent();
        var background = RectTransform.Create("background", rect);
        background.StretchToParent();
        view.rawImage = background.GameObject.AddComponent<RawImage>();
        view.rawImage.RaycastTarget = false;
        // Hidden until OnBackground has a texture, so the tint shows in the meantime.
        background.GameObject.SetActive(false);
        // The background is a plain rectangle; this page-coloured frame lies over it to make its
        // corners look round.
        var corners = UIBuild.Block(rect, "corners", Vector2.Zero, CatalogueArt.Page);
        corners.RaycastTarget = false;
        corners.Sprite = cells.Corners;
        corners.Type = ImageType.Sliced;
        // Scales the sprite's corner radius to the 40 units used for the tint; a radius of 80
        // would give a multiplier of 2.
        corners.PixelsPerUnitMultiplier = PuzzleCellServices.CornerRadius / 40f;
        corners.RectTransform.StretchToParent();

        view.txtTitle = Text(rect, "title", 58f, bold: true, new Vector2(48f, -70f));
        view.txtSubTitle = Text(rect, "subtitle", 40f, bold: false, new Vector2(48f, -160f));
        view.btnAction = UIBuild.Button(rect, "action", new Vector2(340f, 110f), CatalogueArt.Accent, "", 40f);
        var action = (RectTransform)view.btnAction.Transform;
        action.AnchorMin = action.AnchorMax = action.Pivot = Vector2.Zero;
        action.AnchoredPosition = new Vector2(48f, 48f);
        CompleteScreenArt.Rounded(view.btnAction.GetComponent<Image>()!, cells.Pill, 55f);
        // The card is still inactive here, so a search without includeInactive would pass over the
        // button's label.
        view.txtAction = view.btnAction.GetComponentInChildren<Text>(includeInactive: true)!;

        view.puzzleRowCellView = PuzzleRowCellView.Create(rect, cells);
        var cell = view.puzzleRowCellView.rectTransform;
        cell.AnchorMin = cell.AnchorMax = new Vector2(1f, 0.5f);
        cell.SizeDelta = new Vector2(PictureSide);
        // Measured from the middle of the card's right edge: -400 / 2 - 40 = -240, which with a
        // centred pivot leaves a 40-unit margin.
        cell.AnchoredPosition = new Vector2(-PictureSide / 2f - 40f, 0f);
        // Waking the card lets OnEnable run, and that needs btnAction to be set.
        rect.GameObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Anchors and pivot share the top-left corner, so position counts right and, being negative,
    /// down from it: (48, -70) is 48 in and 70 down. The box grows with the font, so size 40 gives
    /// a height of 104.
    /// </summary>
    private static Text Text(RectTransform card, string name, float size, bool bold, Vector2 position)
    {
        var text = UIBuild.Label(card, name, "", size, CatalogueArt.Ink, bold, width: 560f);
        text.Alignment = TextAnchor.UpperLeft;
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = new Vector2(560f, size * 2.6f);
        return text;
    }
}
