/*
 * Builds the screen's object tree and hands its parts to the fields that the rest of the class
 * works with. Build lays the carousel first and the content panel after it, so the panel is drawn
 * over the banners; BuildCarousel and BuildTabStrip each make one area and return its wired
 * component. Positions are measured from the top edge and share BannerHeight with the scrolling
 * code, so the layout and the panel's travel change together.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.Templates;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class ExplorerScreen
{
    /// <summary>
    /// The paper page; the carousel's room at the top; the content panel with the tab strip over
    /// the grid, sliding up over the carousel; the bottom 210 units are the tab bar's.
    /// </summary>
    [Template("Screens/Explorer")]
    public static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent();
        var page = root.AddComponent<Image>();
        page.Color = CatalogueArt.Page;
        var screen = root.AddComponent<ExplorerScreen>();

        screen.bannerController = BuildCarousel(rect);

        // The panel's upper part is clear: the carousel shows through until the grid slides over it.
        var panel = RectTransform.Create("content", rect);
        panel.StretchToParent();
        screen.rectTransform = panel;

        var grid = RectTransform.Create("grid", panel);
        grid.StretchToParent();
        // The grid starts 567 + 130 = 697 units below the panel's top. Once scrolling has raised
        // the panel by 567, the grid begins 130 below the screen's top, just enough for the strip.
        grid.OffsetMax = new Vector2(0f, -BannerHeight - TabStripHeight);
        grid.GameObject.AddComponent<Image>().Color = CatalogueArt.Page;
        screen.scroller = grid.GameObject.AddComponent<ListScroller>();

        // Made after the grid so that the strip and its shading are drawn above the rows.
        var strip = RectTransform.Create("tabs", panel);
        strip.AnchorMin = new Vector2(0f, 1f);
        strip.AnchorMax = Vector2.One;
        strip.Pivot = new Vector2(0.5f, 1f);
        strip.SizeDelta = new Vector2(0f, TabStripHeight);
        strip.AnchoredPosition = new Vector2(0f, -BannerHeight);
        screen.explorerScreenTab = BuildTabStrip(strip);
    }

    private static BannerController BuildCarousel(RectTransform screen)
    {
        var area = RectTransform.Create("banners", screen);
        area.AnchorMin = new Vector2(0f, 1f);
        area.AnchorMax = Vector2.One;
        area.Pivot = new Vector2(0.5f, 1f);
        area.SizeDelta = new Vector2(0f, BannerHeight);
        var group = area.GameObject.AddComponent<CanvasGroup>();
        var view = RectTransform.Create("carousel", area);
        view.AnchorMin = new Vector2(0f, 1f);
        view.AnchorMax = Vector2.One;
        view.Pivot = new Vector2(0.5f, 1f);
        // The view is 567 - 70 = 497 high and starts 10 below the top, so it ends at 507 and
        // leaves 60 units for the dots.
        view.SizeDelta = new Vector2(0f, BannerHeight - 70f);
        view.AnchoredPosition = new Vector2(0f, -10f);
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        // Clips the cards that lie outside the view while the carousel slides.
        view.GameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("cards", view);
        content.StretchToParent();
        var carousel = view.GameObject.AddComponent<SnapCarousel>();
        carousel.Content = content;
        carousel.Spacing = 20f;
        var dots = RectTransform.Create("dots", area);
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0f);
        dots.SizeDelta = new Vector2(400f, 24f);
        dots.AnchoredPosition = new Vector2(0f, 18f);
        var pageDots = dots.GameObject.AddComponent<PageDots>();
        pageDots.Carousel = carousel;
        pageDots.ActiveColor = CatalogueArt.Accent;
        pageDots.InactiveColor = CatalogueArt.Accent with { A = 0.3f };

        // Starts clear and covers the whole banner area. It is a later sibling of the banners but
        // an earlier one than the panel, so it tints the carousel and not the grid. The zero size
        // is replaced by the anchors and SizeDelta below.
        var fade = UIBuild.Block(screen, "banner_fade", Vector2.Zero, CatalogueArt.Page with { A = 0f });
        fade.RaycastTarget = false;
        fade.RectTransform.AnchorMin = new Vector2(0f, 1f);
        fade.RectTransform.AnchorMax = Vector2.One;
        fade.RectTransform.Pivot = new Vector2(0.5f, 1f);
        fade.RectTransform.SizeDelta = new Vector2(0f, BannerHeight);

        var controller = area.GameObject.AddComponent<BannerController>();
        controller.scroller = carousel;
        controller.scrollerRect = view;
        controller.content = content;
        controller.canvasGroup = group;
        controller.imgFade = fade;
        return controller;
    }

    private static ExplorerScreenTab BuildTabStrip(RectTransform strip)
    {
        strip.GameObject.AddComponent<Image>().Color = CatalogueArt.Page;
        // Hangs 6 units below the strip, anchored to the bottom edge with the pivot at its own
        // top. It stays hidden until SetFade turns it on, when the scroll position passes 567 - 30
        // = 537.
        var fade = UIBuild.Block(strip, "fade", Vector2.Zero, CatalogueArt.CardShadow);
        fade.RaycastTarget = false;
        fade.RectTransform.AnchorMin = Vector2.Zero;
        fade.RectTransform.AnchorMax = new Vector2(1f, 0f);
        fade.RectTransform.Pivot = new Vector2(0.5f, 1f);
        fade.RectTransform.SizeDelta = new Vector2(0f, 6f);
        fade.GameObject.SetActive(false);

        var list = RectTransform.Create("list", strip);
        list.StretchToParent();
        var scroller = list.GameObject.AddComponent<ListScroller>();
        scroller.ScrollDirection = ScrollDirection.Horizontal;
        scroller.Padding = new RectOffset { Left = 24, Right = 24 };
        scroller.Spacing = 8f;
        scroller.LookAheadBefore = scroller.LookAheadAfter = 400f;

        var tab = strip.GameObject.AddComponent<ExplorerScreenTab>();
        tab.scroller = scroller;
        tab.imgFade = fade;
        // The width of 200 is provisional: MoveMarker shows the marker, moves it into the
        // scroller's container and gives it the width of the selected tab.
        var marker = UIBuild.Block(list, "select", new Vector2(200f, ExplorerScreenTab.MarkerHeight), CatalogueArt.Accent);
        marker.RaycastTarget = false;
        CompleteScreenArt.Rounded(marker, CompleteScreenArt.CreatePill(), ExplorerScreenTab.MarkerHeight / 2f);
        marker.GameObject.SetActive(false);
        tab.rectTransformSelect = marker.RectTransform;
        return tab;
    }
}
