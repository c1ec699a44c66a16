/*
 * Builds the tab bar in code and fills the fields that the rest of the class works with. Build
 * makes the strip, its hairline and the shared ripple circle, and calls Tab once for each of the
 * four tabs. The dots and the circle start inactive, and the bar's own logic switches them on
 * later.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Localization;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class SwitchScreen
{
    public const float Height = 210f;

    /// <summary>A white bar along the bottom with a hairline on top and four tabs: icon, caption, dot.</summary>
    public static SwitchScreen Build(Transform parent)
    {
        var rect = RectTransform.Create("SwitchScreen", parent);
        // Anchored to the parent's bottom edge over its full width: the zero in SizeDelta adds
        // nothing to that width, and the pivot at the bottom makes the bar reach 210 units
        // upwards.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, Height);
        var background = rect.GameObject.AddComponent<Image>();
        background.Color = Color.White;
        var bar = rect.GameObject.AddComponent<SwitchScreen>();
        bar.canvasGroup = rect.GameObject.AddComponent<CanvasGroup>();
        var line = UIBuild.Block(rect, "line", Vector2.Zero, CatalogueArt.CardShadow);
        line.RectTransform.AnchorMin = new Vector2(0f, 1f);
        line.RectTransform.AnchorMax = Vector2.One;
        line.RectTransform.Pivot = new Vector2(0.5f, 1f);
        line.RectTransform.SizeDelta = new Vector2(0f, 3f);
        var pill = CompleteScreenArt.CreatePill();

        (bar.btnExplore, bar.imgExplore, bar.txtExplore, bar.exploreNotify) = Tab(rect, pill, 0, "✦", "tab_explore", "Explore");
        (bar.btnDaily, bar.imgDaily, bar.txtDaily, bar.dailyNotify) = Tab(rect, pill, 1, "☀", "tab_daily", "Daily");
        (bar.btnMyGallery, bar.imgMyGallery, bar.txtMyGallery, bar.galleryNotify) = Tab(rect, pill, 2, "✎", "tab_myWorks", "My works");
        (bar.btnNews, bar.imgNews, bar.txtNews, bar.newsNotify) = Tab(rect, pill, 3, "✉", "tab_news", "News");

        var circle = UIBuild.Block(rect, "ripple", new Vector2(300f), CatalogueArt.AccentSoft);
        circle.RaycastTarget = false;
        // The radius is half of the 300 unit side, which makes the square a circle. It takes no
        // raycasts, so it can't swallow a tap meant for the tab under it.
        CompleteScreenArt.Rounded(circle, pill, 150f);
        circle.GameObject.SetActive(false);
        bar.imgCircle = circle;
        return bar;
    }

    private static (Button, Text, Text, GameObject) Tab(RectTransform bar, Sprite pill, int index, string icon, string key, string fallback)
    {
        var rect = RectTransform.Create(fallback, bar);
        // Each tab takes a quarter of the bar's width through its anchors: index 1 spans 0.25 to
        // 0.5. The zero offsets below make it fill that quarter exactly.
        rect.AnchorMin = new Vector2(index / 4f, 0f);
        rect.AnchorMax = new Vector2((index + 1) / 4f, 1f);
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        // An invisible image over the whole quarter gives the button an area to be tapped, not
        // just its icon and caption.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = rect.GameObject.AddComponent<Button>();
        button.ColorTintTransition = false;
        var glyph = UIBuild.Label(rect, "icon", icon, 72f, CatalogueArt.InkSoft, width: 120f);
        glyph.RectTransform.AnchoredPosition = new Vector2(0f, 24f);
        var caption = UIBuild.Label(rect, "caption", fallback, 34f, CatalogueArt.InkSoft, bold: true, width: 260f);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -52f);
        var localized = caption.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        localized.FallbackText = fallback;
        var dot = UIBuild.Block(rect, "dot", new Vector2(24f), CatalogueArt.Accent);
        dot.RaycastTarget = false;
        CompleteScreenArt.Rounded(dot, pill, 12f);
        dot.RectTransform.AnchoredPosition = new Vector2(44f, 58f);
        dot.GameObject.SetActive(false);
        return (button, glyph, caption, dot.GameObject);
    }
}
