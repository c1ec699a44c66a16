using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// A rectangle of a texture used as a picture: its pixel rectangle (origin bottom left, as texture
/// coordinates run), pivot, pixels per world unit and a 9-slice border (left, bottom, right, top, in pixels).
/// </summary>
public sealed class Sprite
{
    /// <summary>A sprite over part of a texture.</summary>
    public Sprite(Texture texture, RectInt rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>Name, for logs and lookups.</summary>
    public string Name { get; set; } = "sprite";

    /// <summary>The texture.</summary>
    public Texture Texture { get; }

    /// <summary>The rectangle in texture pixels, origin bottom left.</summary>
    public RectInt Rect { get; }

    /// <summary>The pivot, 0 to 1 across the rectangle.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The 9-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>True when the sprite has a 9-slice border.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size of the rectangle in world units.</summary>
    public Vector2 Size => new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit;

    /// <summary>Texture coordinates of the rectangle's bottom-left corner.</summary>
    public Vector2 UvMin => new((float)Rect.X / Texture.Width, (float)Rect.Y / Texture.Height);

    /// <summary>Texture coordinates of the rectangle's top-right corner.</summary>
    public Vector2 UvMax => new((float)Rect.XMax / Texture.Width, (float)Rect.YMax / Texture.Height);

    /// <summary>A sprite showing the whole texture.</summary>
    public static Sprite Create(Texture texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), null, pixelsPerUnit, border);
}
