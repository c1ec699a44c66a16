using System.Numerics;
using Tintora.Engine;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using TN.Localization;
using Color = Tintora.Engine.Rendering.Color;
using Image = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The pieces the picture popups are made of: a dimmed backdrop that takes taps, a rounded card,
/// texts from the string tables and rounded buttons. Sizes are canvas units of the phone layout.
/// </summary>
public static class PopupViews
{
    public static readonly Color Dim = new(0.08f, 0.1f, 0.14f, 0.6f);
    public static readonly Color Card = Color.White;
    public static readonly Color Ink = new(0.15f, 0.2f, 0.27f);
    public static readonly Color SoftInk = new(0.42f, 0.45f, 0.5f);
    public static readonly Color Accent = new(0.36f, 0.29f, 0.82f);
    public static readonly Color Danger = new(0.9f, 0.3f, 0.32f);
    public static readonly Color Quiet = new(0.93f, 0.93f, 0.96f);

    /// <summary>The warm paper behind a card that stands alone on the screen (consent, forced update).</summary>
    public static readonly Color Page = new(0.97f, 0.96f, 0.93f);

    private const int CornerTexture = 64;
    private const int CornerRadius = 28;

    /// <summary>The popup's root, stretched over its canvas.</summary>
    public static RectTransform Root(GameObject root)
    {
        var rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    /// <summary>The dimmed, full-screen backdrop; its button is the tap beside the card.</summary>
    public static Button Backdrop(RectTransform parent)
    {
        var image = Block("btnBackground", parent, Vector2.Zero, Dim, rounded: false);
        image.RectTransform.StretchToParent();
        var button = AsButton(image);
        button.ColorTintTransition = false;
        return button;
    }

    /// <summary>A rounded card centred on <paramref name="position"/>.</summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 size, Vector2 position, Color? color = null)
    {
        var image = Block(name, parent, size, color ?? Card, rounded: true);
        image.RectTransform.AnchoredPosition = position;

        // The card takes its own taps, so that only a tap beside it reaches the backdrop.
        image.RaycastTarget = true;
        return image.RectTransform;
    }

    /// <summary>A text of the string tables; <paramref name="fallback"/> shows while the key has no text.</summary>
    public static Text Label(RectTransform parent, string name, string key, string fallback, float fontSize, bool bold, Color color, Vector2 position, Vector2 size)
    {
        var text = UIBuild.Label(parent, name, LocalizationTools.GetTranslation(key, fallback), fontSize, color, bold);
        text.RectTransform.SizeDelta = size;
        text.RectTransform.AnchoredPosition = position;
        if (key.Length > 0)
        {
            var localized = text.GameObject.AddComponent<LocalizedText>();
            localized.Key = key;
            localized.FallbackText = fallback;
        }

        return text;
    }

    /// <summary>A rounded button with a label of the string tables.</summary>
    public static (Button Button, Text Label) TextButton(RectTransform parent, string name, string key, string fallback, Vector2 position, Vector2 size, Color fill, Color ink)
    {
        var image = Block(name, parent, size, fill, rounded: true);
        image.RectTransform.AnchoredPosition = position;
        var label = Label(image.RectTransform, "Label", key, fallback, MathF.Min(56f, size.Y * 0.42f), bold: true, ink, Vector2.Zero, size);
        return (AsButton(image), label);
    }

    /// <summary>
    /// The card of a short message: a round badge with a mark, a title, a body text, one wide button
    /// and a close cross in the corner, over the dimmed backdrop.
    /// </summary>
    public static MessageCard Message(GameObject root, string mark, Color badge, (string Key, string Fallback) title, (string Key, string Fallback) body, (string Key, string Fallback) button)
    {
        var rect = Root(root);
        var backdrop = Backdrop(rect);
        var panel = Panel(rect, "Panel", new Vector2(900, 860), Vector2.Zero);
        var circle = Block("Badge", panel, new Vector2(180), badge, rounded: false);
        circle.Sprite = Sprite.Create(OwnTexture(circle.GameObject, RingImage(128, 64, 0f)));
        circle.RectTransform.AnchoredPosition = new Vector2(0, 250);
        Label(circle.RectTransform, "Mark", "", mark, 110f, bold: true, Color.White, Vector2.Zero, new Vector2(180));
        Label(panel, "Title", title.Key, title.Fallback, 64f, bold: true, Ink, new Vector2(0, 90), new Vector2(800, 100));
        var text = Label(panel, "Body", body.Key, body.Fallback, 44f, bold: false, SoftInk, new Vector2(0, -40), new Vector2(780, 160));
        var (primary, label) = TextButton(panel, "btnOk", button.Key, button.Fallback, new Vector2(0, -270), new Vector2(620, 150), Accent, Color.White);
        var (close, _) = TextButton(panel, "btnClose", "", "×", new Vector2(380, 360), new Vector2(110, 110), Quiet, SoftInk);
        return new MessageCard(panel, backdrop, close, primary, label, text);
    }

    /// <summary>A plain or rounded coloured block.</summary>
    public static Image Block(string name, RectTransform parent, Vector2 size, Color color, bool rounded)
    {
        var image = UIBuild.Block(parent, name, size, color);
        image.RaycastTarget = false;
        if (rounded)
        {
            image.Sprite = RoundedSprite(image.GameObject);
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    /// <summary>A round mark (a loader ring, a dot) drawn into a texture of <paramref name="pixels"/> pixels.</summary>
    public static Image Ring(string name, RectTransform parent, float size, Color color, int pixels, float thickness, float gap)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        image.Sprite = Sprite.Create(OwnTexture(rect.GameObject, RingImage(pixels, thickness, gap)));
        return image;
    }

    private static Button AsButton(Image image)
    {
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static Sprite RoundedSprite(GameObject owner)
    {
        var texture = OwnTexture(owner, RoundedImage(CornerTexture, CornerRadius));
        return Sprite.Create(texture, border: new Vector4(CornerRadius));
    }

    private static Texture2D OwnTexture(GameObject owner, Tintora.Engine.Rendering.Image pixels)
    {
        var texture = Texture2D.FromImage(pixels);
        owner.AddComponent<OwnedTexture>().texture = texture;
        return texture;
    }

    // White with soft edges: the colour comes from the image's tint.
    private static Tintora.Engine.Rendering.Image RoundedImage(int size, int radius)
    {
        var image = new Tintora.Engine.Rendering.Image(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = Math.Max(0, Math.Max(radius - x - 0.5f, x + 0.5f - (size - radius)));
                var dy = Math.Max(0, Math.Max(radius - y - 0.5f, y + 0.5f - (size - radius)));
                var alpha = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)(alpha * 255));
            }
        }

        return image;
    }

    // A ring (a disc when thickness is the radius); with an opening of gap (0-1 of the turn) it fades
    // towards the opening, so that its spin shows.
    private static Tintora.Engine.Rendering.Image RingImage(int size, float thickness, float gap)
    {
        var image = new Tintora.Engine.Rendering.Image(size, size);
        var outer = size / 2f;
        var inner = outer - thickness;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var px = x + 0.5f - outer;
                var py = y + 0.5f - outer;
                var distance = MathF.Sqrt(px * px + py * py);
                var alpha = Math.Clamp(Math.Min(outer - distance, distance - inner) + 0.5f, 0f, 1f);
                var turn = (MathF.Atan2(px, py) / MathF.Tau + 1f) % 1f;
                if (gap > 0f)
                    alpha = turn > 1f - gap ? 0f : alpha * (0.35f + 0.65f * turn / (1f - gap));
                image[x, y] = new Color32(255, 255, 255, (byte)(Math.Clamp(alpha, 0f, 1f) * 255));
            }
        }

        return image;
    }
}
