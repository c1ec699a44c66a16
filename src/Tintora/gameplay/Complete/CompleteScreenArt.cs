using System.Numerics;
using Tintora.Engine.Rendering;
using Tintora.Engine.UI;
using Image = Tintora.Engine.UI.Image;
using RasterImage = Tintora.Engine.Rendering.Image;

namespace TN;

/// <summary>The completion screen's colours and the rounded shapes its panels and buttons are cut from.</summary>
public static class CompleteScreenArt
{
    public const int PillRadius = 64;

    public static readonly Color Background = new(0.965f, 0.957f, 0.992f);
    public static readonly Color Primary = new(0.42f, 0.33f, 0.80f);
    public static readonly Color PrimaryPale = new(0.42f, 0.33f, 0.80f, 0.45f);
    public static readonly Color Ink = new(0.20f, 0.18f, 0.32f);
    public static readonly Color InkSoft = new(0.45f, 0.43f, 0.58f);
    public static readonly Color Card = Color.White;
    public static readonly Color Dim = new(0.12f, 0.10f, 0.22f, 0.55f);
    public static readonly Color Snow = new(0.80f, 0.88f, 1f);
    public static readonly Color Heart = new(0.96f, 0.36f, 0.52f);

    /// <summary>Gives the image the pill shape with corners of <paramref name="radius"/> units.</summary>
    public static Image Rounded(Image image, Sprite pill, float radius)
    {
        image.Sprite = pill;
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = PillRadius / Math.Max(1f, radius);
        return image;
    }

    /// <summary>A white disc with soft edges, 9-sliced so that it stretches into a pill or a rounded card; one per screen, on the running device.</summary>
    public static Sprite CreatePill(int radius = PillRadius)
    {
        var size = radius * 2;
        var image = new RasterImage(size, size);
        var centre = new Vector2(radius, radius);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var alpha = Math.Clamp(radius - distance + 0.5f, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f));
            }
        }
        var texture = Texture2D.FromImage(image);
        texture.FilterMode = TextureFilter.Bilinear;
        return new Sprite(texture, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(radius - 1, radius - 1, radius - 1, radius - 1));
    }
}
