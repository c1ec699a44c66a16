using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.UI;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>The pieces the settings rows are built from: white rows, their texts and their switches.</summary>
public static class SettingsUi
{
    public const float RowHeight = 150f;
    public const float Margin = 60f;

    public static readonly Color Divider = new(0.90f, 0.89f, 0.87f);

    /// <summary>A full-width white row of <paramref name="height"/>, placed later by <see cref="Stack"/>.</summary>
    public static RectTransform Row(RectTransform parent, string name, float height = RowHeight)
    {
        var row = RectTransform.Create(name, parent);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = Vector2.One;
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(0f, height);
        row.GameObject.AddComponent<Image>().Color = Color.White;
        return row;
    }

    /// <summary>Room for a row's title left of its switch or chevron.</summary>
    public const float TitleWidth = 760f;

    /// <summary>The translated text of <paramref name="key"/> at the left of a row, vertically centred, made smaller when it is too long for the row.</summary>
    public static Text Title(RectTransform row, string key, float size = 48f) =>
        Fit(Text(row, key, LocalizationTools.GetTranslation(key) ?? string.Empty, size, GameScreen.Ink, TitleWidth));

    /// <summary>Shrinks a one-line text until it fits its rect's width; a shorter one keeps its size.</summary>
    public static Text Fit(Text text)
    {
        var width = text.RectTransform.SizeDelta.X;
        var needed = text.PreferredWidth;
        if (needed > width && width > 0f)
            text.FontSize *= width / needed;
        return text;
    }

    /// <summary>A left-aligned one-line text at the left of a row.</summary>
    public static Text Text(RectTransform row, string name, string value, float size, Color color, float width = 720f)
    {
        var text = UIBuild.Label(row, name, value, size, color, width: width);
        text.Alignment = TextAnchor.MiddleLeft;
        text.WrapText = false;
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, size * 1.4f);
        rect.AnchoredPosition = new Vector2(Margin, 0f);
        return text;
    }

    /// <summary>An on/off switch at the right of a row.</summary>
    public static ToggleSlider Switch(RectTransform row, string name)
    {
        var area = RectTransform.Create(name, row);
        area.AnchorMin = area.AnchorMax = new Vector2(1f, 0.5f);
        area.AnchoredPosition = new Vector2(-140f, 0f);
        area.SizeDelta = new Vector2(150f, 80f);
        var track = area.GameObject.AddComponent<Image>();
        track.Sprite = ShapeSprites.Pill();
        track.Type = ImageType.Sliced;
        // A soft rim keeps the white knob of a switched-off row visible on the white row.
        var knob = Shape(area, "knob", new Vector2(72f, 72f), ShapeSprites.Disc(), new Color(0f, 0f, 0f, 0.14f)).RectTransform;
        var knobImage = Shape(knob, "face", new Vector2(64f, 64f), ShapeSprites.Disc(), Color.White);
        var toggle = area.GameObject.AddComponent<ToggleSlider>();
        toggle.ImgToggleSlider = track;
        toggle.Handle = knob;
        toggle.HandleSlideArea = area;
        toggle.HandleColorGraphic = knobImage;
        toggle.HandleAnimSpeed = 0.2f;
        toggle.ToggleOnColor = new Color(0.3f, 0.69f, 0.5f);
        toggle.ToggleOffColor = new Color(0.82f, 0.82f, 0.82f);
        return toggle;
    }

    /// <summary>A row that is one button: its title at the left and a chevron at the right.</summary>
    public static Button LinkRow(RectTransform parent, string name, string key)
    {
        var row = Row(parent, name);
        Title(row, key);
        var chevron = Shape(row, "chevron", new Vector2(56f, 56f), ShapeSprites.Back(), CatalogueArt.InkSoft).RectTransform;
        chevron.AnchorMin = chevron.AnchorMax = new Vector2(1f, 0.5f);
        chevron.AnchoredPosition = new Vector2(-90f, 0f);
        chevron.LocalScale = new Vector3(-1f, 1f, 1f);
        var button = row.GameObject.AddComponent<Button>();
        button.ColorTintTransition = false;
        return button;
    }

    /// <summary>A drawn shape that lets touches through; <paramref name="sliced"/> stretches a pill to any length.</summary>
    public static Image Shape(RectTransform parent, string name, Vector2 size, Tintora.Engine.Rendering.Sprite sprite, Color color, bool sliced = false)
    {
        var image = UIBuild.Block(parent, name, size, color);
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : image.Type;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Places the active children of <paramref name="parent"/> one under the other from its top,
    /// <paramref name="gap"/> apart; the parent takes their height. Returns that height.
    /// </summary>
    public static float Stack(RectTransform parent, float gap = 0f, float top = 0f, float bottom = 0f)
    {
        var y = top;
        var first = true;
        foreach (var child in parent.OfType<RectTransform>().ToList())
        {
            if (!child.GameObject.ActiveSelf)
                continue;
            if (!first)
                y += gap;
            first = false;
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
            child.Pivot = new Vector2(child.Pivot.X, 1f);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -y);
            y += child.SizeDelta.Y;
        }

        y += bottom;
        parent.SizeDelta = new Vector2(parent.SizeDelta.X, y);
        return y;
    }
}
