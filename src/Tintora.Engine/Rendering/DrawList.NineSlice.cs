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
        var grid = new NineSlice(min, max, sprite, borderScale, stackalloc float[4], stackalloc float[4], stackalloc float[4], stackalloc float[4]);
        var texture = sprite.Texture.Resource;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (grid.HasCell(column, row))
                {
                    var (cellMin, cellMax, uvMin, uvMax) = grid.Cell(column, row);
                    AddRect(cellMin, cellMax, uvMin, uvMax, color, texture, z);
                }
            }
        }
    }

    /// <summary>Adds a whole sprite stretched over a rectangle in a y-up space.</summary>
    public void AddSprite(Vector2 min, Vector2 max, Sprite sprite, Color32 color, float z = 0f) =>
        AddRect(min, max, sprite.UvMin, sprite.UvMax, color, sprite.Texture.Resource, z);
}
