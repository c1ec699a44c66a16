using Tintora.Engine.Rendering;

namespace Tintora.Engine.Backend;

/// <summary>
/// A texture living on the graphics device. Rows are kept bottom row first, so texture coordinate
/// (0, 0) is the bottom-left corner for uploaded pictures and render targets alike.
/// </summary>
public interface ITextureResource : IDisposable
{
    /// <summary>Width in pixels.</summary>
    int Width { get; }

    /// <summary>Height in pixels.</summary>
    int Height { get; }

    /// <summary>True when the texture carries a mipmap chain, so that it stays clean when drawn much smaller.</summary>
    bool HasMipmaps { get; }

    /// <summary>Changes how the texture is sampled: wrap at the edges and filtering.</summary>
    void SetSampling(TextureWrap wrap, TextureFilter filter);
}
