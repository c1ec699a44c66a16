/*
 * Builds the page frame that list screens start from, then returns the pieces they still have to
 * wire. The background fills the root, the title bar sits along its top edge, and the scroller
 * takes what is left between the bar and the bottom margin. The caller adds its own screen
 * component and connects the back button and the scroller's delegate.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Localization;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>The frame the catalogue's list screens share: the paper page, a title bar, an optional back button, the list below.</summary>
public static class ListPage
{
    public const float TitleHeight = 170f;

    /// <summary>
    /// Back is null unless the page was built with a back button.
    /// </summary>
    public sealed record Parts(RectTransform Page, Text Title, Button? Back, ListScroller Scroller);

    /// <param name="bottom">Room left at the bottom (the tab bar's on tab screens).</param>
    public static Parts Build(GameObject root, string titleKey, string title, bool withBack, float bottom)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.StretchToParent();
        root.AddComponent<Image>().Color = CatalogueArt.Page;

        var bar = RectTransform.Create("title_bar", rect);
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        // A width of 0 means no difference from the anchors, which span the parent, so the bar is
        // as wide as the page.
        bar.SizeDelta = new Vector2(0f, TitleHeight);
        var text = UIBuild.Label(bar, "title", title, 64f, CatalogueArt.Ink, bold: true, width: 760f);
        // With an empty key no LocalizedText is attached, which leaves the title for the screen to
        // write.
        if (titleKey.Length > 0)
        {
            var localized = text.GameObject.AddComponent<LocalizedText>();
            localized.Key = titleKey;
            localized.FallbackText = title;
        }

        Button? back = null;
        if (withBack)
        {
            back = UIBuild.Button(bar, "back", new Vector2(120f), Color.White, "‹", 90f);
            var image = back.GetComponent<Image>()!;
            CompleteScreenArt.Rounded(image, CompleteScreenArt.CreatePill(), 60f);
            back.GetComponentInChildren<Text>(includeInactive: true)!.Color = CatalogueArt.Ink;
            var backRect = (RectTransform)back.Transform;
            backRect.AnchorMin = backRect.AnchorMax = new Vector2(0f, 0.5f);
            backRect.AnchoredPosition = new Vector2(100f, 0f);
        }

        var list = RectTransform.Create("list", rect);
        list.StretchToParent();
        // Offsets count from the stretched corners: the top edge moves down by the bar's height,
        // the bottom edge up by the given room.
        list.OffsetMax = new Vector2(0f, -TitleHeight);
        list.OffsetMin = new Vector2(0f, bottom);
        var scroller = list.GameObject.AddComponent<ListScroller>();
        return new Parts(rect, text, back, scroller);
    }
}
