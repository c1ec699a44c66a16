using System.Numerics;
using Tintora.Engine.Rendering;
using Color = Tintora.Engine.Rendering.Color;

namespace Tintora.Engine.UI;

/// <summary>
/// The few steps that templates and test scenes build their UI from: a coloured block, an icon, a
/// line of text and a plain button, each a new child rect centred on its parent. Place them (anchors,
/// position, size) through the <see cref="RectTransform"/> of what they return.
/// </summary>
public static class UIBuild
{
    /// <summary>A <paramref name="size"/> block of <paramref name="color"/> under <paramref name="parent"/>.</summary>
    public static Image Block(Transform parent, string name, Vector2 size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A <paramref name="size"/>-square picture of <paramref name="sprite"/> tinted <paramref name="color"/> that lets touches through.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, float size, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(size, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A centred line in the regular or bold UI font that lets touches through; its rect is one line high and <paramref name="width"/> wide.</summary>
    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, bool bold = false, float width = 0f)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(width, fontSize * 1.4f);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Font = bold ? UIFonts.Bold : UIFonts.Regular;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A block of <paramref name="color"/> that is a button with a bold, white, centred <paramref name="label"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 size, Color color, string label, float fontSize)
    {
        var block = Block(parent, name, size, color);
        var button = block.GameObject.AddComponent<Button>();
        button.ColorTintTransition = false;
        Label(block.Transform, "Label", label, fontSize, Color.White, bold: true).RectTransform.StretchToParent();
        return button;
    }
}
