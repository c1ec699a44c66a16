/*
 * Builds the settings panel's object tree in code and fills the public fields that the other half
 * of the class drives. Create lays two full-width rows from the top down with Row, then calls
 * Option once per contrast choice, and both use Label for their text. Positions are plain offsets
 * from anchors, so sizes in Create, Row and Option have to be changed together.
 */
using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

public sealed partial class GamePlaySettings
{
    public const float RowHeight = 170f;
    public const float OptionSize = 260f;

    /// <summary>
    /// The panel under <paramref name="parent"/>, top at its top: the auto-switch row with its switch,
    /// then the contrast row with the classic and the high option side by side.
    /// </summary>
    public static GamePlaySettings Create(RectTransform parent)
    {
        var rect = RectTransform.Create("gameplay_settings", parent);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // The height is the sum of the two rows below: 170 for the switch and 260 + 200 for the
        // contrast options, 630 in all.
        rect.SizeDelta = new Vector2(0f, RowHeight + OptionSize + 200f);
        var panel = rect.GameObject.AddComponent<GamePlaySettings>();

        var row = Row(rect, "auto_switch_color", 0f, RowHeight);
        panel.autoSwitchColor = row.GameObject;
        SettingsUi.Title(row, "gameplay_autoSwitchColor_title");
        panel.tglAutoSwitchColor = SettingsUi.Switch(row, "tglAutoSwitchColor");

        // Its top offset is the height of the first row, so the two rows meet without a gap.
        var contrast = Row(rect, "contrast", RowHeight, OptionSize + 200f);
        var title = Label(contrast, "gameplay_contrast_title", new Vector2(60f, 0f), 48f, TextAnchor.MiddleLeft);
        // Label anchors to the middle of the left edge; the title belongs at the top of this tall
        // row, so the anchors move there and the position is set again relative to them.
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(60f, -60f);
        (panel.btnClassicContrast, panel.classicContrastSelectionRing, panel.classicContrastSelectionCheckmark, panel.classicContrastText) =
            Option(contrast, "classic", "gameplay_contrast_classic", -OptionSize * 0.7f, PictureViewArt.SelectionTexture());
        (panel.btnHighContrast, panel.highContrastSelectionRing, panel.highContrastSelectionCheckmark, panel.highContrastText) =
            Option(contrast, "high", "gameplay_contrast_high", OptionSize * 0.7f, PictureViewArt.HighContrastSelectionTexture());
        return panel;
    }

    /// <summary>
    /// Stretches across the parent's width, and top is the distance down from its upper edge, hence
    /// the minus sign in the position.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, float top, float height)
    {
        var row = RectTransform.Create(name, parent);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = Vector2.One;
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(0f, height);
        row.AnchoredPosition = new Vector2(0f, -top);
        row.GameObject.AddComponent<Image>().Color = Color.White;
        return row;
    }

    /// <summary>
    /// Create unpacks the result by position, and ring and checkmark have the same type, so
    /// swapping them would still compile but mix up the two images. The x offset runs from the
    /// row's centre: 0.7 of 260 puts the options at -182 and 182, leaving 104 between them.
    /// </summary>
    private static (Button Button, Image Ring, Image Checkmark, Text Label) Option(RectTransform row, string name, string key, float x, Tintora.Engine.Rendering.Texture2D pattern)
    {
        var rect = RectTransform.Create(name, row);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(OptionSize, OptionSize);
        rect.AnchoredPosition = new Vector2(x, OptionSize / 2f + 80f);
        var ring = rect.GameObject.AddComponent<Image>();
        ring.Sprite = ShapeSprites.Ring(0.08f);
        var swatch = RectTransform.Create("pattern", rect);
        swatch.SizeDelta = new Vector2(OptionSize * 0.72f, OptionSize * 0.72f);
        var preview = swatch.GameObject.AddComponent<RawImage>();
        preview.Texture = pattern;
        // Pattern, checkmark and label let touches through, so that a tap anywhere on the option
        // reaches the button on the ring's object.
        preview.RaycastTarget = false;
        var check = RectTransform.Create("checkmark", rect);
        // Anchored to the option's top right corner and drawn 30 units in from it.
        check.AnchorMin = check.AnchorMax = Vector2.One;
        check.SizeDelta = new Vector2(80f, 80f);
        check.AnchoredPosition = new Vector2(-30f, -30f);
        var checkmark = check.GameObject.AddComponent<Image>();
        checkmark.Sprite = ShapeSprites.Check();
        checkmark.Color = new Color(0.3f, 0.69f, 0.5f);
        checkmark.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        // The ring's colour shows which option is selected and is set by DrawContrast, so the
        // button must not tint it.
        button.ColorTintTransition = false;
        // 130 + 45 puts the text 175 below the option's centre, that is 45 under its lower edge,
        // once the anchors are moved to the centre on the next line.
        var label = Label(rect, key, new Vector2(0f, -OptionSize / 2f - 45f), 40f, TextAnchor.MiddleCenter);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        return (button, ring, checkmark, label);
    }

    private static Text Label(RectTransform parent, string key, Vector2 position, float size, TextAnchor alignment)
    {
        var rect = RectTransform.Create(key, parent);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        // Left-aligned text takes the position as its left edge, other text as its centre.
        rect.Pivot = new Vector2(alignment == TextAnchor.MiddleLeft ? 0f : 0.5f, 0.5f);
        rect.SizeDelta = new Vector2(700f, size * 1.5f);
        rect.AnchoredPosition = position;
        var text = rect.GameObject.AddComponent<Text>();
        // The key names both the object and the translation; a missing translation shows as empty
        // text.
        text.Value = LocalizationTools.GetTranslation(key) ?? string.Empty;
        text.Font = UIFonts.Regular;
        text.FontSize = size;
        text.Color = GameScreen.Ink;
        text.Alignment = alignment;
        text.WrapText = false;
        text.RaycastTarget = false;
        return text;
    }
}
