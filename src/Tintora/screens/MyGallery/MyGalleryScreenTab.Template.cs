/*
 * Builds the top bar of the gallery screens in code and returns it hidden. Build lays out the
 * parts from the outside in: the bar, its root, the pill, the marker, then two segments from the
 * Segment helper, whose measured captions decide how wide the pill becomes. Every part the
 * behaviour half needs is stored in the bar's public fields. Build does not call Construct, so the
 * caller must do that before a tap can reach the screen manager or the analytics.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Localization;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class MyGalleryScreenTab
{
    public const float SegmentHeight = 96f;

    /// <summary>The paper bar across the top: a soft pill holding the two segments and the marker, the settings cog on the right.</summary>
    public static MyGalleryScreenTab Build(Transform parent)
    {
        var rect = RectTransform.Create("MyGalleryScreenTab", parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ListPage.TitleHeight);
        var bar = rect.GameObject.AddComponent<MyGalleryScreenTab>();
        var background = UIBuild.Block(rect, "root", Vector2.Zero, CatalogueArt.Page);
        background.RectTransform.StretchToParent();
        // The root is a child of the bar's own object, so hiding it leaves the component itself
        // active and able to hear the next screen change.
        bar.root = background.GameObject;
        rect = background.RectTransform;
        var pill = CompleteScreenArt.CreatePill();

        // The radius is half of the pill's final height: 96 / 2 + 8 = 56, against 96 + 16 = 112,
        // which makes the ends full half circles.
        var buttons = CatalogueArt.Rounded(rect, "buttons", pill, CatalogueArt.Placeholder, SegmentHeight / 2f + 8f).RectTransform;
        buttons.AnchorMin = buttons.AnchorMax = new Vector2(0f, 0.5f);
        buttons.Pivot = new Vector2(0f, 0.5f);
        buttons.AnchoredPosition = new Vector2(ExplorerScreen.RowSpacing, 0f);
        bar.rectTransformButtons = buttons;
        var marker = CatalogueArt.Rounded(buttons, "select", pill, CatalogueArt.Accent, SegmentHeight / 2f);
        marker.RectTransform.AnchorMin = marker.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        // The width of 200 is only a start value; OnShowingScreen sets it to the width of the
        // selected segment.
        marker.RectTransform.SizeDelta = new Vector2(200f, SegmentHeight);
        bar.rectTransformSelect = marker.RectTransform;

        bar.btnMyGallery = Segment(buttons, "btnMyGallery", "tab_myWorks", "My works", ScreenId.MyGallery);
        bar.btnAchievement = Segment(buttons, "btnAchievement", "achievements_title", "Achievements", ScreenId.Achievement);
        // Places the segments edge to edge after a margin of 8. With widths of 300 and 400 the
        // centres land at 158 and 508, left ends at 708, and the pill becomes 716 wide.
        var left = 8f;
        foreach (var segment in new[] { bar.btnMyGallery, bar.btnAchievement })
        {
            var segmentRect = (RectTransform)segment.Transform;
            var width = segment.Width;
            segmentRect.SizeDelta = new Vector2(width, SegmentHeight);
            segmentRect.AnchoredPosition = new Vector2(left + width / 2f, 0f);
            left += width;
        }

        buttons.SizeDelta = new Vector2(left + 8f, SegmentHeight + 16f);

        var settings = CatalogueArt.Rounded(rect, "btnSettings", pill, Color.White, 60f);
        settings.RaycastTarget = true;
        settings.RectTransform.AnchorMin = settings.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        settings.RectTransform.SizeDelta = new Vector2(120f);
        // The position is that of the button's centre, so half its width of 120 is added to the
        // margin.
        settings.RectTransform.AnchoredPosition = new Vector2(-ExplorerScreen.RowSpacing - 60f, 0f);
        UIBuild.Label(settings.RectTransform, "icon", "⚙", 72f, CatalogueArt.Ink, width: 120f).RaycastTarget = false;
        bar.btnSettings = settings.GameObject.AddComponent<Button>();
        bar.root.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Makes one segment: a transparent block that takes the taps, with a caption that lets them
    /// through. Its size and position are left to Build, which knows the segments before it.
    /// </summary>
    private static MyGalleryScreenTabButtonCellView Segment(RectTransform buttons, string name, string key, string fallback, ScreenId screenId)
    {
        var hit = UIBuild.Block(buttons, name, Vector2.Zero, Color.Clear);
        hit.RectTransform.AnchorMin = hit.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        var text = UIBuild.Label(hit.RectTransform, "text", LocalizationTools.GetTranslation(key, fallback), 42f, ThemeManager.ColorSelect, bold: true);
        text.WrapText = false;
        text.RaycastTarget = false;
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        localized.FallbackText = fallback;
        // Width reads this rectangle, so it must fit the unwrapped caption before Build lays out
        // the row. A caption 240 wide gives a segment of 300.
        text.RectTransform.SizeDelta = new Vector2(text.GetPreferredSize().X, SegmentHeight);
        var view = hit.GameObject.AddComponent<MyGalleryScreenTabButtonCellView>();
        view.txtButton = text;
        view.screenId = screenId;
        view.button = hit.GameObject.AddComponent<Button>();
        view.button.ColorTintTransition = false;
        view.rectTransformButton = text.RectTransform;
        return view;
    }
}
