using System.Numerics;

namespace Tintora.Engine.Rendering;

/// <summary>
/// The grid of a 9-sliced sprite over a rectangle in a y-up space: four x edges, four y edges and
/// their texture coordinates. Corners keep their size (border pixels times the scale), edges stretch
/// one way, the centre both; borders wider than the rectangle shrink to fit.
/// </summary>
public readonly ref struct NineSlice
{
    /// <summary>Computes the grid into four-element spans.</summary>
    public NineSlice(Vector2 min, Vector2 max, Sprite sprite, float borderScale, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var border = sprite.Border * borderScale; // left, bottom, right, top
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        var fitX = border.X + border.Z > width && border.X + border.Z > 0 ? width / (border.X + border.Z) : 1f;
        var fitY = border.Y + border.W > height && border.Y + border.W > 0 ? height / (border.Y + border.W) : 1f;
        xs[0] = min.X;
        xs[1] = min.X + (border.X * fitX);
        xs[2] = max.X - (border.Z * fitX);
        xs[3] = max.X;
        ys[0] = min.Y;
        ys[1] = min.Y + (border.Y * fitY);
        ys[2] = max.Y - (border.W * fitY);
        ys[3] = max.Y;

        var uvMin = sprite.UvMin;
        var uvMax = sprite.UvMax;
        var texel = new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        us[0] = uvMin.X;
        us[1] = uvMin.X + (sprite.Border.X * texel.X);
        us[2] = uvMax.X - (sprite.Border.Z * texel.X);
        us[3] = uvMax.X;
        vs[0] = uvMin.Y;
        vs[1] = uvMin.Y + (sprite.Border.Y * texel.Y);
        vs[2] = uvMax.Y - (sprite.Border.W * texel.Y);
        vs[3] = uvMax.Y;
        Xs = xs;
        Ys = ys;
        Us = us;
        Vs = vs;
    }

    /// <summary>The x edges, left to right.</summary>
    public ReadOnlySpan<float> Xs { get; }

    /// <summary>The y edges, bottom to top.</summary>
    public ReadOnlySpan<float> Ys { get; }

    /// <summary>Texture u at each x edge.</summary>
    public ReadOnlySpan<float> Us { get; }

    /// <summary>Texture v at each y edge.</summary>
    public ReadOnlySpan<float> Vs { get; }

    /// <summary>True when the cell (column, row), each 0 to 2, has an area.</summary>
    public bool HasCell(int column, int row) => Xs[column + 1] > Xs[column] && Ys[row + 1] > Ys[row];

    /// <summary>The cell's corners and texture coordinates.</summary>
    public (Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax) Cell(int column, int row) => (
        new Vector2(Xs[column], Ys[row]),
        new Vector2(Xs[column + 1], Ys[row + 1]),
        new Vector2(Us[column], Vs[row]),
        new Vector2(Us[column + 1], Vs[row + 1]));
}
