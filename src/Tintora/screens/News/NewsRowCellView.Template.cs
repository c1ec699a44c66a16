/*
 * Builds the object tree of one news card and hands its parts to the view that fills them. The
 * card is split by ImageShare: the image area above, the words and the action pill below, both
 * anchored by shares of the height so that they follow whatever size SetData gives the card. Parts
 * are created from back to front, shadow first. Real and placeholder versions of the background
 * and the words are both built here, and ApplyLook in the other half switches between them. The
 * card comes back without data and needs SetData to get a size and content.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class NewsRowCellView
{
    public const float CardRadius = 40f;
    /// <summary>
    /// The gap between the card's edge and the image, and the base of the margins around the words
    /// and the action pill.
    /// </summary>
    public const float Inset = 16f;

    /// <summary>The share of the card's height that its image takes.</summary>
    public const float ImageShare = 0.6f;

    /// <summary>
    /// A white rounded card with a soft shadow: the image on top (a quiet placeholder with a mark
    /// until it comes), the title and the text under it, the action pill in the lower right corner.
    /// </summary>
    public static NewsRowCellView Create(Transform parent, PuzzleCellServices services)
    {
        var rect = RectTransform.Create("news_card", parent);
        // Anchor and pivot sit at the top centre, so the row moves the card down by giving it a
        // negative Y.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var pill = services.Pill;

        var shadow = CatalogueArt.Rounded(rect, "shadow", pill, CatalogueArt.CardShadow, CardRadius + 4f);
        shadow.RectTransform.StretchToParent();
        // The shadow reaches 6 past each side and 12 below but only 4 above, so it seems to fall
        // downwards.
        shadow.RectTransform.OffsetMin = new Vector2(-6f, -12f);
        shadow.RectTransform.OffsetMax = new Vector2(6f, 4f);
        var background = CatalogueArt.Rounded(rect, "background", pill, CatalogueArt.Card, CardRadius);
        background.RectTransform.StretchToParent();
        background.RaycastTarget = true;
        // A second, paler background for a card without data. ApplyLook enables one of the two at
        // a time.
        var placeholderBack = CatalogueArt.Rounded(rect, "background_placeholder", pill, CatalogueArt.Card with { A = 0.7f }, CardRadius);
        placeholderBack.RectTransform.StretchToParent();
        placeholderBack.RaycastTarget = true;
        // This is the card's only button. The action pill has none, so it is a drawing and not a
        // tap target with its own action.
        var button = background.GameObject.AddComponent<Button>();
        button.ColorTintTransition = false;

        // The image area: the placeholder art, the picture masked over it, the rounding corners.
        var area = CatalogueArt.Rounded(rect, "image_area", pill, CatalogueArt.Placeholder, CardRadius - Inset / 2f).RectTransform;
        // The area runs from 40% of the height to the top, less the inset. On a card 780 high it
        // starts at 312 and ends at 764, which makes it 452 high.
        area.AnchorMin = new Vector2(0f, 1f - ImageShare);
        area.AnchorMax = Vector2.One;
        area.OffsetMin = new Vector2(Inset, 0f);
        area.OffsetMax = new Vector2(-Inset, -Inset);
        // The mask cuts off what the picture has beyond the area, which the fitter below allows.
        area.GameObject.AddComponent<RectMask2D>();
        var mark = UIBuild.Label(area, "mark", "✉", 180f, CatalogueArt.Accent with { A = 0.3f }, width: 300f);
        mark.RaycastTarget = false;
        var image = RectTransform.Create("image", area);
        image.StretchToParent();
        var raw = image.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        var fitter = image.GameObject.AddComponent<AspectRatioFitter>();
        // The picture covers the whole area and keeps its proportions. In an area of 900 by 452 a
        // square picture becomes 900 by 900, and the mask hides the excess. SetTexture supplies
        // the ratio.
        fitter.AspectMode = AspectMode.EnvelopeParent;
        // The mask above cuts only straight edges, so this overlay in the card's colour covers the
        // picture's corners to make them look round.
        var corners = UIBuild.Block(area, "corners", Vector2.Zero, CatalogueArt.Card);
        corners.RaycastTarget = false;
        corners.Sprite = services.Corners;
        corners.Type = ImageType.Sliced;
        // Scales the sprite's corners to a radius of 40 - 16 = 24. A sprite corner of 48, for
        // example, would need a multiplier of 2.
        corners.PixelsPerUnitMultiplier = PuzzleCellServices.CornerRadius / (CardRadius - Inset);
        corners.RectTransform.StretchToParent();

        // A radius of half the size makes this a circle, as with the disconnect mark below.
        var loader = CatalogueArt.Rounded(area, "loader", pill, CatalogueArt.InkSoft with { A = 0.35f }, 30f);
        loader.RectTransform.SizeDelta = new Vector2(60f);
        var disconnect = CatalogueArt.Rounded(area, "disconnect", pill, CatalogueArt.InkSoft, 48f);
        disconnect.RectTransform.SizeDelta = new Vector2(96f);
        UIBuild.Label(disconnect.RectTransform, "mark", "!", 64f, Color.White, bold: true, width: 96f);

        // The words: title and text in the lower part, left of the action pill.
        var words = RectTransform.Create("words", rect);
        // The words fill the lower 40%, 46 in from the sides, 36 above the bottom and 24 below the
        // image area.
        words.AnchorMin = Vector2.Zero;
        words.AnchorMax = new Vector2(1f, 1f - ImageShare);
        words.OffsetMin = new Vector2(Inset + 30f, Inset + 20f);
        words.OffsetMax = new Vector2(-Inset - 30f, -24f);
        var title = UIBuild.Label(words, "title", "", 50f, CatalogueArt.Ink, bold: true);
        title.Alignment = TextAnchor.UpperLeft;
        title.RectTransform.AnchorMin = new Vector2(0f, 1f);
        title.RectTransform.AnchorMax = Vector2.One;
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        title.RectTransform.SizeDelta = new Vector2(0f, 64f);
        var text = UIBuild.Label(words, "text", "", 38f, CatalogueArt.InkSoft);
        text.Alignment = TextAnchor.UpperLeft;
        text.RectTransform.StretchToParent();
        // The text starts 76 below the top: the title's height of 64 and a gap of 12.
        text.RectTransform.OffsetMax = new Vector2(0f, -76f);
        text.RectTransform.OffsetMin = new Vector2(0f, 0f);

        // An empty card shows soft bars where its words would be.
        var lines = RectTransform.Create("placeholder_lines", words);
        lines.StretchToParent();
        // Each bar is placed by its distance from the top and its share of the width. The first
        // lies within the title's 64, the second starts 10 below the top of the text.
        foreach (var (name, top, share) in new[] { ("line_title", 6f, 0.55f), ("line_text", 86f, 0.8f) })
        {
            var line = CatalogueArt.Rounded(lines, name, pill, CatalogueArt.Placeholder, 20f).RectTransform;
            line.AnchorMin = new Vector2(0f, 1f);
            line.AnchorMax = new Vector2(share, 1f);
            line.Pivot = new Vector2(0f, 1f);
            // The width comes from the anchors alone, so the X here is 0 and only the height is
            // fixed.
            line.SizeDelta = new Vector2(0f, 40f);
            line.AnchoredPosition = new Vector2(0f, -top);
        }

        var action = RectTransform.Create("btnAction", rect);
        // Anchors and pivot share the lower right corner, so the pill keeps its size and its
        // distance, 40 from the right and 36 from the bottom, on a card of any size.
        action.AnchorMin = action.AnchorMax = action.Pivot = new Vector2(1f, 0f);
        action.SizeDelta = new Vector2(300f, 96f);
        action.AnchoredPosition = new Vector2(-Inset - 24f, Inset + 20f);
        var actionShadow = CatalogueArt.Rounded(action, "shadow", pill, CatalogueArt.Violet with { A = 0.35f }, 48f);
        actionShadow.RectTransform.StretchToParent();
        // Equal offsets at both corners move the shadow down by 8 without changing its size.
        actionShadow.RectTransform.OffsetMin = new Vector2(0f, -8f);
        actionShadow.RectTransform.OffsetMax = new Vector2(0f, -8f);
        // The outline is the pale rim around the pill's fill.
        var outline = CatalogueArt.Rounded(action, "outline", pill, new Color(0.86f, 0.84f, 1f), 48f);
        outline.RectTransform.StretchToParent();
        var actionBack = CatalogueArt.Rounded(action, "back", pill, ActionBack, 44f);
        actionBack.RectTransform.StretchToParent();
        // An inset of 5 on each side leaves the outline visible as a rim.
        actionBack.RectTransform.OffsetMin = new Vector2(5f, 5f);
        actionBack.RectTransform.OffsetMax = new Vector2(-5f, -5f);
        var caption = UIBuild.Label(action, "caption", "", 40f, Color.White, bold: true);
        caption.RectTransform.StretchToParent();
        caption.WrapText = false;

        // The view is wired once its parts exist. Its layoutElement is not set here, so SetData
        // sizes the card through SizeDelta alone.
        var view = rect.GameObject.AddComponent<NewsRowCellView>();
        view.Construct(services.CacheManager);
        view.btnNews = button;
        view.btnAction = action.GameObject;
        view.imgActionShadow = actionShadow;
        view.imgActionBack = actionBack;
        view.imgActionOutline = outline;
        view.txtAction = caption;
        view.imgBackground = background;
        view.imgBackgroundPlaceholder = placeholderBack;
        view.placeholderLines = lines.GameObject;
        view.txtTitle = title;
        view.txtText = text;
        view.loader = loader.GameObject;
        view.disconnect = disconnect.GameObject;
        view.aspectRatio = fitter;
        view.rawImage = raw;
        // The image stays hidden until ApplyLook finds something to show in it, and the loader
        // until its delay has passed.
        loader.GameObject.SetActive(false);
        disconnect.GameObject.SetActive(false);
        image.GameObject.SetActive(false);
        return view;
    }
}
