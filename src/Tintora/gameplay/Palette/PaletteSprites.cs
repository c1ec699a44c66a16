using Tintora.Engine.Rendering;

namespace TN.Scripts.Screen.Game.Palette;

/// <summary>The art the palette's cells share, drawn once per strip.</summary>
public sealed class PaletteSprites
{
    public Sprite Disc { get; } = ShapeSprites.Disc();

    public Sprite Ring { get; } = ShapeSprites.Ring(0.1f);

    public Sprite Check { get; } = ShapeSprites.Check();

    public Sprite Arrow { get; } = ShapeSprites.Arrow();
}
