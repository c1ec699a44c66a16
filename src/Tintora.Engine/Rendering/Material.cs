using Tintora.Engine.Backend;

namespace Tintora.Engine.Rendering;

/// <summary>
/// How a mesh is drawn: a kind, a tint colour, a main texture for the textured kinds and an
/// optional circle clip. Materials are shared between renderers; changing one changes them all.
/// </summary>
public sealed class Material(MaterialKind kind)
{
    private Texture? mainTexture;

    /// <summary>Name, for logs.</summary>
    public string Name { get; set; } = kind.ToString();

    /// <summary>The kind.</summary>
    public MaterialKind Kind { get; set; } = kind;

    /// <summary>Tint multiplied into every vertex colour; for <see cref="MaterialKind.FlatColor"/> the colour itself.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The texture of a pattern or raster material. A pattern texture is switched to repeat wrap.
    /// The material does not hold a count on it: whoever set it keeps it alive.
    /// </summary>
    public Texture? MainTexture
    {
        get => mainTexture;
        set
        {
            mainTexture = value;
            if (value is not null && Kind == MaterialKind.Pattern)
            {
                value.WrapMode = TextureWrap.Repeat;
            }
        }
    }

    /// <summary>Keeps only pixels inside a circle (target pixels, origin bottom left); null draws everything.</summary>
    public CircleClip? Clip { get; set; }

    /// <summary>An unlit vertex-colour material.</summary>
    public static Material UnlitVertexColor() => new(MaterialKind.UnlitVertexColor);

    /// <summary>A flat-colour material.</summary>
    public static Material Flat(Color color) => new(MaterialKind.FlatColor) { Color = color };

    /// <summary>A tiled pattern material over the texture.</summary>
    public static Material Pattern(Texture texture) => new(MaterialKind.Pattern) { MainTexture = texture };

    /// <summary>A picture material over the texture.</summary>
    public static Material Raster(Texture texture) => new(MaterialKind.Raster) { MainTexture = texture };

    /// <summary>The device state the material draws with.</summary>
    public DrawState State => new(
        Kind is MaterialKind.Pattern or MaterialKind.Raster ? mainTexture?.Resource : null,
        Clip);
}
