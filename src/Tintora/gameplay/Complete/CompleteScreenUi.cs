/*
 * Builds the completion screen's controls in code, from bare rectangles up to whole buttons. Rect
 * and Stretch create the transforms, Panel and Label put an image or a text on them, and the
 * button builders stack these pieces and add the Button component to the outer rectangle last. The
 * rounded panels of one instance share its Pill sprite, so they differ only in tint and corner
 * scale. Inner pieces give up pointer hits, leaving one image per button to receive them.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Localization;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>Small builders for the completion screen's template: rectangles, rounded panels, labels and buttons.</summary>
internal sealed class CompleteScreenUi(Sprite pill)
{
    public Sprite Pill { get; } = pill;

    /// <summary>
    /// Both anchors sit on one point, so SizeDelta is the real size and position runs from that
    /// point to the rectangle's centre.
    /// </summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        return rect;
    }

    /// <summary>
    /// A radius of zero or less leaves a plain square image without the sprite.
    /// </summary>
    public Image Panel(RectTransform rect, Color color, float radius)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        if (radius > 0)
            CompleteScreenArt.Rounded(image, Pill, radius);
        return image;
    }

    public static Text Label(RectTransform parent, string name, string key, string fallback, float size, bool bold, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Stretch(name, parent);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = LocalizationTools.GetTranslation(key, fallback);
        text.FontSize = size;
        text.Font = bold ? UIFonts.Bold : UIFonts.Regular;
        text.Alignment = alignment;
        text.Color = color;
        // The label covers its whole parent, so it must not take the pointer from the image
        // beneath it.
        text.RaycastTarget = false;
        // Only a label with a key gets the component that holds its key and fallback; other text
        // is just set once.
        if (key.Length > 0)
        {
            var localized = rect.GameObject.AddComponent<LocalizedText>();
            localized.Key = key;
            localized.FallbackText = fallback;
        }
        return text;
    }

    public static Text Glyph(RectTransform parent, string name, string glyph, float size, Color color)
    {
        var text = Label(parent, name, "", glyph, size, bold: false, color);
        text.WrapText = false;
        return text;
    }

    /// <summary>A rounded button with a caption.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill, string key, string fallback,
        Color caption, float fontSize = 48f)
    {
        var rect = Rect(name, parent, anchor, position, size);
        // Half the height as radius gives fully round ends: a button 120 high gets 60, which
        // scales the sprite's 64-unit corners by 64 / 60.
        Panel(rect, fill, size.Y / 2f);
        var button = rect.GameObject.AddComponent<Button>();
        Label(rect, "label", key, fallback, fontSize, bold: true, caption);
        return button;
    }

    /// <summary>An outlined pill with an icon glyph and a caption whose colours the icon widget swaps.</summary>
    public (Button Button, ButtonIconSwipe Icon) IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string glyph, string key, string fallback)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var outline = Panel(rect, CompleteScreenArt.PrimaryPale, size.Y / 2f);
        var fill = Stretch("fill", rect);
        // Insetting the fill by 4 on each side leaves a 4-unit ring of the outer panel visible as
        // the outline.
        fill.OffsetMin = new Vector2(4, 4);
        fill.OffsetMax = new Vector2(-4, -4);
        // The radius shrinks by the same 4 so both curves keep one centre: at height 120 the outer
        // is 60 and the inner 56.
        Panel(fill, CompleteScreenArt.Card, (size.Y / 2f) - 4).RaycastTarget = false;
        // At height 120 the icon is centred 74.4 from the left edge with a 60-unit glyph, and the
        // caption's area starts at 108, just past it.
        var icon = Rect("icon", rect, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.62f, 0), new Vector2(size.Y, size.Y));
        var iconText = Glyph(icon, "glyph", glyph, size.Y * 0.5f, CompleteScreenArt.Primary);
        var caption = Stretch("caption", rect);
        caption.OffsetMin = new Vector2(size.Y * 0.9f, 0);
        var text = Label(caption, "label", key, fallback, 46f, bold: true, CompleteScreenArt.Primary);
        var swipe = rect.GameObject.AddComponent<ButtonIconSwipe>();
        swipe.ImgIconOn = iconText;
        swipe.TmpText = text;
        outline.RaycastTarget = true;
        return (rect.GameObject.AddComponent<Button>(), swipe);
    }

    /// <summary>A round icon with a caption under it: one item of a share or save menu.</summary>
    public Button MenuItem(string name, Transform parent, Vector2 position, string glyph, Color tint, string key, string fallback)
    {
        var rect = Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(190, 190));
        // The invisible image spans the full 190 by 190 item, so a tap between circle and caption
        // still counts.
        var hit = rect.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        // Measured from the item's top, the circle spans 6 to 110 and the caption 128 to 184,
        // leaving a gap of 18.
        var circle = Rect("circle", rect, new Vector2(0.5f, 1f), new Vector2(0, -58), new Vector2(104, 104));
        Panel(circle, tint, 52f).RaycastTarget = false;
        Glyph(circle, "glyph", glyph, 52f, Color.White);
        var caption = Rect("caption", rect, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(190, 56));
        Label(caption, "label", key, fallback, 34f, bold: true, CompleteScreenArt.Ink);
        return rect.GameObject.AddComponent<Button>();
    }

    public static CanvasGroup Group(RectTransform rect, float alpha)
    {
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        // Input is decided once from the starting alpha, and exactly 0.5 counts as off. Code that
        // fades the group later has to switch these flags itself.
        group.Interactable = group.BlocksRaycasts = alpha > 0.5f;
        return group;
    }
}
