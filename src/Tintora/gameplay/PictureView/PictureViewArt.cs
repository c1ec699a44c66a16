using System.Numerics;
using TN.Gameplay.ScrollArea;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.Rendering.Image;
using UIImage = Tintora.Engine.UI.Image;

namespace TN;

/// <summary>
/// The picture view's art, made in code: the two selection textures, the wave, and the soft shadow
/// and thin outline around the page. Scenes that hold a picture view give it these.
/// </summary>
public static class PictureViewArt
{
    /// <summary>Period of the selection stripes, in texels (one texel per page unit).</summary>
    public const int StripePeriod = 16;

    /// <summary>Width of the page's shadow beyond its edge, in page units.</summary>
    public const float ShadowWidth = 14f;

    /// <summary>Thickness of the page's outline, in page units.</summary>
    public const float OutlineWidth = 2f;

    public static readonly Color OutlineColor = new(0.72f, 0.71f, 0.69f);

    /// <summary>Light grey diagonal stripes on white: the look of a region waiting for the selected colour.</summary>
    public static Texture2D SelectionTexture() => Stripes(5, new Color32(190, 190, 190, 255), new Color32(250, 250, 250, 255));

    /// <summary>Dark, wide stripes: regions of the selected colour stand out strongly in high contrast.</summary>
    public static Texture2D HighContrastSelectionTexture() => Stripes(5, new Color32(60, 60, 60, 255), new Color32(255, 255, 255, 255));

    /// <summary>A picture view over <paramref name="area"/>: its pan-and-zoom area, the content that moves and zooms, and its art.</summary>
    public static PictureArea View(RectTransform area)
    {
        var content = RectTransform.Create("content", area);
        var scroll = area.GameObject.AddComponent<PictureScrollArea>();
        scroll.Content = content;
        var view = area.GameObject.AddComponent<PictureArea>();
        view.pictureScrollArea = scroll;
        view.content = content;
        Apply(view);
        return view;
    }

    /// <summary>Gives the view its textures, selection materials, wave, shadow and outline; the images wait under the view until its set-up moves them.</summary>
    public static void Apply(PictureArea view)
    {
        view.selectRegionTexture = SelectionTexture();
        view.selectRegionHighContrastTexture = HighContrastSelectionTexture();
        view.regionDefaultSelectedMaterial = Material.Pattern(view.selectRegionTexture);
        view.regionHighContrastSelectedMaterial = Material.Pattern(view.selectRegionHighContrastTexture);

        var parent = (RectTransform)view.Transform;
        var wave = RectTransform.Create("wave", parent);
        wave.SizeDelta = Vector2.One;
        wave.LocalScale = Vector3.Zero;
        view.wave = wave;
        view.imgWave = Picture(wave, ShapeSprites.Disc(), Color.White);

        // Both are laid out against the page: the view moves them into page-sized containers.
        var shadow = Around("shadow", parent, ShadowWidth);
        view.shadow = Picture(shadow, ShadowSprite(), new Color(0f, 0f, 0f, 0.22f));
        view.shadow.Type = ImageType.Sliced;
        view.shadow.FillCenter = false;

        var outline = Around("outline", parent, OutlineWidth / 2f);
        var frame = Picture(outline, FrameSprite(), OutlineColor);
        frame.Type = ImageType.Sliced;
        frame.FillCenter = false;
        view.outline = outline;
    }

    private static RectTransform Around(string name, RectTransform parent, float beyond)
    {
        var rect = RectTransform.Create(name, parent);
        rect.StretchToParent();
        rect.OffsetMin = new Vector2(-beyond);
        rect.OffsetMax = new Vector2(beyond);
        return rect;
    }

    private static UIImage Picture(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Texture2D Stripes(int width, Color32 stripe, Color32 ground)
    {
        var image = new Image(StripePeriod, StripePeriod);
        for (var y = 0; y < StripePeriod; y++)
        {
            for (var x = 0; x < StripePeriod; x++)
                image[x, y] = (x + y) % StripePeriod < width ? stripe : ground;
        }
        return Texture2D.FromImage(image);
    }

    /// <summary>
    /// A nine-sliced shadow: clear over the page (the page is drawn beneath it), fading out over its
    /// border, so only the soft edge outside the page shows.
    /// </summary>
    private static Sprite ShadowSprite()
    {
        var border = (int)ShadowWidth;
        var size = 2 * border + 2;
        var image = new Image(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance outside the inner square, in texels; the inner square is the page.
                var dx = Math.Max(0f, Math.Max(border - (x + 0.5f), x + 0.5f - (size - border)));
                var dy = Math.Max(0f, Math.Max(border - (y + 0.5f), y + 0.5f - (size - border)));
                var d = MathF.Sqrt(dx * dx + dy * dy) / border;
                var inside = dx == 0f && dy == 0f;
                var alpha = inside ? 0f : MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 2f);
                image[x, y] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        }
        return Sliced(image, border);
    }

    /// <summary>A nine-sliced frame one texel wide per page unit of the outline, clear inside.</summary>
    private static Sprite FrameSprite()
    {
        var border = (int)OutlineWidth;
        var size = 2 * border + 2;
        var image = new Image(size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = x < border || y < border || x >= size - border || y >= size - border;
                image[x, y] = new Color32(255, 255, 255, edge ? (byte)255 : (byte)0);
            }
        }
        return Sliced(image, border);
    }

    private static Sprite Sliced(Image image, int border)
    {
        var texture = Texture2D.FromImage(image);
        texture.FilterMode = TextureFilter.Bilinear;
        return new Sprite(texture, new RectInt(0, 0, image.Width, image.Height), border: new Vector4(border));
    }
}
