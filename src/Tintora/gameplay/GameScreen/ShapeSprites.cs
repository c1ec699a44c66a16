using System.Numerics;
using Tintora.Engine.Rendering;
using Image = Tintora.Engine.Rendering.Image;

namespace TN;

/// <summary>
/// The game screen's round art drawn once by code: discs, rings, a check mark and the tool icons,
/// white on transparent so that an image's colour tints them. Shapes are distance fields over a
/// square from -1 to 1 (y down, as the image's rows), smoothed over one pixel.
/// </summary>
public static class ShapeSprites
{
    private const int Size = 128;

    public static Sprite Disc() => Draw(p => Circle(p, 0.96f));

    /// <summary>A ring whose band is <paramref name="width"/> of the radius.</summary>
    public static Sprite Ring(float width) => Draw(p => MathF.Abs(Circle(p, 0.96f - width / 2)) - width / 2);

    public static Sprite Check() => Draw(p => MathF.Min(Segment(p, new(-0.5f, 0.02f), new(-0.14f, 0.38f), 0.13f), Segment(p, new(-0.14f, 0.38f), new(0.55f, -0.36f), 0.13f)));

    public static Sprite Back() => Draw(p => MathF.Min(Segment(p, new(0.3f, -0.55f), new(-0.25f, 0f), 0.12f), Segment(p, new(-0.25f, 0f), new(0.3f, 0.55f), 0.12f)));

    public static Sprite Magnifier() => Draw(p => MathF.Min(MathF.Abs(Circle(p - new Vector2(-0.15f, -0.15f), 0.42f)) - 0.11f, Segment(p, new(0.18f, 0.18f), new(0.62f, 0.62f), 0.15f)));

    /// <summary>A paint bucket tipped to pour: a pail with its handle and a drop.</summary>
    public static Sprite Bucket() => Draw(p =>
    {
        var pail = Box(Rotate(p - new Vector2(-0.12f, 0.1f), -0.5f), new Vector2(0.36f, 0.4f), 0.08f);
        var handle = MathF.Abs(Circle(Rotate(p - new Vector2(-0.12f, 0.1f), -0.5f) - new Vector2(0f, -0.4f), 0.36f)) - 0.06f;
        handle = MathF.Max(handle, Rotate(p - new Vector2(-0.12f, 0.1f), -0.5f).Y + 0.4f);
        var drop = Circle(p - new Vector2(0.58f, 0.5f), 0.16f);
        return MathF.Min(MathF.Min(pail, handle), drop);
    });

    public static Sprite Gear() => Draw(p =>
    {
        var d = Circle(p, 0.52f);
        for (var k = 0; k < 8; k++)
            d = MathF.Min(d, Box(Rotate(p, k * MathF.PI / 4f) - new Vector2(0f, -0.64f), new Vector2(0.13f, 0.17f), 0.04f));
        return MathF.Max(d, -Circle(p, 0.22f));
    });

    /// <summary>Four corner brackets: the picture back to its full size.</summary>
    public static Sprite Corners() => Draw(p =>
    {
        var q = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y));
        return MathF.Min(Segment(q, new(0.25f, 0.62f), new(0.62f, 0.62f), 0.1f), Segment(q, new(0.62f, 0.25f), new(0.62f, 0.62f), 0.1f));
    });

    /// <summary>A small triangle pointing down: the palette's selection mark.</summary>
    public static Sprite Arrow() => Draw(p => MathF.Max(MathF.Max(-p.Y - 0.45f, p.Y * 0.55f + MathF.Abs(p.X) - 0.5f), MathF.Abs(p.X) - 0.9f) - 0.02f);

    /// <summary>A white pill with round ends, sliced so that it stretches to any width.</summary>
    public static Sprite Pill()
    {
        var sprite = Draw(p => Circle(p, 0.96f));
        return new Sprite(sprite.Texture, sprite.Rect, border: new Vector4(Size / 2f - 1));
    }

    private static Sprite Draw(Func<Vector2, float> distance)
    {
        var image = new Image(Size, Size);
        const float pixel = 2f / Size;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                var coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                image[x, y] = new Color32(255, 255, 255, (byte)MathF.Round(coverage * 255f));
            }
        }

        var texture = Texture2D.FromImage(image);
        texture.FilterMode = TextureFilter.Bilinear;
        return Sprite.Create(texture);
    }

    private static float Circle(Vector2 p, float radius) => p.Length() - radius;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float Box(Vector2 p, Vector2 half, float round)
    {
        var d = new Vector2(MathF.Abs(p.X), MathF.Abs(p.Y)) - half + new Vector2(round);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - round;
    }

    private static Vector2 Rotate(Vector2 p, float radians)
    {
        var (s, c) = MathF.SinCos(radians);
        return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y);
    }
}
