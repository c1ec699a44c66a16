namespace Tintora.Engine.Rendering;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    /// <summary>The nearest pixel.</summary>
    Point,

    /// <summary>Bilinear between pixels (and between mipmap levels when the texture has them).</summary>
    Bilinear,
}
