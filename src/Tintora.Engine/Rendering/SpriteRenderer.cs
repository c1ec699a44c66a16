/*
 * Turns one sprite into a single textured quad, laid out in the object's local space and sent to
 * the draw list through the object's matrix. TryGetLocalBounds and Submit each work out the same
 * rectangle from pivot and size, so a change to one must be made in the other.
 */
using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>Draws a sprite as a quad of its world size around its pivot, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite, or null for nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint.</summary>
    public Color Color { get; set; } = Color.White;

    internal override bool TryGetLocalBounds(out Vector3 min, out Vector3 max)
    {
        if (Sprite is not { } sprite)
        {
            min = max = default;
            return false;
        }

        // Puts the pivot at the local origin: a 2 by 1 sprite with pivot (0.5, 0.5) spans (-1,
        // -0.5) to (1, 0.5).
        var low = -sprite.Pivot * sprite.Size;
        min = new Vector3(low, 0f);
        max = new Vector3(low + sprite.Size, 0f);
        return true;
    }

    internal override void Submit(DrawList drawList, in Matrix4x4 localToWorld)
    {
        if (Sprite is not { } sprite)
        {
            return;
        }

        var size = sprite.Size;
        var min = -sprite.Pivot * size;
        var max = min + size;
        // Without a material the renderer's own colour is used alone.
        var tint = (Color32)(Color * (Material?.Color ?? Color.White));
        drawList.AddQuad(
            Vector3.Transform(new Vector3(min.X, min.Y, 0), localToWorld),
            Vector3.Transform(new Vector3(min.X, max.Y, 0), localToWorld),
            Vector3.Transform(new Vector3(max.X, max.Y, 0), localToWorld),
            Vector3.Transform(new Vector3(max.X, min.Y, 0), localToWorld),
            sprite.UvMin,
            sprite.UvMax,
            tint,
            new Backend.DrawState(sprite.Texture.Resource, Material?.Clip));
    }
}
