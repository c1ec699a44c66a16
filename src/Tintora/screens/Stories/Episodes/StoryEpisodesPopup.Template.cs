/*
 * Builds the episodes popup and its four kinds of page in code. Build creates the card with its
 * background, horizontal strip, dots and close button, and hands the parts to the popup's fields.
 * The Create methods each make one page through Page, which leaves it inactive until its parts are
 * in place. Episode and next pages share Picture for their preview frame, and Top positions texts
 * by their distance from the page's top edge.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class StoryEpisodesPopup
{
    public static readonly Vector2 CardSize = new(960f, 1560f);
    /// <summary>
    /// Heights kept free above and below the strip. On the 1560 tall card they leave 1560 - 150 -
    /// 130 = 1280 for the pages, and the offsets used in the Create methods have to fit in that.
    /// </summary>
    public const float StripTop = 150f;
    public const float StripBottom = 130f;

    /// <summary>
    /// Over the dimmed backdrop, a white card: the story's intro picture softly behind, the paged
    /// strip across it, the dots under it and the close cross in the corner.
    /// </summary>
    [Template("Popups/StoryEpisodes")]
    public static void Build(GameObject root)
    {
        var rect = PopupViews.Root(root);
        var popup = root.AddComponent<StoryEpisodesPopup>();
        popup.rectTransform = rect;
        popup.popupAnimType = PopupAnimType.Fade;
        PopupViews.Backdrop(rect);
        var card = PopupViews.Panel(rect, "Panel", CardSize, Vector2.Zero);
        // Clips children to the card; the background needs this because EnvelopeParent may make it
        // larger than the card to cover it.
        card.GameObject.AddComponent<RectMask2D>();
        popup.animContainer = card;

        var background = RectTransform.Create("background", card);
        background.StretchToParent();
        background.GameObject.AddComponent<RawImage>().Color = Color.White with { A = 0.3f };
        background.GameObject.AddComponent<AspectRatioFitter>().AspectMode = AspectMode.EnvelopeParent;
        popup.webImage = background.GameObject.AddComponent<WebImage>();

        var strip = RectTransform.Create("strip", card);
        strip.StretchToParent();
        // Offsets are measured from the stretched edges with y upwards, so the top inset is
        // negative and the bottom one positive.
        strip.OffsetMax = new Vector2(0f, -StripTop);
        strip.OffsetMin = new Vector2(0f, StripBottom);
        popup.scroller = strip.GameObject.AddComponent<ListScroller>();
        popup.scroller.ScrollDirection = ScrollDirection.Horizontal;
        popup.scroller.Snapping = true;
        // One card width, 960, on either side, which is the width of the strip itself.
        popup.scroller.LookAheadBefore = popup.scroller.LookAheadAfter = CardSize.X;

        var dots = RectTransform.Create("dots", card);
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0f);
        dots.SizeDelta = new Vector2(600f, 40f);
        // Half of the free band, 65 above the card's bottom edge, so the dots sit midway between
        // strip and edge.
        dots.AnchoredPosition = new Vector2(0f, StripBottom / 2f);
        var pager = dots.GameObject.AddComponent<IndexPager>();
        // Scroller and templates may be set after the component is added: without a scroller the
        // pager wants 0 dots, so no template is called before then.
        pager.scroller = popup.scroller;
        pager.dotTemplate = parent => PopupViews.Ring("dot", (RectTransform)parent, 22f, PopupViews.Quiet, 32, 16f, 0f).GameObject;
        // Same size as the dot but in the accent colour, so that the mark covers the dot it is
        // placed in.
        pager.indicatorTemplate = parent => PopupViews.Ring("mark", (RectTransform)parent, 22f, CatalogueArt.Accent, 32, 16f, 0f).GameObject;
        popup.indexPager = pager;

        // The position works out to (390, 700), from half the card's size less a margin.
        var (close, _) = PopupViews.TextButton(card, "btnBack", "", "×", new Vector2(CardSize.X / 2f - 90f, CardSize.Y / 2f - 80f), new Vector2(110f, 110f), PopupViews.Quiet, PopupViews.SoftInk);
        popup.btnBack = close;
    }

    private static T Page<T>(Transform parent, string name) where T : EpisodeBaseCellView, new()
    {
        // The page wakes when the list shows it, once its parts are in place.
        var rect = RectTransform.Create(name, parent);
        // Must come before AddComponent: EpisodeNextCellView.OnEnable uses btnContinue, which is
        // still null at this point.
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent<T>();
    }

    private static EpisodeIntroCellView CreateIntroCell(Transform parent)
    {
        var page = Page<EpisodeIntroCellView>(parent, "intro");
        var rect = page.RectTransform;
        page.txtTitle = PopupViews.Label(rect, "title", "", "", 72f, bold: true, PopupViews.Ink, Vector2.Zero, new Vector2(-120f, 200f));
        // Top replaces the anchors, size and position given to the label. The title takes 40 to
        // 240 below the page's top and the intro text 280 to 1180.
        Top(page.txtTitle.RectTransform, 40f, 200f);
        page.txtIntro = PopupViews.Label(rect, "intro", "", "", 48f, bold: false, PopupViews.SoftInk, Vector2.Zero, Vector2.Zero);
        page.txtIntro.Alignment = TextAnchor.UpperCenter;
        Top(page.txtIntro.RectTransform, 280f, 900f);
        return page;
    }

    private EpisodeCellView CreateEpisodeCell(Transform parent)
    {
        var page = Page<EpisodeCellView>(parent, "episode");
        Picture(page, alpha: 1f);
        page.txtEpisodeLegend = PopupViews.Label(page.RectTransform, "legend", "", "", 44f, bold: false, PopupViews.Ink, Vector2.Zero, Vector2.Zero);
        page.txtEpisodeLegend.Alignment = TextAnchor.UpperCenter;
        // Starts 60 under the picture frame, which ends at 840, and ends at 1200.
        Top(page.txtEpisodeLegend.RectTransform, 900f, 300f);
        return page;
    }

    private EpisodeNextCellView CreateNextCell(Transform parent)
    {
        var page = Page<EpisodeNextCellView>(parent, "next");
        // Fainter than the full-strength picture of a finished episode.
        Picture(page, alpha: 0.55f);
        var title = PopupViews.Label(page.RectTransform, "title", "story_episodes_next_title", "Next episode", 60f, bold: true, PopupViews.Ink, Vector2.Zero, Vector2.Zero);
        Top(title.RectTransform, 900f, 100f);
        var (button, _) = PopupViews.TextButton(page.RectTransform, "btnContinue", "story_episodes_continue_button", "Continue", Vector2.Zero, new Vector2(620f, 150f), PopupViews.Accent, Color.White);
        var buttonRect = (RectTransform)button.Transform;
        // Anchored to the page's top centre, so that the -1100 below counts down from the top
        // edge, past the title that ends at 1000.
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(0.5f, 1f);
        buttonRect.AnchoredPosition = new Vector2(0f, -1100f);
        page.btnContinue = button;
        return page;
    }

    /// <summary>
    /// Has no Picture call, so imgEpisode stays null and ClearPreview returns at once.
    /// </summary>
    private static EpisodeComingSoonCellView CreateComingSoonCell(Transform parent)
    {
        var page = Page<EpisodeComingSoonCellView>(parent, "coming_soon");
        var mark = PopupViews.Label(page.RectTransform, "mark", "", "✦", 260f, bold: true, CatalogueArt.Accent with { A = 0.5f }, new Vector2(0f, 140f), new Vector2(400f, 320f));
        mark.RaycastTarget = false;
        PopupViews.Label(page.RectTransform, "text", "story_episodes_coming_soon_title", "More episodes are coming soon", 56f, bold: true, PopupViews.Ink, new Vector2(0f, -120f), new Vector2(760f, 200f));
        return page;
    }

    /// <summary>The page's picture: a rounded square under its top edge, the preview fitted in it.</summary>
    private static void Picture(EpisodeBaseCellView page, float alpha)
    {
        // The frame is 800 square and hangs 40 below the page's top, so it spans 40 to 840. The 20
        // inset leaves 760 square for the preview: one of 1000 by 500 has ratio 2 and is fitted as
        // 760 by 380.
        var frame = PopupViews.Block("frame", page.RectTransform, new Vector2(800f), PopupViews.Quiet, rounded: true).RectTransform;
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f, 1f);
        frame.Pivot = new Vector2(0.5f, 1f);
        frame.AnchoredPosition = new Vector2(0f, -40f);
        var image = RectTransform.Create("image", frame);
        image.StretchToParent();
        image.OffsetMin = new Vector2(20f, 20f);
        image.OffsetMax = new Vector2(-20f, -20f);
        var raw = image.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Color = Color.White with { A = alpha };
        // Off until SetTexture assigns a preview and enables it; ClearPreview turns it off again.
        raw.Enabled = false;
        var fitter = image.GameObject.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.FitInParent;
        page.imgEpisode = raw;
        page.aspectRatio = fitter;
    }

    /// <summary>Stretches a text across the page, <paramref name="top"/> below its top edge and <paramref name="height"/> tall.</summary>
    private static void Top(RectTransform text, float top, float height)
    {
        text.AnchorMin = new Vector2(0f, 1f);
        text.AnchorMax = Vector2.One;
        text.Pivot = new Vector2(0.5f, 1f);
        // With the anchors stretched across the page, the width is the page's width less 120: 840
        // on a 960 wide page, 60 free at each side. The top pivot makes the text extend downwards
        // from its position.
        text.SizeDelta = new Vector2(-120f, height);
        text.AnchoredPosition = new Vector2(0f, -top);
    }
}
