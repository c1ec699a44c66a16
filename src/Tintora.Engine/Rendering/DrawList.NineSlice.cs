using System.Numerics;

namespace Tintora.Engine.Rendering;

public sealed partial class DrawList
{
    /// <summary>
    /// Adds a sprite as a 9-slice over a rectangle in a y-up space: corners keep their size
    /// (sprite border pixels times <paramref name="borderScale"/>), edges stretch one way, the centre
    /// both ways. When the rectangle is smaller than the two borders, they shrink to fit.
    /// </summary>
    public void AddNineSlice(Vector2 min, Vector2 max, Sprite sprite, Color32 color, float borderScale = 1f, float z = 0f)
    {
        var border = sprite.Border * borderScale; // left, bottom, right, top
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        var fitX = border.X + border.Z > width && border.X + border.Z > 0 ? width / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > height && border.Y + border.W > 0 ? height / (border.Y + border.W) : 1f;

        Span<float> xs = [min.X, min.X + (border.X * fitX), max.X - (border.Z * fitX), max.X];
        Span<float> ys = [min.Y, min.Y + (border.Y * fitY), max.Y - (border.W * fitY), max.Y];

        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        Span<float> us = [uvMin.X, uvMin.X + (sprite.Border.X * texel.X), uvMax.X - (sprite.Border.Z * texel.X), uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + (sprite.Border.Y * texel.Y), uvMax.Y - (sprite.Border.W * texel.Y), uvMax.Y];

        var texture = sprite.Texture.Resource;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                AddRect(
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row]),
                    new Vector2(us[column + 1], vs[row + 1]),
                    color,
                    texture,
                    z);
            }
        }
    }

    /// <summary>Adds a whole sprite stretched over a rectangle in a y-up space.</summary>
    public void AddSprite(Vector2 min, Vector2 max, Sprite sprite, Color32 color, float z = 0f) =>
        AddRect(min, max, sprite.UvMin, sprite.UvMax, color, sprite.Texture.Resource, z);
}
