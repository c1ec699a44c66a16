/*
 * Creates the story screen's object tree and hands its parts to the fields the screen works with.
 * Siblings are added from back to front: header, list, bar, toast. Some sizes set here feed the
 * scroll logic: ScrollerScrolled reads the list's top inset back as the bar's height and the
 * scroller's top padding as the header's room. They have to change together, or the header no
 * longer ends where the first row begins.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using TN.Localization;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class StoryCategoryScreen
{
    /// <summary>The header picture's room below the bar, before the first row.</summary>
    public const float HeaderRoom = 430f;

    /// <summary>
    /// The paper page; the header (a teal band with a soft mark, the story's picture over it)
    /// behind the masked list; the bar on top with the back button and the title; the
    /// coming-soon message near the bottom.
    /// </summary>
    [Template("Screens/Story")]
    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent();
        root.AddComponent<Image>().Color = CatalogueArt.Page;
        var screen = root.AddComponent<StoryCategoryScreen>();
        var pill = CompleteScreenArt.CreatePill();

        var header = RectTransform.Create("header", rect);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = Vector2.One;
        // Pinned at its top edge, so a smaller height pulls the bottom edge up while the list
        // scrolls.
        header.Pivot = new Vector2(0.5f, 1f);
        // Bar height plus HeaderRoom is also where the padded list puts its first row at scroll
        // position 0.
        header.SizeDelta = new Vector2(0f, ListPage.TitleHeight + HeaderRoom);
        header.GameObject.AddComponent<Image>().Color = CatalogueArt.Teal;
        header.GameObject.AddComponent<RectMask2D>();
        var mark = UIBuild.Label(header, "mark", "≈", 260f, Color.White with { A = 0.25f }, width: 400f);
        mark.RaycastTarget = false;
        var image = RectTransform.Create("image", header);
        image.StretchToParent();
        var headerImage = header.GameObject.AddComponent<StoryHeaderImage>();
        headerImage.rtHeader = header;
        headerImage.canvasGroup = header.GameObject.AddComponent<CanvasGroup>();
        headerImage.imgHeader = image.GameObject.AddComponent<RawImage>();
        headerImage.imgHeader.RaycastTarget = false;
        headerImage.aspectRatioFitter = image.GameObject.AddComponent<AspectRatioFitter>();
        headerImage.aspectRatioFitter.AspectMode = AspectMode.EnvelopeParent;
        // Starts off, which leaves the teal band and its mark in view.
        image.GameObject.SetActive(false);
        screen.storyHeader = headerImage;

        var list = RectTransform.Create("list", rect);
        list.StretchToParent();
        // On the stretched list this inset makes SizeDelta.Y equal to minus TitleHeight, which
        // ScrollerScrolled reads. With the mask it also keeps rows out of the bar's area, where
        // they would show while the bar is transparent.
        list.OffsetMax = new Vector2(0f, -ListPage.TitleHeight);
        list.GameObject.AddComponent<RectMask2D>();
        screen.scroller = list.GameObject.AddComponent<ListScroller>();
        screen.scroller.Padding = new RectOffset { Top = (int)HeaderRoom, Bottom = (int)ExplorerScreen.RowSpacing };
        screen.scrollerRT = list;

        var bar = UIBuild.Block(rect, "bar", Vector2.Zero, CatalogueArt.Page);
        // The bar itself takes no taps; the back button on it does.
        bar.RaycastTarget = false;
        bar.RectTransform.AnchorMin = new Vector2(0f, 1f);
        bar.RectTransform.AnchorMax = Vector2.One;
        bar.RectTransform.Pivot = new Vector2(0.5f, 1f);
        bar.RectTransform.SizeDelta = new Vector2(0f, ListPage.TitleHeight);
        screen.imgBar = bar;
        screen.txtHeader = UIBuild.Label(bar.RectTransform, "title", "", 64f, CatalogueArt.Ink, bold: true, width: 760f);
        screen.txtHeader.RaycastTarget = false;
        var back = UIBuild.Block(bar.RectTransform, "back", new Vector2(120f), Color.White);
        // A 120 square with a radius of 60 comes out as a circle.
        CompleteScreenArt.Rounded(back, pill, 60f);
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        back.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        UIBuild.Label(back.RectTransform, "arrow", "‹", 90f, CatalogueArt.Ink, width: 120f).RaycastTarget = false;
        screen.btnBack = back.GameObject.AddComponent<Button>();
        screen.imgBack = back;

        var toast = UIBuild.Block(rect, "toast", new Vector2(900f, 140f), CatalogueArt.Dusk);
        CompleteScreenArt.Rounded(toast, pill, 70f);
        toast.RaycastTarget = false;
        toast.RectTransform.AnchorMin = toast.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        toast.RectTransform.AnchoredPosition = new Vector2(0f, 220f);
        var message = UIBuild.Label(toast.RectTransform, "message", LocalizationTools.GetTranslation("story_coming_soon_message", "The next episode is on its way. Check back soon!"), 40f, Color.White, width: 840f);
        var localized = message.GameObject.AddComponent<LocalizedText>();
        // Key and fallback repeat those of the label's first text above; change both places
        // together.
        localized.Key = "story_coming_soon_message";
        localized.FallbackText = "The next episode is on its way. Check back soon!";
        screen.canvasGroupToast = toast.GameObject.AddComponent<CanvasGroup>();
        screen.canvasGroupToast.Alpha = 0f;
        // An unseen toast stays in place at alpha 0, so it must not catch taps meant for the list
        // under it.
        screen.canvasGroupToast.BlocksRaycasts = false;

        // A header row kept outside the list and inactive; Setup measures the story's texts on it
        // to learn the first row's height.
        var measure = ExploreStoryHeaderCellView.Create(rect);
        measure.GameObject.SetActive(false);
        screen.headerMeasure = measure;
    }
}
