using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Localization;

namespace TN;

/// <summary>The quiet centre of a list page with nothing to list yet: a large soft glyph and one line of text.</summary>
public static class EmptyPageNote
{
    public static void Add(Transform page, string key, string fallback, string glyph)
    {
        var icon = UIBuild.Label(page, "glyph", glyph, 220f, CatalogueArt.Accent with { A = 0.35f }, width: 400f);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, 160f);
        var text = UIBuild.Label(page, "note", fallback, 48f, CatalogueArt.InkSoft, width: 820f);
        text.RectTransform.SizeDelta = new Vector2(820f, 160f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, -60f);
        var localized = text.GameObject.AddComponent<LocalizedText>();
        localized.Key = key;
        localized.FallbackText = fallback;
    }
}
